/*
 * Turns the route sections under a level's root into one RoutePlan, and throws a
 * LevelFileException when a point lies off the permitted ground. Read hands each section to its
 * own method, which reads its fields, calls RejectOthers last and returns a plan record.
 * Checkpoints, stops and camera triggers share OnRoad, while autopilot points may also lie on the
 * stunt course or the hotel grounds, so those plans must exist before Read is called.
 */
using System.Numerics;
using System.Text.Json;

namespace Stopline.Content.Levels;

/// <summary>Reads the optional route sections of a level file: checkpoints, busStops, finalStop, cameraTriggers, autopilot.</summary>
internal static class RouteReader
{
    public static RoutePlan Read(JsonFields root, TownPlan town, StuntPlan? stunt, HotelGrounds? hotel)
    {
        // ToList runs the checks here, so a bad entry fails while the level is read and not when
        // the plan is first walked.
        var checkpoints = root.OptionalArray("checkpoints").Select(i => Gate(root.Item(i.Path, i.Item), town)).ToList();
        var stops = root.OptionalArray("busStops").Select(i => Stop(root.Item(i.Path, i.Item), town)).ToList();
        var final = root.OptionalObject("finalStop") is { } f ? Stop(f, town) : null;
        var cameras = root.OptionalArray("cameraTriggers").Select(i => CameraTrigger(root.Item(i.Path, i.Item), town)).ToList();
        var autopilot = root.OptionalObject("autopilot") is { } a ? Autopilot(a, town, stunt, hotel) : null;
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
        // The zone size falls back to 3 when left out, and a given one must lie between 0.5 and 6.
        var stop = new StopPlan(OnRoad(f, town), f.Number("heading", -360f, 360f), f.OptionalNumber("zoneSize", 0.5f, 6f) ?? 3f,
            f.OptionalFlag("faceHeading") ?? false);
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

    /// <summary>
    /// The autopilot's line: points [x, z] on a road, over the stunt course or on the hotel grounds. A point may instead be
    /// { "point": [x, z], "speed": v, "nitro": true }, which sets the pace from there on, or
    /// { "point": [x, z], "reverse": true, "speed": v }, where the bus stops and backs along the rest of the line.
    /// </summary>
    static AutopilotPlan Autopilot(JsonFields f, TownPlan town, StuntPlan? stunt, HotelGrounds? hotel)
    {
        var items = f.OptionalArray("route");
        if (items.Count < 2) throw new LevelFileException(f.FileName, f.PathOf("route"), $"expected at least two points [x, z], found {items.Count}");
        var cruise = f.OptionalNumber("cruise", 2f, 20f) ?? 9f;
        var stretches = new List<RouteStretch>();
        ReverseStretch? reverse = null;
        // This lambda fills stretches and reverse as it goes, so it must run once and in route
        // order. The closing ToList ensures that, and without it reverse would still be null when
        // the plan is built.
        var route = items.Select((i, n) =>
        {
            Vector2 p;
            if (i.Item.ValueKind == JsonValueKind.Object)
            {
                var pace = f.Item(i.Path, i.Item);
                p = pace.GroundPoint("point");
                if (pace.OptionalFlag("reverse") == true)
                {
                    // With five points only indexes 1 to 3 may reverse, and a route of two points
                    // has no place for it. The bus needs a line to drive before the reverse point
                    // and one to back along after it.
                    if (reverse is not null || n == 0 || n == items.Count - 1)
                        throw new LevelFileException(f.FileName, i.Path, "expected one reverse point at most, neither the first point nor the last");
                    reverse = new ReverseStretch(n, pace.OptionalNumber("speed", 1f, 5f) ?? ReverseStretch.DefaultSpeed);
                }
                else if (reverse is not null)
                    throw new LevelFileException(f.FileName, i.Path, "expected a plain point [x, z]: after the reverse point the bus backs at one pace");
                else stretches.Add(new RouteStretch(n, pace.OptionalNumber("speed", 2f, 40f) ?? cruise, pace.OptionalFlag("nitro") ?? false));
                pace.RejectOthers();
            }
            else p = f.GroundPoint(i.Path, i.Item);
            // The ground point's Y holds the world's Z. A missing stunt course or hotel gives
            // null, which is not true, so it permits nothing.
            if (town.OnRoad(p.X, p.Y) || stunt?.Covers(p) == true || hotel?.Covers(p) == true) return p;
            var where = "on a road" + (stunt is null ? "" : " or over the stunt course") + (hotel is null ? "" : " or on the hotel grounds");
            throw new LevelFileException(f.FileName, i.Path, $"expected a point {where} ({town.DescribeRoads()}), found [{p.X}, {p.Y}]");
        }).ToList();
        f.RejectOthers();
        return new AutopilotPlan(route, cruise) { Stretches = stretches, Reverse = reverse };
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
