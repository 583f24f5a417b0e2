using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels;

/// <summary>One level as its file describes it; see Data/README.md for the format.</summary>
public sealed record LevelFile(
    string Name,
    string Objective,
    float LevelTime,
    LevelStart Start,
    TownPlan Town,
    LevelEnvironment Environment,
    TimeTrialPlan? TimeTrial,
    RoutePlan Route,
    StuntPlan? Stunt)
{
    /// <summary>Traffic cars, their paths and the lights; none unless the file has a "traffic" section.</summary>
    public TrafficPlan Traffic { get; init; } = TrafficPlan.None;

    /// <summary>The stage on foot, from the file's "onFoot" section.</summary>
    public OnFootPlan? OnFoot { get; init; }

    /// <summary>The hotel with its forecourt, valet and car park, from the file's "hotel" section.</summary>
    public HotelPlan? Hotel { get; init; }
}

/// <summary>Where the bus stands when the level opens; heading in degrees about the vertical, 0 facing −Z.</summary>
public sealed record LevelStart(Vector3 Position, float Heading);

/// <summary>Seconds on the time-trial clock when the level opens.</summary>
public sealed record TimeTrialPlan(float LevelTime);

/// <summary>
/// Sky, sun and fog; what a file leaves out keeps the house look. <see cref="LampsLit"/> marks a level that is
/// already at dusk or night, with its windows and lamps on.
/// </summary>
public sealed record LevelEnvironment(Color? SkyTop, Color? SkyHorizon, Color? SunColor, float? FogStart, float? FogEnd, bool LampsLit = false)
{
    public static LevelEnvironment Default { get; } = new(null, null, null, null, null);

    public void ApplyTo(SceneEnvironment environment)
    {
        if (SkyTop is { } top) environment.SkyTop = top;
        if (SkyHorizon is { } horizon) environment.SkyHorizon = horizon;
        if (SunColor is { } sun) environment.SunColor = sun;
        if (FogStart is { } start) environment.FogStart = start;
        if (FogEnd is { } end) environment.FogEnd = end;
        environment.LampsLit = LampsLit;
    }
}
