/*
 * Turns a level's traffic settings into a TrafficPlan, checking them against the town's grid on
 * the way. Read takes the paths first, because a car names its path by number and its range
 * depends on how many there are, then the cars and the lights. Path, Car and Light each take one
 * entry's fields and ask for the ones they know before calling RejectOthers. A bad value throws,
 * so no partly read plan is returned.
 */
using System.Numerics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Traffic;

namespace Stopline.Content.Levels;

/// <summary>Reads the optional "traffic" section of a level file: paths, cars and lights.</summary>
internal static class TrafficReader
{
    /// <summary>Colours for cars that name none, in turn.</summary>
    static readonly Color[] Paints =
        [Color.FromHex("#2F80ED"), Color.FromHex("#E5484D"), Color.FromHex("#F2F4F7"), Color.FromHex("#46C46E"), Color.FromHex("#9B51E0"), Color.FromHex("#3A404A")];

    /// <summary>
    /// Kept in the order of CarModel's values: Car casts a name's position here to the enum, so
    /// moving a name changes the model that files get.
    /// </summary>
    static readonly string[] Models = ["saloon", "hatchback", "pickup"];

    public static TrafficPlan Read(JsonFields root, TownPlan town)
    {
        if (root.OptionalObject("traffic") is not { } f) return TrafficPlan.None;
        var paths = f.OptionalArray("paths").Select(i => Path(f.Item(i.Path, i.Item), town)).ToList();
        var cars = f.OptionalArray("cars").Select((i, n) => Car(f.Item(i.Path, i.Item), paths.Count, n)).ToList();
        var lights = new List<TrafficLightPlan>();
        foreach (var (path, item) in f.OptionalArray("lights"))
        {
            var light = Light(f.Item(path, item), town);
            if (lights.Any(l => (l.Column, l.Row) == (light.Column, light.Row)))
                throw new LevelFileException(f.FileName, path + ".junction", $"expected a junction without lights yet, found [{light.Column}, {light.Row}] a second time");
            lights.Add(light);
        }
        f.RejectOthers();
        return new TrafficPlan(paths, cars, lights);
    }

    /// <summary>Either "round": the lanes round a rectangle of blocks, or "points": a loop of road points.</summary>
    static TrafficPathPlan Path(JsonFields f, TownPlan town)
    {
        var round = f.OptionalArray("round");
        var points = f.OptionalArray("points");
        f.RejectOthers();
        // True when both lists are filled or both are empty, so past this check exactly one has
        // entries; an empty array counts as left out.
        if (round.Count > 0 == points.Count > 0)
            throw new LevelFileException(f.FileName, f.PathOf("round"), "expected either \"round\" (two blocks [column, row]) or \"points\" (a loop of [x, z]), not both or neither");
        if (round.Count > 0) return new TrafficPathPlan(RoundBlocks(f, town, round), true);
        if (points.Count < 3) throw new LevelFileException(f.FileName, f.PathOf("points"), $"expected at least three points [x, z] for a loop, found {points.Count}");
        return new TrafficPathPlan(points.Select(p =>
        {
            var at = f.GroundPoint(p.Path, p.Item);
            return town.OnRoad(at.X, at.Y) ? new Vector3(at.X, 0f, at.Y) : throw new LevelFileException(f.FileName, p.Path, $"expected a point on a road ({town.DescribeRoads()}), found [{at.X}, {at.Y}]");
        }).ToList(), true);
    }

    /// <summary>The corners of the lane that runs round blocks from one corner block to the other, the blocks on the car's right.</summary>
    static IReadOnlyList<Vector3> RoundBlocks(JsonFields f, TownPlan town, IReadOnlyList<(string Path, System.Text.Json.JsonElement Item)> round)
    {
        if (round.Count != 2) throw new LevelFileException(f.FileName, f.PathOf("round"), $"expected two blocks [column, row], the corners of the rectangle to drive round, found {round.Count}");
        var expected = $"[column, row] of a block, column 0 to {town.Columns - 1} and row 0 to {town.Rows - 1}";
        var cells = round.Select(r =>
        {
            var cell = f.WholeNumbers(r.Path, r.Item, 2, expected);
            // RoadX and RoadZ accept any number, so a block outside the grid has to be stopped
            // here or its lane would be laid off the town.
            return cell[0] >= 0 && cell[0] < town.Columns && cell[1] >= 0 && cell[1] < town.Rows ? cell : throw f.Wrong(r.Path, expected, r.Item);
        }).ToList();
        // Sorted so that the two corners may come in either order; the same block twice gives a
        // loop round that block alone.
        var (c0, c1) = (Math.Min(cells[0][0], cells[1][0]), Math.Max(cells[0][0], cells[1][0]));
        var (r0, r1) = (Math.Min(cells[0][1], cells[1][1]), Math.Max(cells[0][1], cells[1][1]));
        // A quarter of the road's width leads from its centre line to the middle of a lane. With
        // two columns of 24 m blocks and 8 m roads, the roads lie at x = -32, 0 and 32, so column
        // 0 alone gives west -30 and east -2.
        var lane = town.RoadWidth / 4f;
        var (west, east) = (town.RoadX(c0) + lane, town.RoadX(c1 + 1) - lane);
        var (north, south) = (town.RoadZ(r0) + lane, town.RoadZ(r1 + 1) - lane);
        // Clockwise seen from above; the reverse order would put the blocks on the car's left.
        return [new(west, 0f, north), new(east, 0f, north), new(east, 0f, south), new(west, 0f, south)];
    }

    /// <summary>
    /// The number is the car's place in the list and also counts cars with their own colour, so
    /// number 6 falls back to Paints[0].
    /// </summary>
    static TrafficCarPlan Car(JsonFields f, int pathCount, int number)
    {
        if (pathCount == 0) throw new LevelFileException(f.FileName, f.PathOf("path"), "expected the number of a path in traffic.paths, but there are no paths");
        var path = f.WholeNumber("path", 0, pathCount - 1);
        var at = f.OptionalNumber("at", 0f, 1f) ?? 0f;
        var model = (CarModel)Array.IndexOf(Models, f.Choice("model", Models));
        var colour = f.OptionalColour("colour") ?? Paints[number % Paints.Length];
        var speed = f.OptionalNumber("speed", 2f, 15f) ?? 8f;
        f.RejectOthers();
        return new TrafficCarPlan(path, at, model, colour, speed);
    }

    /// <summary>
    /// There is one more road than blocks each way, so Columns and Rows are themselves valid here:
    /// three columns have roads 0 to 3.
    /// </summary>
    static TrafficLightPlan Light(JsonFields f, TownPlan town)
    {
        var expected = $"[road along z, road along x] of a crossing, 0 to {town.Columns} and 0 to {town.Rows}";
        var cell = f.WholeNumbers("junction", 2, expected);
        if (cell[0] < 0 || cell[0] > town.Columns || cell[1] < 0 || cell[1] > town.Rows)
            throw new LevelFileException(f.FileName, f.PathOf("junction"), $"expected {expected}, found [{cell[0]}, {cell[1]}]");
        var light = new TrafficLightPlan(cell[0], cell[1],
            f.OptionalNumber("green", 3f, 60f) ?? 8f, f.OptionalNumber("amber", 1f, 10f) ?? 2f,
            f.OptionalNumber("clearance", 0f, 10f) ?? 2f, f.OptionalNumber("offset", 0f, 600f) ?? 0f);
        f.RejectOthers();
        return light;
    }
}
