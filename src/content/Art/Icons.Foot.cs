using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>The glyphs of the controls on foot: stepping out of the bus, getting back in and stopping a car.</summary>
public static partial class Icons
{
    static readonly Color Dark = Color.FromHex("#1F2A3A");

    /// <summary>A walking person leaving through an open door.</summary>
    public static Picture StepOut => Make("step-out", 128, (s, n) =>
    {
        s.RoundBox(V(0.12f * n, 0.12f * n), V(0.44f * n, 0.88f * n), 0.04f * n, Ink);
        s.RoundBox(V(0.17f * n, 0.18f * n), V(0.39f * n, 0.88f * n), 0.02f * n, Dark);
        Walker(s, n, 0.66f);
        s.Polygon(Ink, V(0.86f * n, 0.62f * n), V(0.96f * n, 0.7f * n), V(0.86f * n, 0.78f * n));
    });

    /// <summary>The front of a bus with an arrow into its door.</summary>
    public static Picture GetIn => Make("get-in", 128, (s, n) =>
    {
        s.RoundBox(V(0.4f * n, 0.12f * n), V(0.9f * n, 0.84f * n), 0.08f * n, Ink);
        s.RoundBox(V(0.47f * n, 0.2f * n), V(0.83f * n, 0.46f * n), 0.04f * n, Dark);
        s.RoundBox(V(0.56f * n, 0.52f * n), V(0.74f * n, 0.84f * n), 0.02f * n, Dark);
        s.Disc(V(0.5f * n, 0.9f * n), 0.06f * n, Ink);
        s.Disc(V(0.8f * n, 0.9f * n), 0.06f * n, Ink);
        s.Line(V(0.08f * n, 0.68f * n), V(0.4f * n, 0.68f * n), 0.08f * n, Ink);
        s.Polygon(Ink, V(0.5f * n, 0.68f * n), V(0.36f * n, 0.56f * n), V(0.36f * n, 0.8f * n));
    });

    /// <summary>An open hand, palm out: stop.</summary>
    public static Picture StopHand => Make("stop-hand", 128, (s, n) =>
    {
        s.RoundBox(V(0.3f * n, 0.46f * n), V(0.72f * n, 0.88f * n), 0.14f * n, Ink);
        for (var i = 0; i < 4; i++)
        {
            var x = 0.33f + i * 0.1f;
            s.RoundBox(V(x * n, (0.16f + (i is 1 or 2 ? 0f : 0.06f)) * n), V((x + 0.08f) * n, 0.6f * n), 0.04f * n, Ink);
        }
        s.Line(V(0.3f * n, 0.7f * n), V(0.16f * n, 0.5f * n), 0.1f * n, Ink);
    });

    /// <summary>A walking figure alone.</summary>
    public static Picture Walking => Make("walking", 128, (s, n) => Walker(s, n, 0.5f, 1.4f));

    /// <summary>A walking figure centred at <paramref name="x"/> of the picture's width, its limbs <paramref name="weight"/> times as thick as on the buttons.</summary>
    static void Walker(Sketch s, float n, float x, float weight = 1f)
    {
        var w = weight * n;
        s.Disc(V(x * n, (0.2f - 0.08f * (weight - 1f)) * n), 0.08f * w, Ink);
        s.Line(V(x * n, 0.3f * n), V((x - 0.04f) * n, 0.58f * n), 0.1f * w, Ink);
        s.Line(V((x - 0.04f) * n, 0.58f * n), V((x - 0.14f) * n, 0.88f * n), 0.08f * w, Ink);
        s.Line(V((x - 0.04f) * n, 0.58f * n), V((x + 0.1f) * n, 0.86f * n), 0.08f * w, Ink);
        s.Line(V(x * n, 0.36f * n), V((x + 0.14f) * n, 0.52f * n), 0.07f * w, Ink);
        s.Line(V(x * n, 0.36f * n), V((x - 0.14f) * n, 0.48f * n), 0.07f * w, Ink);
    }
}
