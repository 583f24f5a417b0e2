/*
 * Draws button glyphs, driving controls and gauge pictures in code and keeps the results for the
 * life of the process. A picture property hands a name, a size and a drawing delegate to Make,
 * which paints on the first request and returns the stored Picture afterwards. Shapes are laid
 * down in order, so later ones cover earlier ones. Most coordinates are fractions of the width n
 * with y growing downwards, while the pedals and flames use plain pixels. SpeedDial and Needle
 * share DialStart and must stay in step.
 */
using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>The game's pictures: white glyphs for tinted buttons, the wheel, pedals, gauge faces and flames.</summary>
public static partial class Icons
{
    static readonly Color Ink = Color.White;
    /// <summary>
    /// Keyed by name alone, across the on-foot glyphs of this class too: a reused name would return
    /// the earlier picture, whatever size or drawing came with it. Touch it only under its own
    /// lock.
    /// </summary>
    static readonly Dictionary<string, Picture> made = [];

    static Picture Make(string name, int size, Action<Sketch, float> draw) => Make(name, size, size, draw);

    /// <summary>
    /// The delegate receives the width as its unit, also when the height differs. Nothing is stored
    /// if painting throws, so the next request tries again.
    /// </summary>
    static Picture Make(string name, int width, int height, Action<Sketch, float> draw)
    {
        // The lock is held through the painting as well as the lookup, so two threads asking for
        // the same new name cannot both paint it.
        lock (made)
        {
            if (made.TryGetValue(name, out var p)) return p;
            return made[name] = Sketch.Paint(name, width, height, s => draw(s, width));
        }
    }

    static Vector2 V(float x, float y) => new(x, y);

    public static Picture ArrowLeft => Make("arrow-left", 128, (s, n) => s.Polygon(Ink, V(0.28f * n, 0.5f * n), V(0.68f * n, 0.2f * n), V(0.68f * n, 0.8f * n)));

    /// <summary>
    /// ArrowLeft mirrored about the middle: each x becomes 1 - x, so 0.28 turns into 0.72.
    /// </summary>
    public static Picture ArrowRight => Make("arrow-right", 128, (s, n) => s.Polygon(Ink, V(0.72f * n, 0.5f * n), V(0.32f * n, 0.2f * n), V(0.32f * n, 0.8f * n)));

    public static Picture SteeringWheel => Make("steering-wheel", 256, (s, n) =>
    {
        var c = V(n / 2f, n / 2f);
        var rim = Color.FromHex("#2B2F36");
        s.Ring(c, 0.48f * n, 0.38f * n, rim);
        // Arc angles run clockwise from the top, so this marks the rim's top centre and shows how
        // far the wheel is turned. It has to follow the ring, which would cover it.
        s.Arc(c, 0.48f * n, 0.38f * n, -12f, 12f, Color.FromHex("#FFB020"));
        // The spokes end about 0.4n out, inside the rim's 0.38n to 0.48n band, which leaves no
        // gap. The hub discs come later to hide where they meet.
        s.Line(c, c + V(-0.4f * n, 0.06f * n), 0.09f * n, rim);
        s.Line(c, c + V(0.4f * n, 0.06f * n), 0.09f * n, rim);
        s.Line(c, c + V(0f, 0.4f * n), 0.09f * n, rim);
        s.Disc(c, 0.13f * n, Color.FromHex("#3A404A"));
        s.Disc(c, 0.06f * n, Color.FromHex("#C9C6BE"));
    });

    public static Picture Accelerator => Make("accelerator", 96, 160, (s, w) =>
    {
        s.RoundBox(V(10, 8), V(86, 152), 18, Color.FromHex("#3A404A"));
        // Five treads, at y = 30, 52, 74, 96 and 118; the last ends at 126, inside the pedal's
        // lower edge at 152.
        for (var y = 30; y < 140; y += 22) s.RoundBox(V(24, y), V(72, y + 8), 4, Color.FromHex("#8C939E"));
    });

    public static Picture Brake => Make("brake", 140, 120, (s, w) =>
    {
        s.RoundBox(V(8, 10), V(132, 110), 18, Color.FromHex("#3A404A"));
        for (var x = 26; x < 120; x += 22) s.RoundBox(V(x, 28), V(x + 8, 92), 4, Color.FromHex("#8C939E"));
    });

    public static Picture Bolt => Make("bolt", 128, (s, n) =>
        s.Polygon(Ink, V(0.58f * n, 0.08f * n), V(0.26f * n, 0.56f * n), V(0.48f * n, 0.56f * n), V(0.4f * n, 0.92f * n), V(0.76f * n, 0.42f * n), V(0.54f * n, 0.42f * n)));

    public static Picture Rewind => Make("rewind", 128, (s, n) =>
    {
        s.Polygon(Ink, V(0.12f * n, 0.5f * n), V(0.48f * n, 0.24f * n), V(0.48f * n, 0.76f * n));
        // This tip at 0.46n lies just inside the first triangle's base at 0.48n, so the two read
        // as one glyph.
        s.Polygon(Ink, V(0.46f * n, 0.5f * n), V(0.82f * n, 0.24f * n), V(0.82f * n, 0.76f * n));
    });

    public static Picture Reset => Make("reset", 128, (s, n) =>
    {
        var c = V(n / 2f, n / 2f);
        // Leaves an 80° gap across the top. The arrowhead's base is centred there at y = 0.2n, on
        // the band's middle radius of 0.3n.
        s.Arc(c, 0.36f * n, 0.24f * n, 40f, 320f, Ink);
        s.Polygon(Ink, V(0.5f * n, 0.06f * n), V(0.72f * n, 0.2f * n), V(0.5f * n, 0.34f * n));
    });

