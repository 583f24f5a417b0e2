using Jitter2.LinearMath;

namespace Stopline.Engine.Physics;

/// <summary>
/// Colliders for overlap queries. Static ones are filed by the squares of ground their bounds cover (x and z), so
/// that a query reads only those near its box; one too big for the squares is checked by every query. Colliders on
/// a body, which move every step, are kept in a list of their own that every query checks. A square's list is
/// put by when the square empties and taken again for the next square, so a collider moving over the ground makes
/// no garbage.
/// </summary>
internal sealed class ColliderGrid
{
    const float Cell = 8f;
    const int MostCells = 256;

    readonly record struct Span(int MinX, int MinZ, int MaxX, int MaxZ);

    readonly Dictionary<(int, int), List<Collider>> cells = [];
    readonly Dictionary<Collider, Span> filed = new(ReferenceEqualityComparer.Instance);
    readonly List<Collider> oversized = [], onBodies = [];
    readonly Stack<List<Collider>> emptied = [];
    int query;

    /// <summary>Files the collider as it is now, or takes it out when <paramref name="present"/> is false.</summary>
    public void Update(Collider c, bool present)
    {
        if (filed.Remove(c, out var old)) Unfile(c, old);
        var onBody = present && c.Link.Owner is not null;
        if (c.Link.GridOnBody && !onBody) onBodies.Remove(c);
        if (onBody && !c.Link.GridOnBody) onBodies.Add(c);
        c.Link.GridOnBody = onBody;
        if (!present || onBody) return;

        var span = SpanOf(c.Link.Bounds);
        filed.Add(c, span);
        if (Count(span) > MostCells)
        {
            oversized.Add(c);
            return;
        }
        for (var x = span.MinX; x <= span.MaxX; x++)
            for (var z = span.MinZ; z <= span.MaxZ; z++)
            {
                if (!cells.TryGetValue((x, z), out var list)) cells.Add((x, z), list = emptied.TryPop(out var kept) ? kept : []);
                list.Add(c);
            }
    }

    /// <summary>
    /// Every collider that may overlap <paramref name="bounds"/>: the static ones whose squares meet its squares and
    /// all those on bodies, each once, in no set order.
    /// </summary>
    public void Near(in JBoundingBox bounds, List<Collider> found)
    {
        found.Clear();
        query++;
        foreach (var c in onBodies) Take(c, found);
        foreach (var c in oversized) Take(c, found);
        var span = SpanOf(bounds);
        if (Count(span) > MostCells)
        {
            foreach (var c in filed.Keys) Take(c, found);
            return;
        }
        for (var x = span.MinX; x <= span.MaxX; x++)
            for (var z = span.MinZ; z <= span.MaxZ; z++)
                if (cells.TryGetValue((x, z), out var list))
                    foreach (var c in list)
                        Take(c, found);
    }

    void Take(Collider c, List<Collider> found)
    {
        if (c.Link.GridQuery == query) return;
        c.Link.GridQuery = query;
        found.Add(c);
    }

    void Unfile(Collider c, Span span)
    {
        if (Count(span) > MostCells)
        {
            oversized.Remove(c);
            return;
        }
        for (var x = span.MinX; x <= span.MaxX; x++)
            for (var z = span.MinZ; z <= span.MaxZ; z++)
            {
                var list = cells[(x, z)];
                list.Remove(c);
                if (list.Count > 0) continue;
                cells.Remove((x, z));
                emptied.Push(list);
            }
    }

    static long Count(Span s) => (long)(s.MaxX - s.MinX + 1) * (s.MaxZ - s.MinZ + 1);

    static Span SpanOf(in JBoundingBox b) => new(CellOf(b.Min.X), CellOf(b.Min.Z), CellOf(b.Max.X), CellOf(b.Max.Z));

    static int CellOf(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Floor(v / Cell), -1e6f, 1e6f) : v > 0 ? 1_000_000 : -1_000_000;
}
