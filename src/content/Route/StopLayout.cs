using System.Numerics;
using Stopline.Content.Levels;

namespace Stopline.Content.Route;

/// <summary>
/// Where the pieces of a stop stand, worked out from its bay: the bus's front door, the kerb and the shelter lie to
/// the bus's right; the passenger walks between the shelter and the door.
/// </summary>
public sealed class StopLayout(StopPlan plan)
{
    const float DoorAhead = 3.6f, Pavement = 0.15f;

    Vector3 Centre => plan.Position with { Y = 0f };
    float Yaw => plan.Heading * MathF.PI / 180f;
    Vector3 Forward => new(-MathF.Sin(Yaw), 0f, -MathF.Cos(Yaw));
    Vector3 Right => new(MathF.Cos(Yaw), 0f, -MathF.Sin(Yaw));

    Vector3 At(float right, float ahead, float up = 0f) => Centre + Right * right + Forward * ahead + Vector3.UnitY * up;

    /// <summary>The painted bay: tighter for a smaller zone.</summary>
    public Vector2 BaySize => new(3.0f + 0.2f * plan.ZoneSize, 13.4f + 0.2f * plan.ZoneSize);

    public Vector3 Shelter => At(4.9f, 1.2f, 0f);

    /// <summary>Inside the bus, just behind the front door.</summary>
    public Vector3 Aboard => At(0.4f, DoorAhead);

    /// <summary>From the shelter across the pavement to the door and in.</summary>
    public IReadOnlyList<Vector3> Boarding => [At(3.8f, DoorAhead, Pavement), At(2.7f, DoorAhead, Pavement), At(1.5f, DoorAhead), Aboard];

    /// <summary>From inside the bus out of the door and over to the shelter.</summary>
    public IReadOnlyList<Vector3> Alighting => [Aboard, At(1.5f, DoorAhead), At(2.7f, DoorAhead, Pavement), At(4.2f, 1.2f, Pavement)];

    /// <summary>The stop's camera: over the road ahead of the bus, looking back at the door and the shelter.</summary>
    public Vector3 CameraPosition => At(1.5f, 15f, 5.5f);

    public Vector3 CameraLooksAt => At(2f, 1f, 1f);
}
