using System.Numerics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Traffic;

namespace Stopline.Content.Levels;

/// <summary>
/// A level's traffic: the paths the cars drive, the cars, and the traffic lights at junctions whose red switches
/// on the stop zones before their stop lines. A file without traffic has none of them.
/// </summary>
public sealed record TrafficPlan(IReadOnlyList<TrafficPathPlan> Paths, IReadOnlyList<TrafficCarPlan> Cars, IReadOnlyList<TrafficLightPlan> Lights)
{
    public static TrafficPlan None { get; } = new([], [], []);

    public bool IsEmpty => Cars.Count == 0 && Lights.Count == 0;
}

/// <summary>A path for traffic: ground points in driving order, joined end to start when <see cref="Loop"/>.</summary>
public sealed record TrafficPathPlan(IReadOnlyList<Vector3> Points, bool Loop);

/// <summary>A car on path number <see cref="Path"/>, starting <see cref="At"/> of the way along it (0 to 1).</summary>
public sealed record TrafficCarPlan(int Path, float At, CarModel Model, Color Colour, float Speed);

/// <summary>
/// The lights of the crossing of road <see cref="Column"/> (along Z) and road <see cref="Row"/> (along X): the roads
/// along Z have <see cref="Green"/> seconds of green, then <see cref="Amber"/>, then red while the roads along X
/// have theirs; both stand at red for <see cref="Clearance"/> seconds between. <see cref="Offset"/> shifts the cycle.
/// </summary>
public sealed record TrafficLightPlan(int Column, int Row, float Green, float Amber, float Clearance, float Offset);
