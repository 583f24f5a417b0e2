using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>
/// Paints anti-aliased shapes into a <see cref="Picture"/>: discs, rings, arcs, polygons and rounded boxes.
/// Coordinates are in pixels, y down. Each pixel is sampled 4 × 4 times for smooth edges.
/// </summary>
public sealed class Sketch(int width, int height)
{
    const int Samples = 4;
    readonly Vector4[] pixels = new Vector4[width * height];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public Picture ToPicture(string name)
    {
        var p = new Picture(name, Width, Height);
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            var a = c.W;
            p.Pixels[i] = a <= 0f
                ? Color.Clear
                : new Color(ToByte(c.X / a), ToByte(c.Y / a), ToByte(c.Z / a), ToByte(a));
        }
        return p;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Paints colour wherever <paramref name="inside"/> holds, within the given bounds.</summary>
    public void Fill(Color color, Func<Vector2, bool> inside, float left = 0, float top = 0, float right = float.MaxValue, float bottom = float.MaxValue)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(left));
        var y0 = Math.Max(0, (int)MathF.Floor(top));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom));
        var src = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                        if (inside(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))) hits++;
                if (hits == 0) continue;
                var a = src.W * hits / (Samples * Samples);
                ref var dst = ref pixels[y * Width + x];
                var premultiplied = new Vector4(src.X * a, src.Y * a, src.Z * a, a);
                dst = premultiplied + dst * (1f - a);
            }
    }

    public void Disc(Vector2 centre, float radius, Color color) =>
        Fill(color, p => Vector2.DistanceSquared(p, centre) <= radius * radius,
            centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);

    public void Ring(Vector2 centre, float outer, float inner, Color color) =>
        Fill(color, p =>
        {
            var d = Vector2.DistanceSquared(p, centre);
            return d <= outer * outer && d >= inner * inner;
        }, centre.X - outer, centre.Y - outer, centre.X + outer, centre.Y + outer);

    /// <summary>A ring sector between two angles in degrees, 0 at the top, growing clockwise.</summary>
    public void Arc(Vector2 centre, float outer, float inner, float fromDegrees, float toDegrees, Color color) =>
        Fill(color, p =>
        {
            var d = p - centre;
            var r = d.LengthSquared();
            if (r > outer * outer || r < inner * inner) return false;
            var angle = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
            if (angle < fromDegrees) angle += 360f;
            return angle >= fromDegrees && angle <= toDegrees;
        }, centre.X - outer, centre.Y - outer, centre.X + outer, centre.Y + outer);

    public void Polygon(Color color, params Vector2[] corners)
    {
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        Fill(color, p => Contains(corners, p), min.X, min.Y, max.X, max.Y);
    }

    public void RoundBox(Vector2 min, Vector2 max, float radius, Color color) =>
        Fill(color, p =>
        {
            var q = Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius));
            return Vector2.DistanceSquared(p, q) <= radius * radius;
        }, min.X, min.Y, max.X, max.Y);

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var r = thickness / 2f;
        Fill(color, p => DistanceToSegment(p, a, b) <= r,
            MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    static bool Contains(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
