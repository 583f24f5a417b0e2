using System.Numerics;

namespace Stopline.Engine.Rendering;

/// <summary>A triangle mesh made in code. Each triangle has its own corners, so shading is flat.</summary>
public sealed class Mesh
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Color> Colors { get; } = [];
    public List<Vector2> TexCoords { get; } = [];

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
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        // Spans, not arrays: the corners are copied in without a throwaway array each.
        ReadOnlySpan<Vector3> corners = [a, b, c], normals = [n, n, n];
        ReadOnlySpan<Color> colors = [color, color, color];
        ReadOnlySpan<Vector2> texCoords = [ta, tb, tc];
        Positions.AddRange(corners);
        Normals.AddRange(normals);
        Colors.AddRange(colors);
        TexCoords.AddRange(texCoords);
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
        Normals.Clear();
        Colors.Clear();
        TexCoords.Clear();
        Version++;
    }
}
