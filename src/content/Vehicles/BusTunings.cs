using System.Numerics;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Vehicles;

/// <summary>How each of the four buses drives: size, mass, engine, brakes, steering, suspension and tyres.</summary>
public static class BusTunings
{
    const float Gravity = 9.81f;

    /// <summary>Bus 1 to 4: city bus, school bus, coach, double-decker.</summary>
    public static VehicleTuning For(int number) => number switch
    {
        1 => CityBus,
        2 => SchoolBus,
        3 => Coach,
        4 => DoubleDecker,
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "buses are numbered 1 to 4"),
    };

    /// <summary>Lively: quick steering, firm springs.</summary>
    static readonly VehicleTuning CityBus = OnAxles(new()
    {
        Size = new Vector3(2.55f, 3.1f, 12f),
        Mass = 11000f,
        CenterOfMass = new Vector3(0f, 1.0f, 0.4f),
        EngineForce = 40000f,
        TopSpeed = 22f,
        ReverseSpeed = 5f,
        BrakeForce = 85000f,
        SteerLock = 40f,
        SteerSpeed = 95f,
        SteerFadeSpeed = 11f,
        SuspensionFrequency = 1.5f,
        SuspensionDamping = 0.4f,
        RollStiffness = 0.7f,
        RollCentreHeight = 0.4f,
        Grip = 0.9f,
        DragArea = 5.2f,
    }, (-3.3f, 1.05f), (2.8f, 1.0f));

    /// <summary>The lightest and quickest to pull away, on soft springs.</summary>
    static readonly VehicleTuning SchoolBus = OnAxles(new()
    {
        Size = new Vector3(2.45f, 3.0f, 10.5f),
        Mass = 9000f,
        CenterOfMass = new Vector3(0f, 1.1f, 0.2f),
        EngineForce = 42000f,
        TopSpeed = 20f,
        ReverseSpeed = 5f,
        BrakeForce = 70000f,
        SteerLock = 38f,
        SteerSpeed = 100f,
        SteerFadeSpeed = 11f,
        SuspensionFrequency = 1.2f,
        SuspensionDamping = 0.33f,
        RollStiffness = 1.0f,
        RollCentreHeight = 0.45f,
        Grip = 0.88f,
        DragArea = 5.4f,
    }, (-4.2f, 1.0f), (2.5f, 0.95f));

    /// <summary>The fastest on the open road, slow to turn; a tag axle behind the driven one.</summary>
    static readonly VehicleTuning Coach = OnAxles(new()
    {
        Size = new Vector3(2.55f, 3.5f, 13f),
        Mass = 14000f,
        CenterOfMass = new Vector3(0f, 1.15f, 0.5f),
        EngineForce = 44000f,
        TopSpeed = 30f,
        ReverseSpeed = 4.5f,
        BrakeForce = 105000f,
        SteerLock = 33f,
        SteerSpeed = 60f,
        SteerFadeSpeed = 10f,
        SuspensionFrequency = 1.35f,
        SuspensionDamping = 0.42f,
        RollStiffness = 0.8f,
        RollCentreHeight = 0.45f,
        Grip = 0.9f,
        DragArea = 4.6f,
    }, (-4.1f, 1.05f), (2.5f, 1.0f), (3.9f, 1.0f));

    /// <summary>Tall and heavy: the highest centre of mass, the most lean, the lowest top speed.</summary>
    static readonly VehicleTuning DoubleDecker = OnAxles(new()
    {
        Size = new Vector3(2.55f, 4.4f, 11f),
        Mass = 13000f,
        CenterOfMass = new Vector3(0f, 1.5f, 0.3f),
        EngineForce = 40000f,
        TopSpeed = 17f,
        ReverseSpeed = 4f,
        BrakeForce = 95000f,
        SteerLock = 38f,
        SteerSpeed = 80f,
        SteerFadeSpeed = 9f,
        SuspensionFrequency = 1.3f,
        SuspensionDamping = 0.45f,
        RollStiffness = 0.6f,
        RollCentreHeight = 0.75f,
        Grip = 0.85f,
        DragArea = 6.5f,
    }, (-3.2f, 1.05f), (2.6f, 1.0f));

    /// <summary>
    /// The tuning with a left and a right wheel on each axle (its place along the bus and half its track),
    /// each at the height that leaves the bus standing level, its origin on the ground, once the springs
    /// have settled. Axles behind the centre of mass share the rear's load.
    /// </summary>
    static VehicleTuning OnAxles(VehicleTuning tuning, params (float Z, float HalfTrack)[] axles)
    {
        var centre = tuning.CenterOfMass.Z;
        var omega = 2f * MathF.PI * tuning.SuspensionFrequency;
        var front = axles.Where(a => a.Z < centre).ToArray();
        var rear = axles.Where(a => a.Z >= centre).ToArray();
        var frontZ = front.Average(a => a.Z);
        var rearZ = rear.Average(a => a.Z);
        var frontShare = (rearZ - centre) / (rearZ - frontZ);
        float Height(float z)
        {
            var share = z < centre ? frontShare / front.Length : (1f - frontShare) / rear.Length;
            return tuning.WheelRadius - Gravity * share * axles.Length / (omega * omega);
        }
        return tuning with
        {
            WheelPositions = axles.SelectMany(a => new[] { new Vector3(-a.HalfTrack, Height(a.Z), a.Z), new Vector3(a.HalfTrack, Height(a.Z), a.Z) }).ToArray(),
        };
    }
}
