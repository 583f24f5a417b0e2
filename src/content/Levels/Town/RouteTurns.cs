using System.Numerics;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// A turn of a way at a crossing: where the way comes into the crossing's square and the way it heads there,
/// the way it heads on leaving, and which way it turns.
/// </summary>
public sealed record RouteTurn((int I, int J) Junction, Vector2 Entry, Vector2 In, Vector2 Out, bool Right)
{
    /// <summary>The side to the right of a heading on the ground (x, z); traffic keeps to it.</summary>
    public static Vector2 RightOf(Vector2 heading) => new(-heading.Y, heading.X);
}

/// <summary>Finds where a way of ground points turns at the town's crossings.</summary>
public static class RouteTurns
{
    const float Step = 0.25f;

    /// <summary>Least change of heading through a crossing that counts as a turn, and most (beyond it the way turns back).</summary>
    const float Least = 45f, Most = 150f;

    /// <summary>
    /// The turns in order. The way's heading through a crossing is taken where it comes into the crossing's square
    /// and where it leaves it, so a corner drawn with one point or rounded off with several counts once.
    /// </summary>
    public static IReadOnlyList<RouteTurn> Find(TownPlan town, IReadOnlyList<Vector2> way)
    {
        var turns = new List<RouteTurn>();
        var inside = town.JunctionAt(way[0]);
        // A way that starts in a crossing was not seen coming into it, so that crossing has no turn.
        var seenEntering = false;
        var (entry, into) = (Vector2.Zero, Vector2.Zero);
        for (var n = 0; n + 1 < way.Count; n++)
        {
            var (a, b) = (way[n], way[n + 1]);
            var length = Vector2.Distance(a, b);
            if (length < 1e-4f) continue;
            var along = (b - a) / length;
            for (var d = Step; d < length + Step / 2f; d += Step)
            {
                var p = a + along * MathF.Min(d, length);
                var now = town.JunctionAt(p);
                if (now == inside) continue;
                if (inside is { } left && seenEntering && Classify(left, entry, into, along) is { } turn) turns.Add(turn);
                inside = now;
                (entry, into, seenEntering) = (p, along, now is not null);
            }
        }
        return turns;
    }

    static RouteTurn? Classify((int I, int J) junction, Vector2 entry, Vector2 into, Vector2 outOf)
    {
        // The roads run along the grid, so a way that rounds a corner off still comes in and goes out along them.
        (into, outOf) = (AlongGrid(into), AlongGrid(outOf));
        var angle = MathF.Abs(MathF.Atan2(Cross(into, outOf), Vector2.Dot(into, outOf))) * 180f / MathF.PI;
        if (angle < Least || angle > Most) return null;
        return new RouteTurn(junction, entry, into, outOf, Vector2.Dot(outOf, RouteTurn.RightOf(into)) > 0f);
    }

    static Vector2 AlongGrid(Vector2 v) => MathF.Abs(v.X) >= MathF.Abs(v.Y) ? new Vector2(MathF.Sign(v.X), 0f) : new Vector2(0f, MathF.Sign(v.Y));

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