    public static Picture Drift => Make("drift", 128, (s, n) =>
    {
        s.Ring(V(0.5f * n, 0.5f * n), 0.3f * n, 0.17f * n, Ink);
        s.Arc(V(0.5f * n, 0.5f * n), 0.46f * n, 0.4f * n, 200f, 330f, Ink);
        s.Arc(V(0.5f * n, 0.5f * n), 0.46f * n, 0.4f * n, 20f, 150f, Ink);
    });

    public static Picture CameraIcon => Make("camera", 128, (s, n) =>
    {
        s.RoundBox(V(0.12f * n, 0.3f * n), V(0.88f * n, 0.78f * n), 0.08f * n, Ink);
        s.RoundBox(V(0.34f * n, 0.2f * n), V(0.6f * n, 0.34f * n), 0.04f * n, Ink);
        s.Disc(V(0.5f * n, 0.54f * n), 0.16f * n, Color.FromHex("#1F2A3A"));
        // Smaller than the dark disc beneath it, so a dark ring from 0.09n to 0.16n remains as the
        // lens.
        s.Disc(V(0.5f * n, 0.54f * n), 0.09f * n, Ink);
    });

    public static Picture Pause => Make("pause", 128, (s, n) =>
    {
        s.RoundBox(V(0.3f * n, 0.24f * n), V(0.44f * n, 0.76f * n), 0.04f * n, Ink);
        s.RoundBox(V(0.56f * n, 0.24f * n), V(0.7f * n, 0.76f * n), 0.04f * n, Ink);
    });

    public static Picture Door => Make("door", 128, (s, n) =>
    {
        s.RoundBox(V(0.3f * n, 0.14f * n), V(0.7f * n, 0.88f * n), 0.05f * n, Ink);
        s.RoundBox(V(0.36f * n, 0.22f * n), V(0.64f * n, 0.5f * n), 0.03f * n, Color.FromHex("#1F2A3A"));
        s.Disc(V(0.6f * n, 0.62f * n), 0.035f * n, Color.FromHex("#1F2A3A"));
    });

    /// <summary>Where the speedometer's scale starts, in degrees clockwise from the top, and how far it sweeps.</summary>
    public const float DialStart = 225f, DialSweep = 160f;

    /// <summary>The speedometer's face: a scale of ticks from <see cref="DialStart"/> over <see cref="DialSweep"/> degrees.</summary>
    public static Picture SpeedDial => Make("speed-dial", 256, (s, n) =>
    {
        var c = V(n / 2f, n / 2f);
        s.Disc(c, 0.49f * n, Color.FromHex("#1F2A3A").WithAlpha(0.92f));
        s.Arc(c, 0.44f * n, 0.4f * n, DialStart, DialStart + DialSweep, Color.FromHex("#E9EEF5").WithAlpha(0.6f));
        // The last fifth of the scale, from 353° to 385°, painted red over the pale arc.
        s.Arc(c, 0.44f * n, 0.4f * n, DialStart + DialSweep * 0.8f, DialStart + DialSweep, Color.FromHex("#E5484D"));
        for (var i = 0; i <= 10; i++)
        {
            // Eleven ticks, 16° apart, with both ends of the scale included. Ticks 0, 5 and 10 are
            // the thick ones.
            var a = (DialStart + i * DialSweep / 10f) * MathF.PI / 180f;
            // Turns a clockwise-from-top angle into a direction with y down: 0° gives (0, -1), and
            // 225° points to the lower left.
            var dir = V(MathF.Sin(a), -MathF.Cos(a));
            s.Line(c + dir * (0.3f * n), c + dir * (0.38f * n), i % 5 == 0 ? 0.03f * n : 0.018f * n, Color.FromHex("#E9EEF5"));
        }
    });

    /// <summary>The needle, pointing from the picture's centre at the start of the dial's scale.</summary>
    public static Picture Needle => Make("needle", 256, (s, n) =>
    {
        var c = V(0.5f * n, 0.5f * n);
        var a = DialStart * MathF.PI / 180f;
        var dir = V(MathF.Sin(a), -MathF.Cos(a));
        // A right angle to the needle, 0.03n long, giving the base its half width on either side
        // of the centre. Turning the picture clockwise about that centre moves the tip along the
        // scale; half of DialSweep is 80°.
        var side = V(-dir.Y, dir.X) * (0.03f * n);
        s.Polygon(Color.FromHex("#FFB020"), c + dir * (0.4f * n), c + side, c - side);
        s.Disc(c, 0.05f * n, Color.FromHex("#FFB020"));
    });

    /// <summary>Four flickering flame frames, 1 to 4.</summary>
    public static Picture Flame(int frame) => Make("flame" + frame, 96, 160, (s, w) =>
    {
        // Leans by -7.5, -2.5, 2.5 and 7.5 pixels for frames 1 to 4. The middle layer leans the
        // opposite way, so the layers shift against each other.
        var lean = (frame - 2.5f) * 5f;
        // Odd frames are 132 pixels tall and even ones 150, so the outer tip jumps between y = 28
        // and y = 10.
        var tall = 150f - (frame % 2) * 18f;
        s.Polygon(Color.FromHex("#F08A24"), V(48 + lean, 160 - tall), V(84, 150), V(48, 160), V(12, 150));
        s.Polygon(Color.FromHex("#FFB020"), V(48 - lean, 160 - tall * 0.72f), V(72, 152), V(48, 160), V(24, 152));
        s.Polygon(Color.FromHex("#FFF1DC"), V(48 + lean * 0.5f, 160 - tall * 0.4f), V(60, 154), V(48, 160), V(36, 154));
    });
}
