using System.Globalization;
using System.Numerics;
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;

namespace Stopline.Content.Check;

/// <summary>
/// The autopilot's line in a level file: it must be there, and pass through every stop in order, since the
/// autopilot stops where the shown stop's bay centre projects onto the line; a bay further off the line than
/// half its zone would leave the bus outside the zone.
/// </summary>
public static class AutopilotRouteCheck
{
    public static IEnumerable<Finding> Run(string scene, string file, LevelFile level)
    {
        if (level.Route.Autopilot is not { } plan)
        {
            yield return new Finding(scene, $"{file}: autopilot", "no autopilot route, so --autoplay cannot play the level");
            yield break;
        }
        var line = new RouteLine(plan.Route);
        var stops = level.Route.BusStops.Select((s, i) => ($"busStops[{i}]", s)).ToList();
        if (level.Route.FinalStop is { } final) stops.Add(("finalStop", final));
        var reached = float.NegativeInfinity;
        foreach (var (name, stop) in stops)
        {
            var bay = new Vector2(stop.Position.X, stop.Position.Z);
            var along = line.Project(bay);
            var off = Vector2.Distance(bay, line.At(along));
            if (off > stop.ZoneSize / 2f)
                yield return new Finding(scene, $"{file}: {name}", Say($"lies {off:0.##} m off the autopilot route, more than half its zone ({stop.ZoneSize / 2f:0.##} m)"));
            else if (along <= reached)
                yield return new Finding(scene, $"{file}: {name}", Say($"comes no further along the autopilot route ({along:0.#} m) than the stop before it ({reached:0.#} m)"));
            reached = Math.Max(reached, along);
        }
    }

    static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
