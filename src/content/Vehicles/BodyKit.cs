using System.Numerics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Vehicles;

/// <summary>
/// Draws the parts of a bus body into one flat-shaded mesh, in the bus's local space (forward −Z, right +X,
/// up +Y, origin on the ground under the middle): boxes, side profiles extruded across the width, window
/// rows and wheel arches. Trim sits a few millimetres proud of the panel it is painted on.
/// </summary>
internal sealed class BodyKit(float width, float length)
{
    const float Proud = 0.03f;

    public Mesh Mesh { get; } = new();

    /// <summary>The places of a tuning's axles along the bus.</summary>
    public static float[] Axles(VehicleTuning tuning) => tuning.WheelPositions.Select(p => p.Z).Distinct().ToArray();
    public float HalfWidth => width / 2f;
    public float Front => -length / 2f;
    public float Rear => length / 2f;

    /// <summary>A box between two opposite corners, given in any order.</summary>
    public void Box(Vector3 a, Vector3 b, Color color) => Mesh.AddBox((a + b) / 2f, Vector3.Abs(b - a), color);

    /// <summary>A box spanning the full width (plus <paramref name="grow"/> each side), from y0 to y1 and z0 to z1.</summary>
    public void Slab(float y0, float y1, float z0, float z1, Color color, float grow = 0f) =>
        Box(new Vector3(-HalfWidth - grow, y0, z0), new Vector3(HalfWidth + grow, y1, z1), color);

    /// <summary>
    /// A side profile of (z, y) points, convex and counter-clockwise as seen from the left (−X), extruded from x0 to x1.
    /// </summary>
    public void Prism(float x0, float x1, IReadOnlyList<Vector2> profile, Color color)
    {
        Vector3 At(float x, Vector2 p) => new(x, p.Y, p.X);
        for (var i = 1; i < profile.Count - 1; i++)
        {
            Mesh.AddTriangle(At(x1, profile[0]), At(x1, profile[i + 1]), At(x1, profile[i]), color);
            Mesh.AddTriangle(At(x0, profile[0]), At(x0, profile[i]), At(x0, profile[i + 1]), color);
        }
        for (var i = 0; i < profile.Count; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Count];
            Mesh.AddQuad(At(x1, a), At(x1, b), At(x0, b), At(x0, a), color);
        }
    }

    /// <summary>A panel on both sides, from y0 to y1 and z0 to z1, proud of the body by <paramref name="depth"/>.</summary>
    public void Sides(float y0, float y1, float z0, float z1, Color color, float depth = Proud)
    {
        Box(new Vector3(HalfWidth - 0.01f, y0, z0), new Vector3(HalfWidth + depth, y1, z1), color);
        Box(new Vector3(-HalfWidth - depth, y0, z0), new Vector3(-HalfWidth + 0.01f, y1, z1), color);
    }

    /// <summary>A panel on the right side only (the door side).</summary>
    public void RightSide(float y0, float y1, float z0, float z1, Color color) =>
        Box(new Vector3(HalfWidth - 0.01f, y0, z0), new Vector3(HalfWidth + Proud * 2f, y1, z1), color);

    /// <summary>A panel on the front face at <paramref name="z"/> (default the very front), from x0 to x1 and y0 to y1.</summary>
    public void FrontPanel(float x0, float x1, float y0, float y1, Color color, float? z = null, float depth = Proud)
    {
        var face = z ?? Front;
        Box(new Vector3(x0, y0, face - depth), new Vector3(x1, y1, face + 0.01f), color);
    }

    /// <summary>A panel on the rear face, from x0 to x1 and y0 to y1.</summary>
    public void RearPanel(float x0, float x1, float y0, float y1, Color color, float depth = Proud) =>
        Box(new Vector3(x0, y0, Rear - 0.01f), new Vector3(x1, y1, Rear + depth), color);

    /// <summary>A row of <paramref name="count"/> equal windows on both sides between z0 and z1, with pillars of <paramref name="gap"/> between.</summary>
    public void WindowRow(float y0, float y1, float z0, float z1, int count, float gap, Color glass, float depth = Proud)
    {
        var pane = (z1 - z0 - gap * (count - 1)) / count;
        for (var i = 0; i < count; i++)
        {
            var z = z0 + i * (pane + gap);
            Sides(y0, y1, z, z + pane, glass, depth);
        }
    }

    /// <summary>
    /// A flat shape of (z, y) points painted on both sides, counter-clockwise as seen from the left (−X), for
    /// stripes that are not square to the body.
    /// </summary>
    public void SideShape(IReadOnlyList<Vector2> outline, Color color)
    {
        var right = HalfWidth + Proud;
        var left = -right;
        for (var i = 1; i < outline.Count - 1; i++)
        {
            Vector2 a = outline[0], b = outline[i], c = outline[i + 1];
            Mesh.AddTriangle(new(left, a.Y, a.X), new(left, b.Y, b.X), new(left, c.Y, c.X), color);
            Mesh.AddTriangle(new(right, a.Y, a.X), new(right, c.Y, c.X), new(right, b.Y, b.X), color);
        }
    }

    /// <summary>A flat quad with its corners given in order; for panels on sloping faces.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Mesh.AddQuad(a, b, c, d, color);

    /// <summary>
    /// The lower body from y0 to y1: full width between the wheels, drawn in around each axle in
    /// <paramref name="axles"/> so that the wheels show in dark arches.
    /// </summary>
    public void LowerBody(float y0, float y1, IReadOnlyList<float> axles, float archHalfLength, Color paint, Color arch,
        float? start = null, float? end = null)
    {
        var z = start ?? Front;
        foreach (var axle in axles.Order())
        {
            if (axle - archHalfLength > z) Slab(y0, y1, z, axle - archHalfLength, paint);
            Box(new Vector3(-HalfWidth + 0.42f, y0, axle - archHalfLength), new Vector3(HalfWidth - 0.42f, y1, axle + archHalfLength), arch);
            z = axle + archHalfLength;
        }
        var last = end ?? Rear;
        if (last > z) Slab(y0, y1, z, last, paint);
    }
}
