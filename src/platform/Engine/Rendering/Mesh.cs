using System.Numerics;

namespace Stopline.Engine.Rendering;

/// <summary>A triangle mesh made in code. Each triangle has its own corners, so shading is flat.</summary>
public sealed class Mesh
{
    readonly List<Color> triangleColors = [];

    public Mesh()
    {
        Normals = new FaceNormals(Positions);
        Colors = new TriangleColors(triangleColors);
    }

    public List<Vector3> Positions { get; } = [];

    /// <summary>Each corner's normal: its triangle's, worked out from the triangle's corners (a degenerate one faces up).</summary>
    public IReadOnlyList<Vector3> Normals { get; }

    /// <summary>Each corner's colour: its triangle's, kept once a triangle.</summary>
    public IReadOnlyList<Color> Colors { get; }

    /// <summary>Each corner's texture coordinates, kept only by a <see cref="Textured"/> mesh.</summary>
    public List<Vector2> TexCoords { get; } = [];

    /// <summary>
    /// Keeps its corners' texture coordinates, for a picture drawn over it (on by default); a mesh never shown with a
    /// picture, such as a town block's, does without them.
    /// </summary>
    public bool Textured { get; init; } = true;

    /// <summary>
    /// Every triangle is seen from its front only (wound counter-clockwise seen from outside, the side its normal
    /// points to), so a renderer may leave out those turned away. Off by default: a triangle shows from both sides.
    /// </summary>
    public bool FrontOnly { get; init; }

    /// <summary>Bumped on every change so that a renderer knows to upload it again.</summary>
    public int Version { get; private set; }

    public int TriangleCount => Positions.Count / 3;

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 ta = default, Vector2 tb = default, Vector2 tc = default)
    {
        // Spans, not arrays: the corners are copied in without a throwaway array each.
        ReadOnlySpan<Vector3> corners = [a, b, c];
        Positions.AddRange(corners);
        triangleColors.Add(color);
        if (Textured)
        {
            ReadOnlySpan<Vector2> texCoords = [ta, tb, tc];
            TexCoords.AddRange(texCoords);
        }
        Version++;
    }

    /// <summary>A quad a, b, c, d counter-clockwise seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        AddTriangle(a, b, c, color, new(0, 1), new(1, 1), new(1, 0));
        AddTriangle(a, c, d, color, new(0, 1), new(1, 0), new(0, 0));
    }

    /// <summary>An axis-aligned box around <paramref name="center"/> with full extents <paramref name="size"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);
        AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
    }

    public void Clear()
    {
        Positions.Clear();
        triangleColors.Clear();
        TexCoords.Clear();
        Version++;
    }

    /// <summary>Gives back the room kept for more triangles, once the mesh is complete.</summary>
    public void TrimExcess()
    {
        Positions.TrimExcess();
        triangleColors.TrimExcess();
        TexCoords.TrimExcess();
    }

    /// <summary>The colour of each corner, its triangle's.</summary>
    sealed class TriangleColors(List<Color> colors) : IReadOnlyList<Color>
    {
        public int Count => colors.Count * 3;

        public Color this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
                return colors[index / 3];
            }
        }

        public IEnumerator<Color> GetEnumerator()
        {
            foreach (var color in colors)
            {
                yield return color;
                yield return color;
                yield return color;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>The normal of each corner, from its triangle's corners as they are now.</summary>
    sealed class FaceNormals(List<Vector3> positions) : IReadOnlyList<Vector3>
    {
        public int Count => positions.Count / 3 * 3;

        public Vector3 this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
                var first = index - index % 3;
                var a = positions[first];
                var n = Vector3.Cross(positions[first + 1] - a, positions[first + 2] - a);
                return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            }
        }

        public IEnumerator<Vector3> GetEnumerator()
        {
            for (var i = 0; i < Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
