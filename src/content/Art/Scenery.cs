using System.Numerics;
using Stopline.Content.Looks;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>The environment cards' pictures (day, evening, snow) and the menus' soft shades.</summary>
public static class Scenery
{
    public const int CardWidth = 480, CardHeight = 300;

    static readonly Color Asphalt = Color.FromHex("#4A4E57"), Paint = Color.FromHex("#F2F2EE");
    static readonly Color Pavement = Color.FromHex("#B5B1A6");
    static readonly Color Window = Color.FromHex("#2E3B4E"), Dark = Color.FromHex("#1F2A3A");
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

    /// <summary>
    /// The picture of an environment: the same downtown street under the look's sky and light, with its lawns,
    /// roofs and windows as a level shows them, the lamps lit in the evening and snow falling in the snow.
    /// </summary>
    public static Picture Environment(EnvironmentLook look) => PictureCache.Sketched("env-" + look.Title.ToLowerInvariant(), CardWidth, CardHeight, s =>
    {
        var sky = look.Sky ?? HouseSky;
        var town = look.Town(new SceneEnvironment { LampsLit = sky.LampsLit });
        var light = Vector3.Min(Vector3.One, sky.WallLight / HouseSky.WallLight);
        Color Lit(Color c) => new((byte)(c.R * light.X), (byte)(c.G * light.Y), (byte)(c.B * light.Z));
        Sky(s, CardHeight * 0.72f, sky, look.Snowing);
        Street(s, town, Lit);
        if (look.Snowing)
        {
            s.Fill(sky.Horizon.WithAlpha(0.35f), _ => true, 0f, 110f, CardWidth, 236f);
            var random = new Random(5);
            for (var n = 0; n < 140; n++)
                s.Disc(V(random.NextSingle() * CardWidth, random.NextSingle() * CardHeight), 1.2f + random.NextSingle() * 1.6f, Color.White.WithAlpha(0.9f));
        }
    });

    /// <summary>The house sky and sun, as a level without an environment section has them.</summary>
    static readonly SkyPreset HouseSky = HouseLook();

    static SkyPreset HouseLook()
    {
        var house = new SceneEnvironment();
        return new SkyPreset(house.SkyTop, house.SkyHorizon, house.SunDirection, house.SunColor, house.Ambient, house.AmbientColor, 1f, 1f, false);
    }

    static void Sky(Sketch s, float horizon, SkyPreset sky, bool overcast)
    {
        const int bands = 24;
        for (var i = 0; i < bands; i++)
        {
            var top = horizon * i / bands;
            s.Fill(sky.Top.Mix(sky.Horizon, i / (bands - 1f)), _ => true, 0f, top, CardWidth, top + horizon / bands + 1f);
        }
        if (overcast)
        {
            var cloud = sky.Top.Lighter(0.25f);
            for (var i = 0; i < 7; i++) Cloud(s, V(i * 80f - 10f, 30f + (i % 3) * 18f), 1.5f, cloud);
            return;
        }
        // The sun stands as high in the picture as it does in the sky.
        var height = Math.Clamp(-Vector3.Normalize(sky.SunDirection).Y, 0.1f, 1f);
        var sun = V(CardWidth * 0.8f, 40f + (1f - height) * 50f);
        if (sky.LampsLit) s.Disc(sun, 46f, sky.Sun.WithAlpha(0.35f));
        s.Disc(sun, 26f, sky.LampsLit ? sky.Sun : Color.FromHex("#FFF1DC"));
        var white = (sky.LampsLit ? sky.Horizon.Lighter(0.3f) : Color.White).WithAlpha(0.9f);
        Cloud(s, V(110f, 58f), 1f, white);
        Cloud(s, V(300f, 92f), 0.7f, white);
    }

    static void Cloud(Sketch s, Vector2 at, float k, Color colour)
    {
        s.Disc(at, 20f * k, colour);
        s.Disc(at + V(24f * k, 6f * k), 16f * k, colour);
        s.Disc(at - V(24f * k, -6f * k), 14f * k, colour);
        s.RoundBox(at + V(-38f * k, 4f * k), at + V(40f * k, 22f * k), 9f * k, colour);
    }

    static void Street(Sketch s, TownLook town, Func<Color, Color> lit)
    {
        s.Fill(lit(town.Grass), _ => true, 0f, 212f, CardWidth, 228f);
        s.Fill(lit(Pavement), _ => true, 0f, 228f, CardWidth, 238f);
        var x = -10f;
        var i = 0;
        while (x < CardWidth)
        {
            var w = 62f + (i * 37 % 5) * 9f;
            var h = 90f + (i * 53 % 7) * 16f;
            Building(s, x, 214f - h, w, h, lit(Buildings[i % Buildings.Length]), lit(town.Roof), town, i);
            x += w + 6f;
            i++;
        }
        s.Fill(lit(Asphalt), _ => true, 0f, 238f, CardWidth, CardHeight);
        var mid = (238f + CardHeight) / 2f;
        for (var dash = 10f; dash < CardWidth; dash += 60f) s.RoundBox(V(dash, mid - 3f), V(dash + 32f, mid + 3f), 3f, lit(Paint));
        BusSide(s, V(150f, 272f), 1f, lit(Color.FromHex("#D7263D")), lit(Color.White), town.LitWindows);
    }

    static void Building(Sketch s, float x, float y, float w, float h, Color wall, Color roof, TownLook town, int index)
    {
        s.Fill(wall, _ => true, x, y, x + w, 214f);
        s.Fill(roof, _ => true, x - 3f, y - 6f, x + w + 3f, y);
        var row = 0;
        for (var wy = y + 12f; wy < 198f; wy += 24f, row++)
        {
            var band = town.LitWindows && (index * 7 + row * 3) % 5 < 3 ? TownLook.WarmWindows[(index + row) % TownLook.WarmWindows.Length] : Window;
            for (var wx = x + 9f; wx + 12f < x + w - 4f; wx += 20f)
                s.RoundBox(V(wx, wy), V(wx + 12f, wy + 14f), 2f, band);
        }
    }

    /// <summary>A bus seen from the side, its front to the right, standing on <paramref name="ground"/>'s left end; its lamps glow when lit.</summary>
    static void BusSide(Sketch s, Vector2 ground, float k, Color paint, Color band, bool lamps)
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
        if (!lamps) return;
        s.RoundBox(P(150f, 2f), P(250f, -10f), 6f * k, Color.FromHex("#FFE7B0").WithAlpha(0.3f));
        s.Disc(P(148f, 18f), 9f * k, Color.FromHex("#FFF1C8").WithAlpha(0.45f));
        s.Disc(P(148f, 18f), 5f * k, Color.FromHex("#FFF1C8"));
        s.Disc(P(2f, 22f), 5f * k, Color.FromHex("#E0202E"));
    }
}
