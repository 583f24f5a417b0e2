using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>The environment cards' pictures (downtown, harbour, countryside) and the menus' soft shades.</summary>
public static class Scenery
{
    public const int CardWidth = 480, CardHeight = 300;

    static readonly Color SkyTop = Color.FromHex("#6FB7E9"), SkyHorizon = Color.FromHex("#CFE8F5");
    static readonly Color Asphalt = Color.FromHex("#4A4E57"), Paint = Color.FromHex("#F2F2EE");
    static readonly Color Grass = Color.FromHex("#7CB65A"), Park = Color.FromHex("#5E9A45");
    static readonly Color Roof = Color.FromHex("#6B5B53"), Window = Color.FromHex("#2E3B4E"), Dark = Color.FromHex("#1F2A3A");
    static readonly Color[] Buildings = new[] { "#E8D9C0", "#D98E73", "#A7BFD1", "#EFE7DA", "#9AA88A" }.Select(Color.FromHex).ToArray();

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// A dark shade along the left edge, fading out by 60 % of the width. Its outermost column is clear, so
    /// that the repeating sampler blends nothing opaque into the far edge; place it a few pixels off screen.
    /// </summary>
    public static Picture ShadeLeft => PictureCache.Get("shade-left", () =>
        Picture.Generate("shade-left", 256, 4, (x, _) => x == 0 ? Color.Clear : Dark.WithAlpha(0.9f * Smooth(1f - Math.Min(1f, (x - 1) / 153f)))));

    /// <summary>A dark shade along the bottom edge, fading out upwards; its bottom row is clear, like <see cref="ShadeLeft"/>'s edge.</summary>
    public static Picture ShadeBottom => PictureCache.Get("shade-bottom", () =>
        Picture.Generate("shade-bottom", 4, 256, (_, y) => y == 255 ? Color.Clear : Dark.WithAlpha(0.85f * Smooth(y / 254f))));

    static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>The picture of environment 1 to 3: downtown, harbour, countryside.</summary>
    public static Picture Environment(int number) => number switch
    {
        1 => Card("env-downtown", Downtown),
        2 => Card("env-harbour", Harbour),
        _ => Card("env-countryside", Countryside),
    };

    static Picture Card(string name, Action<Sketch> draw) => PictureCache.Sketched(name, CardWidth, CardHeight, s =>
    {
        Sky(s, CardHeight * 0.72f);
        draw(s);
    });

    static void Sky(Sketch s, float horizon)
    {
        const int bands = 24;
        for (var i = 0; i < bands; i++)
        {
            var top = horizon * i / bands;
            s.Fill(SkyTop.Mix(SkyHorizon, i / (bands - 1f)), _ => true, 0f, top, CardWidth, top + horizon / bands + 1f);
        }
        s.Disc(V(CardWidth * 0.8f, 60f), 26f, Color.FromHex("#FFF1DC"));
        Cloud(s, V(110f, 58f), 1f);
        Cloud(s, V(300f, 92f), 0.7f);
    }

    static void Cloud(Sketch s, Vector2 at, float k)
    {
        var white = Color.White.WithAlpha(0.9f);
        s.Disc(at, 20f * k, white);
        s.Disc(at + V(24f * k, 6f * k), 16f * k, white);
        s.Disc(at - V(24f * k, -6f * k), 14f * k, white);
        s.RoundBox(at + V(-38f * k, 4f * k), at + V(40f * k, 22f * k), 9f * k, white);
    }

    static void Road(Sketch s, float top, float bottom)
    {
        s.Fill(Asphalt, _ => true, 0f, top, CardWidth, bottom);
        var mid = (top + bottom) / 2f;
        for (var x = 10f; x < CardWidth; x += 60f) s.RoundBox(V(x, mid - 3f), V(x + 32f, mid + 3f), 3f, Paint);
    }

    static void Downtown(Sketch s)
    {
        s.Fill(Color.FromHex("#B5B1A6"), _ => true, 0f, 214f, CardWidth, CardHeight);
        var x = -10f;
        var i = 0;
        while (x < CardWidth)
        {
            var w = 62f + (i * 37 % 5) * 9f;
            var h = 90f + (i * 53 % 7) * 16f;
            Building(s, x, 216f - h, w, h, Buildings[i % Buildings.Length]);
            x += w + 6f;
            i++;
        }
        Road(s, 236f, CardHeight);
        BusSide(s, V(150f, 262f), 1f, Color.FromHex("#D7263D"), Color.White);
    }

