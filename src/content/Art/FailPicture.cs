using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>
/// The full-screen picture of a fall off a stunt course: the screen's edges glowing red, and "YOU FELL!" in
/// bold white capitals on a red band across the middle.
/// </summary>
public static class FailPicture
{
    const int Width = 640, Height = 360;
    const float Cap = 70f, Stroke = 13f, LetterGap = 14f, SpaceWidth = 30f;
    static readonly Color Red = Color.FromHex("#E5484D");
    static readonly Color Dark = Color.FromHex("#1F2A3A");

    /// <summary>Strokes of each letter in a box one cap wide and high, y down; a lone point is a dot.</summary>
    static readonly Dictionary<char, (float Width, Vector2[][] Strokes)> Letters = new()
    {
        ['Y'] = (0.62f, [[V(0f, 0f), V(0.31f, 0.5f), V(0.62f, 0f)], [V(0.31f, 0.5f), V(0.31f, 1f)]]),
        ['O'] = (0.72f, [Ellipse(0.36f, 0.5f, 0.36f, 0.5f, 0f, 360f)]),
        ['U'] = (0.62f, [[V(0f, 0f), V(0f, 0.66f), .. Ellipse(0.31f, 0.66f, 0.31f, 0.34f, 180f, 0f), V(0.62f, 0f)]]),
        ['F'] = (0.52f, [[V(0.52f, 0f), V(0f, 0f), V(0f, 1f)], [V(0f, 0.48f), V(0.42f, 0.48f)]]),
        ['E'] = (0.52f, [[V(0.52f, 0f), V(0f, 0f), V(0f, 1f), V(0.52f, 1f)], [V(0f, 0.5f), V(0.44f, 0.5f)]]),
        ['L'] = (0.5f, [[V(0f, 0f), V(0f, 1f), V(0.5f, 1f)]]),
        ['!'] = (0.05f, [[V(0.025f, 0f), V(0.025f, 0.64f)], [V(0.025f, 0.97f)]]),
    };

    public static Picture Fall => PictureCache.Get("stunt-fall", () =>
    {
        var words = PictureCache.Sketched("stunt-fall-words", Width, Height, Words);
        return Picture.Generate("stunt-fall", Width, Height, (x, y) => Over(words[x, y], Glow(x, y)));
    });

    /// <summary>The red glow round the edges: clear in the middle, strongest in the corners.</summary>
    static Color Glow(int x, int y)
    {
        var d = new Vector2((x + 0.5f) / Width * 2f - 1f, (y + 0.5f) / Height * 2f - 1f);
        var edge = Math.Clamp((d.Length() - 0.55f) / 0.75f, 0f, 1f);
        return Red.WithAlpha(0.85f * edge * edge);
    }

    static void Words(Sketch s)
    {
        const string text = "YOU FELL!";
        s.RoundBox(new Vector2(-20f, Height / 2f - 62f), new Vector2(Width + 20f, Height / 2f + 62f), 12f, Red.WithAlpha(0.8f));
        var width = text.Sum(c => c == ' ' ? SpaceWidth : Letters[c].Width * Cap + LetterGap) - LetterGap;
        var origin = new Vector2((Width - width) / 2f, Height / 2f - Cap / 2f);
        foreach (var (shift, colour) in new[] { (new Vector2(3f, 4f), Dark.WithAlpha(0.5f)), (Vector2.Zero, Color.White) })
        {
            var x = origin.X;
            foreach (var c in text)
            {
                if (c == ' ')
                {
                    x += SpaceWidth;
                    continue;
                }
                var (letterWidth, strokes) = Letters[c];
                foreach (var stroke in strokes)
                {
                    Vector2 At(Vector2 p) => new Vector2(x, origin.Y) + shift + p * Cap;
                    if (stroke.Length == 1) s.Disc(At(stroke[0]), Stroke * 0.62f, colour);
                    for (var i = 0; i + 1 < stroke.Length; i++) s.Line(At(stroke[i]), At(stroke[i + 1]), Stroke, colour);
                }
                x += letterWidth * Cap + LetterGap;
            }
        }
    }

    /// <summary>A over B, both straight alpha.</summary>
    static Color Over(Color a, Color b)
    {
        var (aa, ba) = (a.A / 255f, b.A / 255f);
        var alpha = aa + ba * (1f - aa);
        if (alpha <= 0f) return Color.Clear;
        byte Channel(byte ca, byte cb) => (byte)Math.Clamp(MathF.Round((ca * aa + cb * ba * (1f - aa)) / alpha), 0f, 255f);
        return new Color(Channel(a.R, b.R), Channel(a.G, b.G), Channel(a.B, b.B), (byte)MathF.Round(alpha * 255f));
    }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Points round an ellipse from one angle to another in degrees (0 to the right, growing downwards).</summary>
    static Vector2[] Ellipse(float cx, float cy, float rx, float ry, float from, float to)
    {
        const int steps = 24;
        return Enumerable.Range(0, steps + 1).Select(i =>
        {
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            return V(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }).ToArray();
    }
}
