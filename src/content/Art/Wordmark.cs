using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>
/// The game's name drawn as a logo: bold geometric capitals, "STOP" in white and "LINE" in the primary
/// colour, with a dark outline and drop shadow and a painted stop line underneath; and the loading screen.
/// </summary>
public static class Wordmark
{
    // Letters are drawn in units of a 100-high cap with an 18-wide stroke.
    const float Cap = 100f, Stroke = 18f, Gap = 12f, Bowl = (Cap + Stroke) / 4f;
    const float Outline = 4.5f, ShadowDrop = 7f, LineTop = 120f, LineHeight = 14f;
    const float Margin = 14f;

    static readonly Color Dark = Color.FromHex("#1F2A3A");
    static readonly Color Primary = Color.FromHex("#FFB020");
    static readonly Color White = Color.FromHex("#FFFFFF");

    delegate void Letter(Sketch s, Func<float, float, Vector2> at, float k, Color c);

    static readonly (float Width, Letter Draw)[] Letters =
    [
        (2f * Bowl, S), (64f, T), (Cap, O), (36f + Bowl, P), (58f, L), (Stroke, I), (78f, N), (58f, E),
    ];

    /// <summary>Width of the drawing in letter units, stop line included.</summary>
    static float UnitWidth => Letters.Sum(l => l.Width) + Gap * (Letters.Length - 1);

    /// <summary>Height in letter units: the letters, the shadow and the stop line.</summary>
    const float UnitHeight = LineTop + LineHeight + ShadowDrop;

    /// <summary>Width over height of the logo picture.</summary>
    public static float Aspect => (UnitWidth + 2f * Margin) / (UnitHeight + 2f * Margin);

    /// <summary>The logo, <paramref name="height"/> pixels high.</summary>
    public static Picture Logo(int height) => PictureCache.Sketched("wordmark" + height, (int)MathF.Ceiling(height * Aspect), height, s =>
        Draw(s, Vector2.Zero, height / (UnitHeight + 2f * Margin)));

    /// <summary>The full-screen loading picture: the logo and a progress bar on the panel colour.</summary>
    public static Picture LoadingScreen => PictureCache.Get("loading-screen", () =>
    {
        const int w = 1280, h = 720;
        var k = 150f / (UnitHeight + 2f * Margin);
        var logoWidth = (UnitWidth + 2f * Margin) * k;
        var picture = Sketch.Paint("loading-screen", w, h, s =>
        {
            Draw(s, new Vector2((w - logoWidth) / 2f, 210f), k);
            s.RoundBox(new Vector2(430f, 430f), new Vector2(850f, 446f), 8f, Color.FromHex("#E9EEF5").WithAlpha(0.25f));
            s.RoundBox(new Vector2(430f, 430f), new Vector2(808f, 446f), 8f, Primary);
        });
        return PictureCache.OnBackground(picture, Dark);
    });

    static void Draw(Sketch s, Vector2 origin, float k)
    {
        Vector2 At(float x, float y) => origin + new Vector2(Margin + x, Margin + y) * k;
        Pass(s, (x, y) => At(x, y + ShadowDrop), k, Dark.WithAlpha(0.45f), _ => Dark.WithAlpha(0.45f));
        for (var i = 0; i < 8; i++)
        {
            var d = new Vector2(MathF.Cos(i * MathF.Tau / 8f), MathF.Sin(i * MathF.Tau / 8f)) * Outline;
            Pass(s, (x, y) => At(x + d.X, y + d.Y), k, Dark, _ => Dark);
        }
        Pass(s, At, k, Primary, i => i < 4 ? White : Primary);
    }

    /// <summary>One layer of the logo: every letter, then the stop line, placed through <paramref name="at"/>.</summary>
    static void Pass(Sketch s, Func<float, float, Vector2> at, float k, Color line, Func<int, Color> letterColor)
    {
        var x = 0f;
        for (var i = 0; i < Letters.Length; i++)
        {
            var left = x;
            Letters[i].Draw(s, (lx, ly) => at(left + lx, ly), k, letterColor(i));
            x += Letters[i].Width + Gap;
        }
        s.RoundBox(at(0f, LineTop), at(UnitWidth, LineTop + LineHeight), LineHeight * k / 2f, line);
    }

    static void Box(Sketch s, Func<float, float, Vector2> at, float k, Color c, float x0, float y0, float x1, float y1) =>
        s.RoundBox(at(x0, y0), at(x1, y1), 0.6f * k, c);

    static void S(Sketch s, Func<float, float, Vector2> at, float k, Color c)
    {
        s.Arc(at(Bowl, Bowl), Bowl * k, (Bowl - Stroke) * k, 180f, 420f, c);
        s.Arc(at(Bowl, Cap - Bowl), Bowl * k, (Bowl - Stroke) * k, 0f, 240f, c);
    }

    static void T(Sketch s, Func<float, float, Vector2> at, float k, Color c)
    {
        Box(s, at, k, c, 0f, 0f, 64f, Stroke);
        Box(s, at, k, c, 32f - Stroke / 2f, 0f, 32f + Stroke / 2f, Cap);
    }

    static void O(Sketch s, Func<float, float, Vector2> at, float k, Color c) =>
        s.Ring(at(Cap / 2f, Cap / 2f), Cap / 2f * k, (Cap / 2f - Stroke) * k, c);

    static void P(Sketch s, Func<float, float, Vector2> at, float k, Color c)
    {
        Box(s, at, k, c, 0f, 0f, Stroke, Cap);
        Box(s, at, k, c, 0f, 0f, 38f, Stroke);
        Box(s, at, k, c, 0f, 2f * Bowl - Stroke, 38f, 2f * Bowl);
        s.Arc(at(36f, Bowl), Bowl * k, (Bowl - Stroke) * k, 0f, 180f, c);
    }

    static void L(Sketch s, Func<float, float, Vector2> at, float k, Color c)
    {
        Box(s, at, k, c, 0f, 0f, Stroke, Cap);
        Box(s, at, k, c, 0f, Cap - Stroke, 58f, Cap);
    }

    static void I(Sketch s, Func<float, float, Vector2> at, float k, Color c) => Box(s, at, k, c, 0f, 0f, Stroke, Cap);

    static void N(Sketch s, Func<float, float, Vector2> at, float k, Color c)
    {
        Box(s, at, k, c, 0f, 0f, Stroke, Cap);
        Box(s, at, k, c, 78f - Stroke, 0f, 78f, Cap);
        s.Polygon(c, at(0f, 0f), at(Stroke + 2f, 0f), at(78f, Cap), at(78f - Stroke - 2f, Cap));
    }

    static void E(Sketch s, Func<float, float, Vector2> at, float k, Color c)
    {
        Box(s, at, k, c, 0f, 0f, Stroke, Cap);
        Box(s, at, k, c, 0f, 0f, 58f, Stroke);
        Box(s, at, k, c, 0f, Cap / 2f - Stroke / 2f, 52f, Cap / 2f + Stroke / 2f);
        Box(s, at, k, c, 0f, Cap - Stroke, 58f, Cap);
    }
}
