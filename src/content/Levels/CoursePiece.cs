using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>How a piece of a stunt course looks; all are driven on alike.</summary>
public enum PieceLook
{
    /// <summary>Asphalt with painted edges on a concrete slab.</summary>
    Deck,

    /// <summary>Stunt orange with dark stripes across.</summary>
    Ramp,

    /// <summary>A narrow wooden board.</summary>
    Plank,
}

/// <summary>
/// A cross-section of a course piece: the middle of its driving surface, the way along it, the way across it
/// to the right (tilted up or down by the bank) and its width.
/// </summary>
public readonly record struct Section(Vector3 Centre, Vector3 Forward, Vector3 Right, float Width);

/// <summary>A piece of a stunt course, described by its cross-sections from start to end.</summary>
public abstract record CoursePiece(PieceLook Look, float Width)
{
    /// <summary>How far past either end of a stretch between cross-sections a point may lie and still count as on it, in metres.</summary>
    const float Tolerance = 0.01f;

    /// <summary>The cross-sections, at least two; the surface between two neighbours is flat.</summary>
    public abstract IReadOnlyList<Section> Sections();

    /// <summary>Whether a ground point lies on the piece, seen from above.</summary>
    public bool Covers(Vector2 point)
    {
        var sections = Sections();
        for (var i = 0; i + 1 < sections.Count; i++)
        {
            var (a, b) = (Flat(sections[i].Centre), Flat(sections[i + 1].Centre));
            var length = Vector2.Distance(a, b);
            var along = (b - a) / length;
            var into = Vector2.Dot(point - a, along);
            if (into < -Tolerance || into > length + Tolerance) continue;
            if (Vector2.Distance(point, a + along * into) <= Width / 2f) return true;
        }
        return false;
    }

    /// <summary>A unit vector along the ground for a heading in degrees (0 faces −Z, 90 faces −X).</summary>
    public static Vector3 Direction(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(a), 0f, -MathF.Cos(a));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

/// <summary>
/// A straight piece from <see cref="From"/> to <see cref="To"/>, the middle of its surface at both ends. Without
/// end angles its surface is one flat slope; with them it curves smoothly, leaving <see cref="From"/> at
/// <see cref="StartAngle"/> and reaching <see cref="To"/> at <see cref="EndAngle"/> degrees (positive climbs):
/// a kicker that starts level and ends steep, or a landing that starts steep and ends level.
/// </summary>
public sealed record StraightPiece(PieceLook Look, Vector3 From, Vector3 To, float Width, float? StartAngle, float? EndAngle)
    : CoursePiece(Look, Width)
{
    /// <summary>Longest step between the cross-sections of a curved piece, in metres.</summary>
    const float Step = 1.2f;

    public float Run => Vector2.Distance(new(From.X, From.Z), new(To.X, To.Z));

    public override IReadOnlyList<Section> Sections()
    {
        var flat = new Vector3(To.X - From.X, 0f, To.Z - From.Z) / Run;
        var right = Vector3.Normalize(Vector3.Cross(flat, Vector3.UnitY));
        var slope = (To.Y - From.Y) / Run;
        if (StartAngle is null && EndAngle is null)
        {
            var forward = Vector3.Normalize(To - From);
            return [new Section(From, forward, right, Width), new Section(To, forward, right, Width)];
        }
        var m0 = StartAngle is { } s ? MathF.Tan(s * MathF.PI / 180f) : slope;
        var m1 = EndAngle is { } e ? MathF.Tan(e * MathF.PI / 180f) : slope;
        var count = Math.Max(2, (int)MathF.Ceiling(Run / Step));
        var sections = new Section[count + 1];
        for (var i = 0; i <= count; i++)
        {
            var t = (float)i / count;
            var (height, rise) = Hermite(t, From.Y, To.Y, m0 * Run, m1 * Run);
            var centre = new Vector3(From.X, 0f, From.Z) + flat * (t * Run) + Vector3.UnitY * height;
            sections[i] = new Section(centre, Vector3.Normalize(flat + Vector3.UnitY * (rise / Run)), right, Width);
        }
        return sections;
    }

    /// <summary>The cubic through y0 and y1 with end tangents d0 and d1 (per unit of t), and its rate of change.</summary>
    static (float Value, float Rate) Hermite(float t, float y0, float y1, float d0, float d1)
    {
        var (t2, t3) = (t * t, t * t * t);
        var value = (2f * t3 - 3f * t2 + 1f) * y0 + (t3 - 2f * t2 + t) * d0 + (-2f * t3 + 3f * t2) * y1 + (t3 - t2) * d1;
        var rate = (6f * t2 - 6f * t) * y0 + (3f * t2 - 4f * t + 1f) * d0 + (-6f * t2 + 6f * t) * y1 + (3f * t2 - 2f * t) * d1;
        return (value, rate);
    }
}

/// <summary>
/// A level turn that starts at <see cref="From"/> facing <see cref="Heading"/> and sweeps <see cref="Angle"/>
/// degrees (positive turns left) round a circle of <see cref="Radius"/> metres to its middle line. Its surface
/// leans into the turn by <see cref="Bank"/> degrees, easing in over the first stretch and out over the last.
/// </summary>
public sealed record TurnPiece(Vector3 From, float Heading, float Angle, float Radius, float Width, float Bank)
    : CoursePiece(PieceLook.Deck, Width)
{
    /// <summary>Largest turn between cross-sections, and the longest sweep over which the bank eases in or out, in degrees.</summary>
    const float Step = 5f, Ease = 30f;

    public override IReadOnlyList<Section> Sections()
    {
        var side = MathF.Sign(Angle);
        var centre = From + Left(Heading) * (side * Radius);
        var count = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(Angle) / Step));
        var ease = MathF.Min(Ease, MathF.Abs(Angle) / 3f);
        var sections = new Section[count + 1];
        for (var i = 0; i <= count; i++)
        {
            var swept = Angle * i / count;
            var heading = Heading + swept;
            var forward = Direction(heading);
            var flatRight = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
            var lean = Bank * MathF.Min(1f, MathF.Min(MathF.Abs(swept), MathF.Abs(Angle - swept)) / ease) * MathF.PI / 180f;
            var right = flatRight * MathF.Cos(lean) + Vector3.UnitY * (side * MathF.Sin(lean));
            sections[i] = new Section(centre - Left(heading) * (side * Radius), forward, right, Width);
        }
        return sections;
    }

    static Vector3 Left(float heading) => Direction(heading + 90f);
}
