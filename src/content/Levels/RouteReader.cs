using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>Reads the optional route sections of a level file: checkpoints, busStops, finalStop, cameraTriggers, autopilot.</summary>
internal static class RouteReader
{
    public static RoutePlan Read(JsonFields root, TownPlan town)
    {
        var checkpoints = root.OptionalArray("checkpoints").Select(i => Gate(root.Item(i.Path, i.Item), town)).ToList();
        var stops = root.OptionalArray("busStops").Select(i => Stop(root.Item(i.Path, i.Item), town)).ToList();
        var final = root.OptionalObject("finalStop") is { } f ? Stop(f, town) : null;
        var cameras = root.OptionalArray("cameraTriggers").Select(i => CameraTrigger(root.Item(i.Path, i.Item), town)).ToList();
        var autopilot = root.OptionalObject("autopilot") is { } a ? Autopilot(a, town) : null;
        return new RoutePlan(checkpoints, stops, final, cameras, autopilot);
    }

    static GatePlan Gate(JsonFields f, TownPlan town)
    {
        var gate = new GatePlan(OnRoad(f, town), f.Number("heading", -360f, 360f));
        f.RejectOthers();
        return gate;
    }

    static StopPlan Stop(JsonFields f, TownPlan town)
    {
        var stop = new StopPlan(OnRoad(f, town), f.Number("heading", -360f, 360f), f.OptionalNumber("zoneSize", 0.5f, 6f) ?? 3f);
        f.RejectOthers();
        return stop;
    }

    static CameraTriggerPlan CameraTrigger(JsonFields f, TownPlan town)
    {
        var position = OnRoad(f, town);
        var heading = f.Number("heading", -360f, 360f);
        var kind = f.Choice("kind", "low", "offRoad") == "low" ? CameraTriggerKind.Low : CameraTriggerKind.OffRoad;
        f.RejectOthers();
        return new CameraTriggerPlan(position, heading, kind);
    }

    static AutopilotPlan Autopilot(JsonFields f, TownPlan town)
    {
        var items = f.OptionalArray("route");
        if (items.Count < 2) throw new LevelFileException(f.FileName, f.PathOf("route"), $"expected at least two points [x, z], found {items.Count}");
        var route = items.Select(i =>
        {
            var p = f.GroundPoint(i.Path, i.Item);
            return town.OnRoad(p.X, p.Y) ? p : throw new LevelFileException(f.FileName, i.Path, $"expected a point on a road ({town.DescribeRoads()}), found [{p.X}, {p.Y}]");
        }).ToList();
        var cruise = f.OptionalNumber("cruise", 2f, 20f) ?? 9f;
        f.RejectOthers();
        return new AutopilotPlan(route, cruise);
    }

    /// <summary>A "position" that lies on a road, 0 to 3 above the ground.</summary>
    public static Vector3 OnRoad(JsonFields f, TownPlan town)
    {
        var p = f.Point("position");
        if (p.Y < 0f || p.Y > 3f || !town.OnRoad(p.X, p.Z))
            throw new LevelFileException(f.FileName, f.PathOf("position"),
                $"expected a point on a road, 0 to 3 above the ground ({town.DescribeRoads()}), found [{p.X}, {p.Y}, {p.Z}]");
        return p;
    }
}
