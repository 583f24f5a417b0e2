using System.Numerics;

namespace Stopline.Packages.Vehicles;

/// <summary>
/// The tuning of one vehicle: size and mass, engine, brakes, steering, suspension and tyres. Lengths are in
/// metres in the vehicle's local space (forward −Z, right +X, up +Y, origin on the ground under the middle
/// of the body), speeds in m/s, forces in newtons, angles in degrees.
/// </summary>
public sealed record VehicleTuning
{
    /// <summary>Outer size: width, height, length.</summary>
    public Vector3 Size { get; init; } = new(2.55f, 3.1f, 12f);

    public float Mass { get; init; } = 11000f;

    /// <summary>Centre of mass in the vehicle's local space.</summary>
    public Vector3 CenterOfMass { get; init; } = new(0f, 1.05f, 0.3f);

    /// <summary>Pull of the driven wheels together at full throttle.</summary>
    public float EngineForce { get; init; } = 38000f;

    public float TopSpeed { get; init; } = 22f;
    public float ReverseSpeed { get; init; } = 5f;

    /// <summary>Braking force of all wheels together at full brake.</summary>
    public float BrakeForce { get; init; } = 80000f;

    /// <summary>Largest angle of the steered wheels, reached at a standstill.</summary>
    public float SteerLock { get; init; } = 38f;

    /// <summary>How fast the steered wheels turn towards the wanted angle, in degrees per second.</summary>
    public float SteerSpeed { get; init; } = 90f;

    /// <summary>Speed at which the steering lock has come down to half.</summary>
    public float SteerFadeSpeed { get; init; } = 11f;

    /// <summary>How far each wheel can move up from fully extended before it reaches the bump stop.</summary>
    public float SuspensionTravel { get; init; } = 0.3f;

    /// <summary>Natural frequency of the body bouncing on its springs, in hertz; lower is softer.</summary>
    public float SuspensionFrequency { get; init; } = 1.5f;

    /// <summary>Damping of the springs as a share of critical damping.</summary>
    public float SuspensionDamping { get; init; } = 0.4f;

    /// <summary>
    /// Roll stiffness of each axle, from its springs and anti-roll bar, as a multiple of what springs at the
    /// wheels alone would give; below 1 the springs sit inboard of the wheels and the body leans more.
    /// </summary>
    public float RollStiffness { get; init; } = 0.7f;

    /// <summary>Height above the road at which the tyres' pull reaches the body; the higher, the less the body leans and dives.</summary>
    public float RollCentreHeight { get; init; } = 0.4f;

    /// <summary>Friction coefficient between tyre and road.</summary>
    public float Grip { get; init; } = 0.9f;

    /// <summary>Sideways pull of a tyre per unit of slip (the tangent of its slip angle), as a multiple of its load.</summary>
    public float CorneringStiffness { get; init; } = 9f;

    /// <summary>Share of the rear tyres' sideways grip that is left with traction control off.</summary>
    public float DriftGrip { get; init; } = 0.6f;

    /// <summary>Drag coefficient times frontal area, in square metres.</summary>
    public float DragArea { get; init; } = 5f;

    /// <summary>Rolling resistance as a share of the load on each tyre.</summary>
    public float RollingResistance { get; init; } = 0.012f;

    public float WheelRadius { get; init; } = 0.5f;

    /// <summary>
    /// Wheel centres with the suspension fully extended. Wheels ahead of the middle (z below 0) steer;
    /// the others drive and take the handbrake.
    /// </summary>
    public IReadOnlyList<Vector3> WheelPositions { get; init; } =
    [
        new(-1.05f, 0.39f, -3.3f), new(1.05f, 0.39f, -3.3f),
        new(-1.0f, 0.39f, 2.8f), new(1.0f, 0.39f, 2.8f),
    ];
}
