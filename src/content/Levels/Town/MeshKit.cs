using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Adds flat-shaded pieces to one mesh, each placed by a position and a turn about the vertical, so that a whole
/// block's houses and props draw as one shape. Positions are relative to the mesh's own origin. Every face is
/// wound to be seen from outside only, so the faces turned away from the eye are left out; a face nobody can
/// see (the underside of a box standing on the floor) is not made at all.
/// </summary>
public sealed class MeshKit
{
    /// <summary>How far above <see cref="Floor"/> a box's bottom may be and still count as standing on it.</summary>
    const float OnFloor = 0.02f;

    public Mesh Mesh { get; } = new() { FrontOnly = true, Textured = false };

    /// <summary>The height of the ground the pieces stand on: boxes whose bottom is higher get an underside.</summary>
    public float Floor { get; init; }

    /// <summary>A box of full extents <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        var h = size / 2f;
        var turn = Turn(yaw);
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), turn);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);
        if (center.Y - h.Y > Floor + OnFloor) Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
    }

    /// <summary>
    /// A gable roof: a prism whose ridge runs along the local X of a footprint <paramref name="size"/> (x by z),
    /// its eaves at <paramref name="center"/>'s height and its ridge <paramref name="rise"/> above, closed underneath.
    /// With <paramref name="stripes"/> above one, its slopes are striped across the ridge, <paramref name="roof"/>
    /// first and then <paramref name="stripe"/> in turn.
    /// </summary>
    public void Gable(Vector3 center, Vector2 size, float rise, Color roof, Color gable, float yaw = 0f, int stripes = 1, Color? stripe = null)
    {
        var turn = Turn(yaw);
        var (hx, hz) = (size.X / 2f, size.Y / 2f);
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x, y, z), turn);
        for (var i = 0; i < stripes; i++)
        {
            var (x0, x1) = (-hx + size.X * i / stripes, -hx + size.X * (i + 1) / stripes);
            var colour = i % 2 == 1 && stripe is { } other ? other : roof;
            Quad(P(x0, 0f, hz), P(x1, 0f, hz), P(x1, rise, 0f), P(x0, rise, 0f), colour);
            Quad(P(x1, 0f, -hz), P(x0, 0f, -hz), P(x0, rise, 0f), P(x1, rise, 0f), colour);
        }
        Mesh.AddTriangle(P(hx, 0f, hz), P(hx, 0f, -hz), P(hx, rise, 0f), gable);
        Mesh.AddTriangle(P(-hx, 0f, -hz), P(-hx, 0f, hz), P(-hx, rise, 0f), gable);
        Quad(P(-hx, 0f, -hz), P(hx, 0f, -hz), P(hx, 0f, hz), P(-hx, 0f, hz), roof);
    }

    /// <summary>
    /// An upright post of <paramref name="diameter"/> standing on <paramref name="foot"/>, eight-sided with a top; a
    /// thin pole whose top is hidden (under a roof) does with fewer <paramref name="sides"/> and no <paramref name="top"/>.
    /// </summary>
    public void Post(Vector3 foot, float diameter, float height, Color color, int sides = 8, bool top = true)
    {
        var r = diameter / 2f;
        Vector3 Rim(int i, float y)
        {
            var a = i * MathF.Tau / sides;
            return foot + new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }
        for (var i = 0; i < sides; i++)
        {
            Quad(Rim(i + 1, 0f), Rim(i, 0f), Rim(i, height), Rim(i + 1, height), color);
            if (top) Mesh.AddTriangle(foot + new Vector3(0f, height, 0f), Rim(i + 1, height), Rim(i, height), color);
        }
    }

    /// <summary>A flat patch lying <paramref name="lift"/> above <paramref name="center"/>'s height, turned by <paramref name="yaw"/>.</summary>
    public void Patch(Vector3 center, Vector2 size, Color color, float yaw = 0f)
    {
        var turn = Turn(yaw);
        var (hx, hz) = (size.X / 2f, size.Y / 2f);
        Vector3 P(float x, float z) => center + Vector3.Transform(new Vector3(x, 0f, z), turn);
        Quad(P(-hx, hz), P(hx, hz), P(hx, -hz), P(-hx, -hz), color);
    }

    /// <summary>
    /// Rows of windows on the walls of a box building of <paramref name="size"/> whose foot is at
    /// <paramref name="foot"/>: one row per storey from <paramref name="firstSill"/> up, one pane per
    /// <paramref name="spacing"/> metres of wall, on the front and back (local ±Z) and, with <paramref name="ends"/>, on the
    /// ends too; <paramref name="pane"/> gives each pane, by its middle and storey, the kit it goes into and its colour.
    /// </summary>
    public void Windows(Vector3 foot, Vector3 size, float yaw, int storeys, float storey, float firstSill, float spacing, bool ends, Func<Vector3, int, (MeshKit Kit, Color Colour)> pane)
    {
        var turn = Turn(yaw);
        const float wide = 1.1f, tall = 1.3f, proud = 0.04f;
        var walls = new[] { (Vector3.UnitX, Vector3.UnitZ, size.X, size.Z), (Vector3.UnitZ, Vector3.UnitX, size.Z, size.X) };
        foreach (var (along, across, length, depth) in ends ? walls : walls[..1])
            foreach (var side in new[] { -1f, 1f })
            {
                var count = Math.Max(1, (int)(length / spacing));
                var face = across * side * (depth / 2f + proud);
                // Along the wall so that each pane's front is the wall's outside.
                var a = Vector3.Cross(Vector3.UnitY, Vector3.Transform(across * side, turn)) * (wide / 2f);
                for (var s = 0; s < storeys; s++)
                    for (var n = 0; n < count; n++)
                    {
                        var offset = along * (-length / 2f + length * (n + 0.5f) / count) + face + Vector3.UnitY * (firstSill + s * storey + tall / 2f);
                        var c = foot + Vector3.Transform(offset, turn);
                        var up = Vector3.UnitY * (tall / 2f);
                        var (kit, glass) = pane(c, s);
                        kit.Quad(c - a - up, c + a - up, c + a + up, c - a + up, glass);
                    }
            }
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Mesh.AddQuad(a, b, c, d, color);

    static Quaternion Turn(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
}
