/*
 * Turns a level's optional hotel object into a HotelPlan, or into null when the level has none.
 * The grounds are read first, because the bays, the valet's place and both arrow paths are checked
 * against them as well as against the town's roads. Bay and Place handle single spots with a
 * height, Points handles lists on the ground, and both kinds share the test in Usable. An object's
 * RejectOthers must come after its last read, since it refuses names not yet asked for.
 */
using System.Globalization;
using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>Reads the optional "hotel" section of a level file.</summary>
internal static class HotelReader
{
    /// <summary>How far from the origin the grounds may reach: the ground's edge, less a margin.</summary>
    const float Reach = 690f;

    public static HotelPlan? Read(JsonFields root, TownPlan town)
    {
        // A hotel written as null counts as left out, just like a missing field.
        if (root.OptionalObject("hotel") is not { } f) return null;
        var grounds = Grounds(f.Object("grounds"), town);
        var forecourt = Bay(f.Object("forecourt"), town, grounds);
        var approach = Points(f, "approach", "into the forecourt", town, grounds);
        var valetFields = f.Object("valet");
        var valet = Place(valetFields, "position", town, grounds);
        var heading = valetFields.Number("heading", -360f, 360f);
        valetFields.RejectOthers();
        var walk = Points(f, "walk", "from the bus to the valet", town, grounds);
        var carPark = Bay(f.Object("carPark"), town, grounds);
        var drive = Points(f, "drive", "from the forecourt to the car park", town, grounds);
        f.RejectOthers();
        return new HotelPlan(grounds, forecourt, approach, valet, heading, walk, carPark, drive);
    }

    static HotelGrounds Grounds(JsonFields f, TownPlan town)
    {
        // The Vector2 holds x and z, so its Y is compared with the town's depth below.
        var centre = f.GroundPoint("position");
        var size = f.Size("size", 10f, 300f);
        f.RejectOthers();
        var grounds = new HotelGrounds(centre, size);
        var (low, high) = (centre - size / 2f, centre + size / 2f);
        // The town is taken as centred on the origin. Rectangles overlap only if they do so on
        // both axes, and the strict signs let the grounds touch the town: with a width of 100,
        // grounds from x 50 to 90 pass.
        var inTown = low.X < town.Width / 2f && high.X > -town.Width / 2f && low.Y < town.Depth / 2f && high.Y > -town.Depth / 2f;
        // The farthest edge counts, not the centre: at x 600 with a size of 200 the edge is at
        // 700, past 690, and is refused.
        var outOfReach = MathF.Max(MathF.Max(MathF.Abs(low.X), MathF.Abs(high.X)), MathF.Max(MathF.Abs(low.Y), MathF.Abs(high.Y))) > Reach;
        if (inTown || outOfReach)
            throw new LevelFileException(f.FileName, f.PathOf("position"), string.Create(CultureInfo.InvariantCulture,
                $"expected grounds beside the town, outside x within ±{town.Width / 2f:0.##} and z within ±{town.Depth / 2f:0.##} and within ±{Reach} of the origin, found x {low.X:0.##} to {high.X:0.##}, z {low.Y:0.##} to {high.Y:0.##}"));
        return grounds;
    }

    static StopPlan Bay(JsonFields f, TownPlan town, HotelGrounds grounds)
    {
        var bay = new StopPlan(Place(f, "position", town, grounds), f.Number("heading", -360f, 360f), f.OptionalNumber("zoneSize", 0.5f, 6f) ?? 3f);
        f.RejectOthers();
        return bay;
    }

    /// <summary>A point [x, y, z] on a road or on the grounds, 0 to 3 above the ground.</summary>
    static Vector3 Place(JsonFields f, string field, TownPlan town, HotelGrounds grounds)
    {
        var p = f.Point(field);
        // Both height limits are allowed, and only x and z decide whether the spot is usable.
        if (p.Y >= 0f && p.Y <= 3f && Usable(new Vector2(p.X, p.Z), town, grounds)) return p;
        throw new LevelFileException(f.FileName, f.PathOf(field), string.Create(CultureInfo.InvariantCulture,
            $"expected a point on a road or on the hotel grounds, 0 to 3 above the ground ({Where(town, grounds)}), found [{p.X}, {p.Y}, {p.Z}]"));
    }

    static IReadOnlyList<Vector3> Points(JsonFields f, string field, string purpose, TownPlan town, HotelGrounds grounds)
    {
        // A missing list comes back empty, so it fails here with "found 0".
        var items = f.OptionalArray(field);
        if (items.Count < 2)
            throw new LevelFileException(f.FileName, f.PathOf(field), $"expected at least two points [x, z] {purpose}, found {items.Count}");
        // The spread runs the query at once, so a bad point throws here and not when the list is
        // first used.
        return [.. items.Select(i =>
        {
            var p = f.GroundPoint(i.Path, i.Item);
            if (!Usable(p, town, grounds))
                throw new LevelFileException(f.FileName, i.Path, string.Create(CultureInfo.InvariantCulture,
                    $"expected a point on a road or on the hotel grounds ({Where(town, grounds)}), found [{p.X}, {p.Y}]"));
            return new Vector3(p.X, 0f, p.Y);
        })];
    }

    static bool Usable(Vector2 p, TownPlan town, HotelGrounds grounds) => town.OnRoad(p.X, p.Y) || grounds.Covers(p);

    /// <summary>
    /// Spells out the allowed area for the error messages, with the same edges that Covers tests.
    /// </summary>
    static string Where(TownPlan town, HotelGrounds grounds) => string.Create(CultureInfo.InvariantCulture,
        $"{town.DescribeRoads()}; grounds x {grounds.Centre.X - grounds.Size.X / 2f:0.##} to {grounds.Centre.X + grounds.Size.X / 2f:0.##}, z {grounds.Centre.Y - grounds.Size.Y / 2f:0.##} to {grounds.Centre.Y + grounds.Size.Y / 2f:0.##}");
}
