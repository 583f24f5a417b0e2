using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>
/// A level's bus route: checkpoint gates in driving order, bus stops in order, the final stop, camera triggers,
/// and the line the autopilot drives. Every part is optional; a file without them has an empty route.
/// </summary>
public sealed record RoutePlan(
    IReadOnlyList<GatePlan> Checkpoints,
    IReadOnlyList<StopPlan> BusStops,
    StopPlan? FinalStop,
    IReadOnlyList<CameraTriggerPlan> CameraTriggers,
    AutopilotPlan? Autopilot)
{
    public static RoutePlan Empty { get; } = new([], [], null, [], null);
}

/// <summary>A checkpoint gate across the road; heading as for the start.</summary>
public sealed record GatePlan(Vector3 Position, float Heading);

/// <summary>
/// A stop's bay, centred on <see cref="Position"/> with the bus facing <see cref="Heading"/>; the shelter stands on
/// the pavement to the bus's right. <see cref="ZoneSize"/> is the side of the parking zone's square at the bay's centre.
/// </summary>
/// <param name="FaceHeading">The bus must stand facing the bay's heading, as one that reversed in does.</param>
public sealed record StopPlan(Vector3 Position, float Heading, float ZoneSize, bool FaceHeading = false);

public enum CameraTriggerKind
{
    /// <summary>Lowers the follow camera (<c>CameraAngleScript</c>).</summary>
    Low,

    /// <summary>Sets the off-road camera height (<c>OffRoundAngle</c>).</summary>
    OffRoad,
}

/// <summary>A camera trigger across the road.</summary>
public sealed record CameraTriggerPlan(Vector3 Position, float Heading, CameraTriggerKind Kind);

/// <summary>The line the autopilot drives, as ground points [x, z], and its cruising speed in metres per second.</summary>
public sealed record AutopilotPlan(IReadOnlyList<Vector2> Route, float Cruise)
{
    /// <summary>Where the pace changes along the route, in route order; before the first, the autopilot cruises.</summary>
    public IReadOnlyList<RouteStretch> Stretches { get; init; } = [];

    /// <summary>Where the bus stops to back along the rest of the route, if it does.</summary>
    public ReverseStretch? Reverse { get; init; }

    /// <summary>The route up to where the bus stops to back, if it does: the stretch it drives facing ahead.</summary>
    public IReadOnlyList<Vector2> Ahead => Reverse is { } back ? Route.Take(back.Start + 1).ToList() : Route;
}

/// <summary>From route point <see cref="Start"/> on, hold <see cref="Speed"/> metres per second, with the nitro if <see cref="Nitro"/>.</summary>
public sealed record RouteStretch(int Start, float Speed, bool Nitro);

/// <summary>From route point <see cref="Start"/> to the end the bus backs at <see cref="Speed"/> metres per second.</summary>
public sealed record ReverseStretch(int Start, float Speed)
{
    public const float DefaultSpeed = 3f;
}
