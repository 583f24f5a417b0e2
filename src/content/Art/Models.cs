using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>Small generated meshes: the objective arrow, the chevron over the bus, flames, cones.</summary>
public static class Models
{
    static readonly Color Arrow = Color.FromHex("#FFB020");
    static readonly Color ChevronTop = Color.FromHex("#F2F2EE");
    static readonly Color ChevronEdge = Color.FromHex("#1F2A3A");

    /// <summary>
    /// The objective arrow: a fat arrow in its local XY plane pointing along −X, its flat faces towards ±Z.
    /// Rolled by 90° about Z it points straight down, facing the bus's front and back.
    /// </summary>
    public static Mesh ObjectiveArrow()
    {
        var m = new Mesh();
        var top = Outline(0.25f);
        var bottom = Outline(-0.25f);
        for (var i = 1; i < top.Length - 1; i++)
        {
            m.AddTriangle(top[0], top[i + 1], top[i], Arrow);
            m.AddTriangle(bottom[0], bottom[i], bottom[i + 1], Arrow.Darker(0.2f));
        }
        for (var i = 0; i < top.Length; i++)
        {
            var j = (i + 1) % top.Length;
            m.AddQuad(top[i], top[j], bottom[j], bottom[i], Arrow.Darker(0.1f));
        }
        return m;
    }

    /// <summary>
    /// The mark of the driven bus: a flat arrowhead lying in the XZ plane, pointing along −Z (a bus's forward),
    /// white on top with dark sides and underside so it reads against sky and road alike.
    /// </summary>
    public static Mesh Chevron()
    {
        var m = new Mesh();
        const float half = 0.12f;
        Vector3[] Corners(float y) => [new(0f, y, -1.1f), new(-0.95f, y, 0.55f), new(0f, y, 0.05f), new(0.95f, y, 0.55f)];
        var (top, bottom) = (Corners(half), Corners(-half));
        m.AddTriangle(top[0], top[1], top[2], ChevronTop);
        m.AddTriangle(top[0], top[2], top[3], ChevronTop);
        m.AddTriangle(bottom[0], bottom[2], bottom[1], ChevronEdge);
        m.AddTriangle(bottom[0], bottom[3], bottom[2], ChevronEdge);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            m.AddQuad(bottom[i], bottom[j], top[j], top[i], ChevronEdge);
        }
        return m;
    }

    /// <summary>Corners of the arrow at depth <paramref name="z"/>, clockwise seen from +Z, tip first (a fan works from the tip).</summary>
    static Vector3[] Outline(float z) =>
    [
        new(-1.6f, 0f, z),
        new(-0.2f, 1.2f, z),
        new(-0.2f, 0.5f, z),
        new(1.4f, 0.5f, z),
        new(1.4f, -0.5f, z),
        new(-0.2f, -0.5f, z),
        new(-0.2f, -1.2f, z),
    ];

    /// <summary>A flame cone pointing along +Z (out of the back of a vehicle), yellow at the root, orange at the tip.</summary>
    public static Mesh Flame(float length, float radius)
    {
        var m = new Mesh();
        const int sides = 8;
        var tip = new Vector3(0f, 0f, length);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, 0f);
            var p1 = new Vector3(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, 0f);
            m.AddTriangle(p0, p1, tip, i % 2 == 0 ? Color.FromHex("#F08A24") : Color.FromHex("#FFB020"));
            m.AddTriangle(Vector3.Zero, p1, p0, Color.FromHex("#FFF1DC"));
        }
        return m;
    }
}
