/*
 * Reads the "stunt" section into a StuntPlan, or gives null when the level has none. Read builds
 * the pieces first, because the triggers and the finish are then checked against them through
 * OnCourse. Points pass through Above, which bounds their height, and a broken rule ends the
 * reading with a LevelFileException that names the field.
 */
using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>Reads the optional stunt section of a level file: the course pieces, stunt triggers, fail zones and finish.</summary>
internal static class StuntReader
{
    /// <summary>
    /// Metres above the ground and degrees. The slope limit bounds both the slope worked out
    /// between two ends and the optional start and end angles.
    /// </summary>
    const float Highest = 80f, SteepestSlope = 35f;

    public static StuntPlan? Read(JsonFields root)
    {
        if (root.OptionalObject("stunt") is not { } f) return null;
        var items = f.OptionalArray("pieces");
        if (items.Count == 0) throw new LevelFileException(f.FileName, f.PathOf("pieces"), "expected at least one piece of the course, found none");
        // The list is built at once because Covers is asked of it for each trigger and for the
        // finish.
        var pieces = items.Select(i => Piece(f.Item(i.Path, i.Item))).ToList();
        var triggers = f.OptionalArray("triggers").Select(i => Trigger(f.Item(i.Path, i.Item), pieces)).ToList();
        var zones = f.OptionalArray("failZones").Select(i => FailZone(f.Item(i.Path, i.Item))).ToList();
        var finish = Finish(f.Object("finish"), pieces);
        f.RejectOthers();
        return new StuntPlan(pieces, triggers, zones, finish);
    }

    static CoursePiece Piece(JsonFields f)
    {
        var kind = f.Choice("kind", "deck", "ramp", "plank", "turn");
        // "turn" is taken out before the switch, so the default arm stands for "deck" alone. A new
        // kind added to the choices would become a deck unless it gets its own arm.
        CoursePiece piece = kind == "turn" ? Turn(f) : Straight(f, kind switch
        {
            "ramp" => PieceLook.Ramp,
            "plank" => PieceLook.Plank,
            _ => PieceLook.Deck,
        });
        f.RejectOthers();
        return piece;
    }

    static StraightPiece Straight(JsonFields f, PieceLook look)
    {
        var from = Above(f, "from");
        var to = Above(f, "to");
        // Distance across the ground, leaving height out. The minimum of 1 also keeps the slope's
        // division below away from zero.
        var run = Vector2.Distance(new(from.X, from.Z), new(to.X, to.Z));
        if (run < 1f || run > 400f)
            throw new LevelFileException(f.FileName, f.PathOf("to"), $"expected a point 1 to 400 m from \"from\" across the ground, found one {run:0.##} m away");
        // A rise of 7 over a run of 10 gives about 34.99 degrees and passes, while 8 over 10 gives
        // about 38.7 and is refused. Taking the absolute rise holds descents to the same limit.
        var slope = MathF.Atan(MathF.Abs(to.Y - from.Y) / run) * 180f / MathF.PI;
        if (slope > SteepestSlope)
            throw new LevelFileException(f.FileName, f.PathOf("to"), $"expected a slope of at most {SteepestSlope} degrees from \"from\", found {slope:0.#}");
        var width = f.Number("width", 2f, 40f);
        // Left-out angles stay null and are passed on so, unlike the bank of a turn, which becomes
        // 0.
        var start = f.OptionalNumber("startAngle", -SteepestSlope, SteepestSlope);
        var end = f.OptionalNumber("endAngle", -SteepestSlope, SteepestSlope);
        return new StraightPiece(look, from, to, width, start, end);
    }

    static TurnPiece Turn(JsonFields f)
    {
        var from = Above(f, "from");
        var heading = f.Number("heading", -360f, 360f);
        var angle = f.Number("angle", -360f, 360f);
        // The sign gives the direction, so the range alone would let through turns near zero.
        // Exactly 5 or -5 passes.
        if (MathF.Abs(angle) < 5f)
            throw new LevelFileException(f.FileName, f.PathOf("angle"), $"expected a turn of at least 5 degrees either way, found {angle}");
        var width = f.Number("width", 2f, 40f);
        var radius = f.Number("radius", 4f, 400f);
        // A piece 10 wide needs a radius of 10 or more, although the number's own range starts at
        // 4.
        if (radius < width)
            throw new LevelFileException(f.FileName, f.PathOf("radius"), $"expected a radius of at least the width ({width}), found {radius}");
        var bank = f.OptionalNumber("bank", -30f, 30f) ?? 0f;
        return new TurnPiece(from, heading, angle, radius, width, bank);
    }

    static StuntTriggerPlan Trigger(JsonFields f, IReadOnlyList<CoursePiece> course)
    {
        var trigger = new StuntTriggerPlan(OnCourse(f, course), f.Number("heading", -360f, 360f), f.Number("width", 1f, 40f));
        f.RejectOthers();
        return trigger;
    }

    static FailZonePlan FailZone(JsonFields f)
    {
        // Only the height is checked, not whether the zone lies over a piece, since fail zones
        // belong below and beside the course.
        var zone = new FailZonePlan(Above(f, "position"), f.Size("size", 1f, 2000f));
        f.RejectOthers();
        return zone;
    }

    static FinishPlan Finish(JsonFields f, IReadOnlyList<CoursePiece> course)
    {
        var finish = new FinishPlan(OnCourse(f, course), f.Number("heading", -360f, 360f), f.Size("size", 2f, 200f));
        f.RejectOthers();
        return finish;
    }

    /// <summary>A point from the ground up to the highest the course may go.</summary>
    static Vector3 Above(JsonFields f, string name)
    {
        var p = f.Point(name);
        return p.Y >= 0f && p.Y <= Highest
            ? p
            : throw new LevelFileException(f.FileName, f.PathOf(name), $"expected a point 0 to {Highest} above the ground, found [{p.X}, {p.Y}, {p.Z}]");
    }

    /// <summary>A "position" over one of the course's pieces.</summary>
    static Vector3 OnCourse(JsonFields f, IReadOnlyList<CoursePiece> course)
    {
        // Covers sees only X and Z, so a position passes at any permitted height over a piece,
        // even well above or below its surface.
        var p = Above(f, "position");
        return course.Any(piece => piece.Covers(new Vector2(p.X, p.Z)))
            ? p
            : throw new LevelFileException(f.FileName, f.PathOf("position"), $"expected a point over a piece of the course, found [{p.X}, {p.Y}, {p.Z}]");
    }
}
