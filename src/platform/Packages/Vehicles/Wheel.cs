using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Packages.Vehicles;

/// <summary>
/// One ray-cast wheel: where it is mounted, what its ray found under it, and the visual it turns. The ray
/// starts at the top of the suspension's travel and points down the vehicle's up axis.
/// </summary>
public sealed class Wheel
{
    const float Degrees = 180f / MathF.PI;

    float lastSpinRate;
    Vector3? anchor;

    internal Wheel(Vector3 localPosition, bool steers)
    {
        LocalPosition = localPosition;
        Steers = steers;
        Driven = !steers;
    }

    /// <summary>Centre of the wheel with the suspension fully extended, in the vehicle's local space.</summary>
    public Vector3 LocalPosition { get; }

    public bool Steers { get; }

    /// <summary>Pulled by the engine and held by the handbrake.</summary>
    public bool Driven { get; }

    /// <summary>Optional visual; the controller places it at the wheel's centre, turns it by the steer angle and spins it as it rolls.</summary>
    public Transform? Visual { get; set; }

    public bool Grounded { get; private set; }

    /// <summary>How far the spring is pushed in: 0 fully extended, 1 at the bump stop (more while it is pressed past it).</summary>
    public float Compression { get; private set; }

    /// <summary>Angle of the wheel about the vehicle's up axis, in degrees; positive turns right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>How far the wheel has rolled, as an angle in degrees.</summary>
    public float SpinAngle { get; private set; }

    /// <summary>Force of the road on the wheel along the suspension, in newtons, as of the last physics step.</summary>
    public float Load { get; internal set; }

    /// <summary>Where the tyre touches the road, and the road's normal there (valid while grounded).</summary>
    public Vector3 ContactPoint { get; private set; }
    public Vector3 ContactNormal { get; private set; }

    /// <summary>The collider under the wheel while grounded.</summary>
    public Collider? Ground { get; private set; }

    /// <summary>How far the wheel has moved up from fully extended, in metres.</summary>
    internal float Lift { get; private set; }

    /// <summary>Casts the wheel's ray and records what it finds.</summary>
    internal void Probe(Transform vehicle, PhysicsWorld physics, float travel, float radius, Func<Collider, bool> filter)
    {
        var up = vehicle.Up;
        var mount = vehicle.TransformPoint(LocalPosition + Vector3.UnitY * travel);
        var reach = travel + radius;
        Grounded = physics.Raycast(mount, -up, reach, out var hit, filter);
        Lift = Grounded ? reach - hit.Distance : 0f;
        Compression = Lift / travel;
        ContactPoint = Grounded ? hit.Point : mount - up * reach;
        ContactNormal = Grounded ? hit.Normal : up;
        Ground = Grounded ? hit.Collider : null;
        if (!Grounded) Load = 0f;
        // Only fixed ground keeps a place where the tread stands still.
        if (Ground?.AttachedRigidbody is not null || !Grounded) anchor = null;
    }

    /// <summary>How far the tread has moved from where it last stood still, along <paramref name="along"/> and <paramref name="right"/>.</summary>
    internal Vector2 Drift(Vector3 along, Vector3 right)
    {
        var moved = ContactPoint - (anchor ?? ContactPoint);
        return new Vector2(Vector3.Dot(moved, along), Vector3.Dot(moved, right));
    }

    /// <summary>Keeps the place where the tread stands still in each direction it held, and lets it go along the others.</summary>
    internal void Hold(Vector3 along, Vector3 right, bool heldAlong, bool heldSide)
    {
        var drift = Drift(along, right);
        anchor = (anchor ?? ContactPoint) + (heldAlong ? Vector3.Zero : along * drift.X) + (heldSide ? Vector3.Zero : right * drift.Y);
    }

    /// <summary>Puts the wheel out of touch, as after a reset.</summary>
    internal void Release()
    {
        Grounded = false;
        Lift = Compression = Load = 0f;
        Ground = null;
        anchor = null;
        lastSpinRate = 0f;
    }

    /// <summary>
    /// Rolls the wheel on by <paramref name="rollingSpeed"/> (m/s at the tread) while grounded; in the air it
    /// keeps turning at its last rate. A locked wheel stops.
    /// </summary>
    internal void Roll(float rollingSpeed, float radius, bool locked, float dt)
    {
        if (locked) lastSpinRate = 0f;
        else if (Grounded) lastSpinRate = rollingSpeed / radius;
        SpinAngle = Euler.Wrap(SpinAngle + lastSpinRate * dt * Degrees);
    }

    /// <summary>Moves the visual to the wheel's centre, steered and spun.</summary>
    internal void PlaceVisual()
    {
        if (Visual is null) return;
        Visual.LocalPosition = LocalPosition + Vector3.UnitY * Lift;
        // Rolling forward turns the top of the wheel towards −Z, a negative turn about +X; steering right turns −Z towards +X, a negative turn about +Y.
        Visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle / Degrees)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -SpinAngle / Degrees);
    }
}
