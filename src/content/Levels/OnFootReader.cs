/*
 * Turns the "onFoot" section into an OnFootPlan, checking each part as it is read so that a bad
 * level stops with a LevelFileException naming the field. The town and the traffic must be read
 * beforehand, because points are checked against the town's size and the car number against the
 * traffic list. InTown does the bounds check for the points on foot, while the bus's waiting place
 * goes through the route's road check.
 */
using System.Globalization;
using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>Reads the optional "onFoot" section of a level file, which needs a traffic car to halt.</summary>
internal static class OnFootReader
{
    public static OnFootPlan? Read(JsonFields root, TownPlan town, TrafficPlan traffic)
    {
        // A level without the section has no stage on foot, which is not an error.
        if (root.OptionalObject("onFoot") is not { } f) return null;
        var waitFields = f.Object("wait");
        var wait = new StopPlan(RouteReader.OnRoad(waitFields, town), waitFields.Number("heading", -360f, 360f), 3f);
        waitFields.RejectOthers();
        var leaveBus = f.OptionalPoint("leaveBus");
        if (leaveBus is { } leave) InTown(f, "leaveBus", town, leave);
        var fine = f.Object("finePoint");
        var finePoint = fine.Point("position");
        InTown(fine, "position", town, finePoint);
        var size = fine.OptionalNumber("size", 1f, 8f) ?? 3f;
        fine.RejectOthers();

        var items = f.OptionalArray("guide");
        if (items.Count < 2) throw new LevelFileException(f.FileName, f.PathOf("guide"), $"expected at least two points [x, z] from where the driver steps out to the fine point, found {items.Count}");
        // The list is built at once, so a bad point throws here and not when the guide is first
        // used. A ground point's second number is z: [12, -5] becomes (12, 0, -5).
        var guide = items.Select(i =>
        {
            var p = f.GroundPoint(i.Path, i.Item);
            var point = new Vector3(p.X, 0f, p.Y);
            InTown(f, i.Path, town, point, named: false);
            return point;
        }).ToList();

        // Must come before the read below, whose range would otherwise be 0 to -1. The number
        // counts from zero, as LevelScene uses it to index the traffic cars.
        if (traffic.Cars.Count == 0)
            throw new LevelFileException(f.FileName, f.PathOf("fineCar"), "expected the number of a car in traffic.cars, but the level has no traffic cars to halt");
        var fineCar = f.WholeNumber("fineCar", 0, traffic.Cars.Count - 1);
        f.RejectOthers();
        return new OnFootPlan(wait, leaveBus, finePoint, size, guide, fineCar);
    }

    /// <summary>A point must lie within the town, 0 to 3 above the ground.</summary>
    static void InTown(JsonFields f, string field, TownPlan town, Vector3 p, bool named = true)
    {
        // The town is centred on the origin and its edges count as inside: a width of 200 allows x
        // from -100 to 100.
        if (p.Y >= 0f && p.Y <= 3f && MathF.Abs(p.X) <= town.Width / 2f && MathF.Abs(p.Z) <= town.Depth / 2f) return;
        // With named false the field is already a full path, as for guide items, and is reported
        // as it stands.
        throw new LevelFileException(f.FileName, named ? f.PathOf(field) : field, string.Create(CultureInfo.InvariantCulture,
            $"expected a point in the town (x within ±{town.Width / 2f:0.##}, z within ±{town.Depth / 2f:0.##}), 0 to 3 above the ground, found [{p.X}, {p.Y}, {p.Z}]"));
    }
}
