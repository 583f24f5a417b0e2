using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.Objectives;
using Stopline.Packages.Traffic;

namespace Stopline.Content.Traffic;

/// <summary>
/// The traffic lights of a crossing: one light for the roads along Z and one for the roads along X, green in turn
/// with a spell of red for both between. Each approach has a post on its right-hand corner and a stop zone in its
/// lane just before the crossing, which the light switches on while it is not green.
/// </summary>
public static class JunctionLights
{
    /// <summary>
    /// A stop zone's depth along the lane, its width across it, its gap to the crossing and its height: it covers the
    /// middle of the lane, where cars drive, and stays clear of the crossing and of cars turning at its corners; it
    /// only reaches the height of cars' sensors.
    /// </summary>
    public const float ZoneDepth = 2f, ZoneWidth = 3.2f, ZoneGap = 0.5f, ZoneHeight = 1.2f;

    public static IReadOnlyList<TrafficLight> Build(GameEngine engine, SceneObject parent, TrafficLightPlan plan, TownPlan town)
    {
        var centre = new Vector2(town.RoadX(plan.Column), town.RoadZ(plan.Row));
        var half = plan.Green + plan.Amber + plan.Clearance;
        var alongZ = Light(engine, parent, $"Lights {plan.Column},{plan.Row} along z", plan, plan.Offset);
        var alongX = Light(engine, parent, $"Lights {plan.Column},{plan.Row} along x", plan, plan.Offset + half);
        if (plan.Row > 0) Approach(engine, alongZ, centre, new Vector2(0f, 1f), town.RoadWidth);
        if (plan.Row < town.Rows) Approach(engine, alongZ, centre, new Vector2(0f, -1f), town.RoadWidth);
        if (plan.Column > 0) Approach(engine, alongX, centre, new Vector2(1f, 0f), town.RoadWidth);
        if (plan.Column < town.Columns) Approach(engine, alongX, centre, new Vector2(-1f, 0f), town.RoadWidth);
        return [alongZ, alongX];
    }

    static TrafficLight Light(GameEngine engine, SceneObject parent, string name, TrafficLightPlan plan, float offset)
    {
        var light = engine.Create(name, parent).AddComponent<TrafficLight>();
        light.Green = plan.Green;
        light.Amber = plan.Amber;
        light.Red = plan.Green + plan.Amber + 2f * plan.Clearance;
        light.Offset = offset;
        return light;
    }

    /// <summary>Traffic driving along <paramref name="d"/> towards the crossing: its stop zone and its post.</summary>
    static void Approach(GameEngine engine, TrafficLight light, Vector2 centre, Vector2 d, float roadWidth)
    {
        var right = new Vector2(-d.Y, d.X);
        var zoneAt = centre - d * (roadWidth / 2f + ZoneGap + ZoneDepth / 2f) + right * (roadWidth / 4f);
        var zone = engine.Create("StopZone", light.Object);
        zone.Transform.Position = new Vector3(zoneAt.X, 0f, zoneAt.Y);
        zone.Transform.Rotation = Euler.LookRotation(new Vector3(d.X, 0f, d.Y), Vector3.UnitY);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(ZoneWidth, ZoneHeight, ZoneDepth);
        box.Center = new Vector3(0f, ZoneHeight / 2f, 0f);
        zone.AddComponent<carsstop>();
        light.StopZones.Add(box);

        var post = centre - d * (roadWidth / 2f + 1.2f) + right * (roadWidth / 2f + 1.1f);
        light.AddPost(new Vector3(post.X, TownBuilder.KerbHeight, post.Y), new Vector3(-d.X, 0f, -d.Y));
    }
}