    static void Building(Sketch s, float x, float y, float w, float h, Color wall)
    {
        s.Fill(wall, _ => true, x, y, x + w, 216f);
        s.Fill(Roof, _ => true, x - 3f, y - 6f, x + w + 3f, y);
        for (var wy = y + 12f; wy < 200f; wy += 24f)
            for (var wx = x + 9f; wx + 12f < x + w - 4f; wx += 20f)
                s.RoundBox(V(wx, wy), V(wx + 12f, wy + 14f), 2f, Window);
    }

    static void Harbour(Sketch s)
    {
        s.Fill(Color.FromHex("#3F8FC4"), _ => true, 0f, 200f, CardWidth, CardHeight);
        for (var y = 210f; y < 250f; y += 12f)
            for (var x = (y % 24f) * 2f; x < CardWidth; x += 70f) s.RoundBox(V(x, y), V(x + 30f, y + 3f), 1.5f, Color.White.WithAlpha(0.45f));
        s.Polygon(Color.FromHex("#7C8C99"), V(0f, 200f), V(60f, 150f), V(120f, 176f), V(190f, 138f), V(250f, 200f));
        Sail(s, V(330f, 212f));
        Sail(s, V(410f, 228f));
        s.Fill(Color.FromHex("#C9C6BE"), _ => true, 0f, 252f, CardWidth, 262f);
        Road(s, 262f, CardHeight);
        for (var x = 20f; x < CardWidth; x += 110f)
        {
            s.RoundBox(V(x, 190f), V(x + 5f, 254f), 2f, Color.FromHex("#8A6A4A"));
            s.Disc(V(x + 2f, 188f), 16f, Park);
        }
        BusSide(s, V(140f, 284f), 0.9f, Color.FromHex("#F2F4F7"), Color.FromHex("#2457C5"));
    }

    static void Sail(Sketch s, Vector2 hull)
    {
        s.Polygon(Color.White, hull + V(4f, -6f), hull + V(4f, -70f), hull + V(44f, -6f));
        s.Polygon(Color.FromHex("#E5484D"), hull + V(-4f, -6f), hull + V(-4f, -50f), hull + V(-30f, -6f));
        s.Polygon(Color.FromHex("#6B5B53"), hull + V(-34f, -6f), hull + V(50f, -6f), hull + V(40f, 6f), hull + V(-26f, 6f));
    }

    static void Countryside(Sketch s)
    {
        s.Disc(V(90f, 330f), 220f, Park);
        s.Disc(V(400f, 360f), 240f, Color.FromHex("#6FA84F"));
        s.Fill(Grass, _ => true, 0f, 236f, CardWidth, CardHeight);
        foreach (var (x, y, r) in new[] { (60f, 160f, 22f), (120f, 150f, 16f), (330f, 176f, 24f), (410f, 160f, 18f), (200f, 206f, 20f) })
        {
            s.RoundBox(V(x - 3f, y), V(x + 3f, y + r * 1.8f), 2f, Color.FromHex("#8A6A4A"));
            s.Disc(V(x, y), r, Color.FromHex("#3F7A36"));
        }
        for (var x = 6f; x < CardWidth; x += 28f) s.RoundBox(V(x, 240f), V(x + 4f, 262f), 1.5f, Color.FromHex("#EFE7DA"));
        s.Fill(Color.FromHex("#EFE7DA"), _ => true, 0f, 246f, CardWidth, 250f);
        Road(s, 262f, CardHeight);
        BusSide(s, V(170f, 284f), 0.9f, Color.FromHex("#F4B400"), Color.FromHex("#1C1C1C"));
    }

    /// <summary>A bus seen from the side, its front to the right, standing on <paramref name="ground"/>'s left end.</summary>
    static void BusSide(Sketch s, Vector2 ground, float k, Color paint, Color band)
    {
        Vector2 P(float x, float y) => ground + V(x, -y) * k;
        s.RoundBox(P(0f, 62f), P(150f, 10f), 10f * k, paint);
        s.Fill(band, _ => true, P(0f, 30f).X, P(0f, 30f).Y, P(150f, 24f).X, P(150f, 24f).Y);
        for (var x = 14f; x < 120f; x += 26f) s.RoundBox(P(x, 54f), P(x + 20f, 36f), 3f * k, Window);
        s.RoundBox(P(128f, 56f), P(146f, 34f), 3f * k, Window);
        foreach (var x in new[] { 30f, 118f })
        {
            s.Disc(P(x, 10f), 12f * k, Color.FromHex("#1C1C1C"));
            s.Disc(P(x, 10f), 5f * k, Color.FromHex("#9AA0A8"));
        }
    }
}
