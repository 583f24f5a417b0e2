using System.Numerics;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// The triangles of a mesh seen from the front only, sorted into sets that face one way (the walls of a block that
/// face north, its roofs, its undersides), so that a set wholly turned away from the eye can be left out before the
/// renderer shades its corners. A software renderer culls a face turned away only after it has shaded the face's
/// corners; for a block of houses seen from its street, that is about half of them. A large mesh draws the sets
/// that any of its instances in a frame may show; a small one that faces few ways (a box, a far cylinder) is
/// drawn in parts, each instance with the part its own eye sees.
/// </summary>
internal sealed class FacingSets
{
    /// <summary>Meshes with fewer triangles have their sets chosen per instance, if they face few ways.</summary>
    public const int MinTriangles = 64;

    /// <summary>A small mesh facing more ways than this is drawn whole: it would be drawn in too many parts.</summary>
    const int MaxInstanceWays = 8;

    /// <summary>Normals are sorted by their components to this fraction of a unit.</summary>
    const float Quantum = 1f / 1024f;

    /// <summary>One bit per set; the last set, when the mesh faces more ways than bits, is always drawn.</summary>
    const int MaxSets = 64;

    readonly ushort[] indices;
    readonly byte[] setOf;
    readonly Vector3[] normal, centre;
    readonly float[] nearest, slack, reach;

    /// <summary>The triangles of the last <see cref="Triangles"/> asked for, of any mesh: each caller uses them at once.</summary>
    [ThreadStatic] static ushort[]? chosen;

    FacingSets(ushort[] indices, byte[] setOf, int sets, bool perInstance)
    {
        PerInstance = perInstance;
        this.indices = indices;
        this.setOf = setOf;
        normal = new Vector3[sets];
        centre = new Vector3[sets];
        nearest = new float[sets];
        slack = new float[sets];
        reach = new float[sets];
        All = sets == MaxSets ? ulong.MaxValue : (1UL << sets) - 1;
    }

    /// <summary>The mask of every set.</summary>
    public ulong All { get; }

    /// <summary>Whether each instance draws its own part of the mesh, the triangles of the sets its eye may see.</summary>
    public bool PerInstance { get; }

    /// <summary>
    /// Sets for a mesh's triangles, by its corners' positions and its indices (three a triangle); null for a small
    /// mesh that faces many ways.
    /// </summary>
    public static FacingSets? For(IReadOnlyList<Vector3> positions, ushort[] indices)
    {
        var triangles = indices.Length / 3;

        // Triangles by the way they face, the ways that hold the most triangles first.
        var faces = new Vector3[triangles];
        var ways = new Dictionary<(int, int, int), List<int>>();
        for (var t = 0; t < triangles; t++)
        {
            Vector3 a = positions[indices[t * 3]], b = positions[indices[t * 3 + 1]], c = positions[indices[t * 3 + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-20f) continue;
            faces[t] = Vector3.Normalize(n);
            var key = ((int)MathF.Round(faces[t].X / Quantum), (int)MathF.Round(faces[t].Y / Quantum), (int)MathF.Round(faces[t].Z / Quantum));
            if (!ways.TryGetValue(key, out var list)) ways.Add(key, list = []);
            list.Add(t);
        }
        var ordered = ways.Values.OrderByDescending(l => l.Count).ToList();
        var perInstance = triangles < MinTriangles;
        if (perInstance && ordered.Count > MaxInstanceWays) return null;
        var sets = Math.Min(ordered.Count + 1, MaxSets);
        var setOf = new byte[triangles];
        var rest = (byte)(sets - 1);
        Array.Fill(setOf, rest);
        for (var s = 0; s < sets - 1; s++)
            foreach (var t in ordered[s])
                setOf[t] = (byte)s;

        var facing = new FacingSets(indices, setOf, sets, perInstance);
        for (var s = 0; s < sets - 1; s++) facing.Measure(s, ordered[s], positions, faces);
        facing.slack[rest] = float.PositiveInfinity;
        return facing;
    }

    /// <summary>A set's normal, its nearest plane along it, the bounds of its corners and how far its triangles' own normals stray.</summary>
    void Measure(int s, List<int> triangles, IReadOnlyList<Vector3> positions, Vector3[] faces)
    {
        var sum = Vector3.Zero;
        foreach (var t in triangles) sum += faces[t];
        var n = Vector3.Normalize(sum);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        var near = float.MaxValue;
        var stray = 0f;
        foreach (var t in triangles)
        {
            stray = MathF.Max(stray, Vector3.Distance(faces[t], n));
            for (var k = 0; k < 3; k++)
            {
                var p = positions[indices[t * 3 + k]];
                near = MathF.Min(near, Vector3.Dot(n, p));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        normal[s] = n;
        nearest[s] = near;
        centre[s] = (min + max) / 2f;
        reach[s] = Vector3.Distance(min, max) / 2f;
        // Rounding in the normals and in the test itself, on top of how far the normals stray.
        slack[s] = stray + 1e-5f;
    }

    /// <summary>
    /// The sets some triangle of which may face <paramref name="eye"/>, in the mesh's own space. A triangle faces the
    /// eye when the eye is on its front side; a set is left out only when that cannot be so for any of its triangles,
    /// however far their normals stray from the set's.
    /// </summary>
    public ulong Facing(Vector3 eye)
    {
        var mask = 0UL;
        for (var s = 0; s < normal.Length; s++)
        {
            var front = Vector3.Dot(normal[s], eye) - nearest[s];
            if (front + slack[s] * (Vector3.Distance(eye, centre[s]) + reach[s]) >= 0f) mask |= 1UL << s;
        }
        return mask;
    }

    /// <summary>
    /// The triangles of the sets in <paramref name="mask"/>, in the mesh's own order, so that the picture is the same as the
    /// whole mesh's; good until the next call, on this mesh or another.
    /// </summary>
    public ReadOnlySpan<ushort> Triangles(ulong mask)
    {
        if (chosen is null || chosen.Length < indices.Length) chosen = new ushort[indices.Length];
        var count = 0;
        for (var t = 0; t < setOf.Length; t++)
        {
            if ((mask & (1UL << setOf[t])) == 0) continue;
            chosen[count++] = indices[t * 3];
            chosen[count++] = indices[t * 3 + 1];
            chosen[count++] = indices[t * 3 + 2];
        }
        return chosen.AsSpan(0, count);
    }
}
