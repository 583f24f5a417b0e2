using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>
/// Paints anti-aliased shapes into a <see cref="Picture"/>: discs, rings, arcs, polygons and rounded boxes.
/// Coordinates are in pixels, y down. Each pixel is sampled 4 × 4 times for smooth edges.
/// The picture is painted a band of rows at a time, the drawing run once per band with what falls outside the
/// band left out, so that the working colours never need more than one small band, however big the picture.
/// Each pixel sees the same shapes in the same order as in one pass, so the result is the same.
/// </summary>
public sealed class Sketch
{
    const int Samples = 4;

    /// <summary>Pixels in one band: small enough that the band's working colours stay out of the large-object heap.</summary>
    internal const int BandPixels = 4096;

    /// <summary>The band of the last picture painted on this thread, kept for the next one.</summary>
    [ThreadStatic] static Vector4[]? spareBand;

    readonly Vector4[] band;
    readonly int rows;
    int bandTop;

    Sketch(int width, int height, Vector4[] band, int rows)
    {
        Width = width;
        Height = height;
        this.band = band;
        this.rows = rows;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A picture of the given size with <paramref name="draw"/>'s shapes painted on a clear ground.</summary>
    public static Picture Paint(string name, int width, int height, Action<Sketch> draw) => Paint(name, width, height, draw, BandPixels);

    internal static Picture Paint(string name, int width, int height, Action<Sketch> draw, int bandPixels)
    {
        var picture = new Picture(name, width, height);
        var rows = Math.Clamp(bandPixels / width, 1, height);
        // Taken while in use, so that a drawing that paints another picture gets a band of its own.
        var band = spareBand is { } spare && spare.Length >= rows * width ? spare : new Vector4[Math.Max(BandPixels, rows * width)];
        spareBand = null;
        var sketch = new Sketch(width, height, band, rows);
        for (sketch.bandTop = 0; sketch.bandTop < height; sketch.bandTop += rows)
        {
            Array.Clear(band, 0, rows * width);
            draw(sketch);
            sketch.CopyBand(picture);
        }
        spareBand = band;
        return picture;
    }

    int Bottom => Math.Min(Height, bandTop + rows);

    void CopyBand(Picture picture)
    {
        var count = (Bottom - bandTop) * Width;
        var pixels = picture.Pixels.AsSpan(bandTop * Width, count);
        for (var i = 0; i < count; i++)
        {
            var c = band[i];
            var a = c.W;
            pixels[i] = a <= 0f
                ? Color.Clear
                : new Color(ToByte(c.X / a), ToByte(c.Y / a), ToByte(c.Z / a), ToByte(a));
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Paints colour wherever <paramref name="inside"/> holds, within the given bounds.</summary>
    public void Fill(Color color, Func<Vector2, bool> inside, float left = 0, float top = 0, float right = float.MaxValue, float bottom = float.MaxValue)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(left));
        var y0 = Math.Max(bandTop, (int)MathF.Floor(top));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right));
        var y1 = Math.Min(Bottom - 1, (int)MathF.Ceiling(bottom));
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
                ref var dst = ref band[(y - bandTop) * Width + x];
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
