/*
 * Draws the menu glyphs on square 128-pixel sketches. A property passes its name and drawing
 * delegate to Make, which asks PictureCache for the picture and gives the delegate the side length
 * as n, so shapes are written as fractions of the side with y growing downwards. Details such as
 * the shield's tick are opaque Dark shapes painted over Ink, not holes, so they must come after
 * the shape they mark. Arc angles are degrees clockwise from the top. StarPoints is shared by the
 * star and the coin.
 */
using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>The menus' glyphs: white on transparent for tinted buttons, and the gold coin of the cash label.</summary>
public static class MenuIcons
{
    const int Size = 128;
    static readonly Color Ink = Color.White;
    static readonly Color Dark = Color.FromHex("#1F2A3A");

    /// <summary>
    /// The prefix keeps short names such as "star" apart from other keys handed to PictureCache,
    /// such as "stunt-fall-words". Names must still be unique within this class.
    /// </summary>
    static Picture Make(string name, Action<Sketch, float> draw) =>
        PictureCache.Sketched("menu-" + name, Size, Size, s => draw(s, Size));

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Centred a little low because a star reaches 0.44n up but only about 0.36n down to its lower
    /// points; it spans roughly 0.09n to 0.89n.
    /// </summary>
    public static Picture Star => Make("star", (s, n) => s.Polygon(Ink, StarPoints(V(0.5f * n, 0.53f * n), 0.44f * n, 0.19f * n)));

    /// <summary>A five-pointed star's corners, the first point at the top.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner) =>
        Enumerable.Range(0, 10).Select(i =>
        {
            // Ten corners 36° apart, clockwise: even ones on the outer radius, odd ones on the
            // inner. With y down, i = 0 gives (0, -1), the top point.
            var a = i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            return centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r;
        }).ToArray();

    public static Picture Apps => Make("apps", (s, n) =>
    {
        // Top left corners of four tiles 0.3 wide: the gap between them is 0.08 and the margin
        // 0.16 on both sides.
        foreach (var (x, y) in new[] { (0.16f, 0.16f), (0.54f, 0.16f), (0.16f, 0.54f), (0.54f, 0.54f) })
            s.RoundBox(V(x * n, y * n), V((x + 0.3f) * n, (y + 0.3f) * n), 0.07f * n, Ink);
    });

    public static Picture Shield => Make("shield", (s, n) =>
    {
        s.Polygon(Ink, V(0.5f * n, 0.08f * n), V(0.86f * n, 0.22f * n), V(0.82f * n, 0.56f * n), V(0.5f * n, 0.92f * n), V(0.18f * n, 0.56f * n), V(0.14f * n, 0.22f * n));
        s.Line(V(0.33f * n, 0.5f * n), V(0.46f * n, 0.63f * n), 0.09f * n, Dark);
        // Starts exactly where the first stroke ends, so the two join into one tick.
        s.Line(V(0.46f * n, 0.63f * n), V(0.68f * n, 0.37f * n), 0.09f * n, Dark);
    });

    public static Picture Power => Make("power", (s, n) =>
    {
        // Leaves a 70° gap at the top, wide enough for the 0.11n stem to pass with clear space on
        // both sides.
        s.Arc(V(0.5f * n, 0.54f * n), 0.36f * n, 0.25f * n, 35f, 325f, Ink);
        s.Line(V(0.5f * n, 0.1f * n), V(0.5f * n, 0.46f * n), 0.11f * n, Ink);
    });

    public static Picture Padlock => Make("padlock", (s, n) =>
    {
        // The upper half of a ring, from the left over the top to the right; 450 is 90 plus a full
        // turn, so the range keeps growing.
        s.Arc(V(0.5f * n, 0.4f * n), 0.24f * n, 0.14f * n, 270f, 450f, Ink);
        // The shackle's legs carry on from the arc's ends: 0.5 - 0.24 = 0.26 and 0.5 - 0.14 =
        // 0.36. They reach 0.5n, below the body's top at 0.46n, so no gap shows.
        s.RoundBox(V(0.26f * n, 0.38f * n), V(0.36f * n, 0.5f * n), 0.02f * n, Ink);
        s.RoundBox(V(0.64f * n, 0.38f * n), V(0.74f * n, 0.5f * n), 0.02f * n, Ink);
        s.RoundBox(V(0.18f * n, 0.46f * n), V(0.82f * n, 0.9f * n), 0.08f * n, Ink);
        s.Disc(V(0.5f * n, 0.64f * n), 0.07f * n, Dark);
        s.RoundBox(V(0.47f * n, 0.64f * n), V(0.53f * n, 0.78f * n), 0.02f * n, Dark);
    });

    public static Picture Coin => Make("coin", (s, n) =>
    {
        var c = V(0.5f * n, 0.5f * n);
        s.Disc(c, 0.46f * n, Color.FromHex("#C9801A"));
        // Smaller by 0.03n and raised by 0.03n, so both discs touch at the top and the darker one
        // shows as a 0.06n edge at the bottom. The ring and star are raised by the same amount to
        // stay centred on this face.
        s.Disc(c - V(0f, 0.03f * n), 0.43f * n, Color.FromHex("#FFB020"));
        s.Ring(c - V(0f, 0.03f * n), 0.33f * n, 0.28f * n, Color.FromHex("#FFD37A"));
        s.Polygon(Color.FromHex("#FFF1DC"), StarPoints(c - V(0f, 0.03f * n), 0.2f * n, 0.09f * n));
    });

    /// <summary>
    /// The corners' x values average 0.5, which puts the triangle's centre of mass, not its box, in
    /// the middle.
    /// </summary>
    public static Picture Play => Make("play", (s, n) => s.Polygon(Ink, V(0.34f * n, 0.2f * n), V(0.82f * n, 0.5f * n), V(0.34f * n, 0.8f * n)));

    public static Picture Back => Make("back", (s, n) =>
    {
        s.Line(V(0.6f * n, 0.22f * n), V(0.34f * n, 0.5f * n), 0.13f * n, Ink);
        s.Line(V(0.34f * n, 0.5f * n), V(0.6f * n, 0.78f * n), 0.13f * n, Ink);
    });

    public static Picture Forward => Make("forward", (s, n) =>
    {
        // Back mirrored about the middle, so a change to one needs the same change in the other.
        s.Line(V(0.4f * n, 0.22f * n), V(0.66f * n, 0.5f * n), 0.13f * n, Ink);
        s.Line(V(0.66f * n, 0.5f * n), V(0.4f * n, 0.78f * n), 0.13f * n, Ink);
    });

    public static Picture Stopwatch => Make("stopwatch", (s, n) =>
    {
        var c = V(0.5f * n, 0.56f * n);
        s.Ring(c, 0.36f * n, 0.26f * n, Ink);
        s.RoundBox(V(0.42f * n, 0.06f * n), V(0.58f * n, 0.16f * n), 0.03f * n, Ink);
        // Bridges the button, which ends at 0.16n, and the ring, whose top is at 0.2n.
        s.RoundBox(V(0.47f * n, 0.12f * n), V(0.53f * n, 0.22f * n), 0.01f * n, Ink);
        s.Line(c, c + V(0.12f * n, -0.14f * n), 0.07f * n, Ink);
        s.Disc(c, 0.05f * n, Ink);
    });

    public static Picture Trophy => Make("trophy", (s, n) =>
    {
        s.Polygon(Ink, V(0.26f * n, 0.12f * n), V(0.74f * n, 0.12f * n), V(0.7f * n, 0.4f * n), V(0.58f * n, 0.56f * n), V(0.42f * n, 0.56f * n), V(0.3f * n, 0.4f * n));
        // The left half of a ring centred on the cup's edge; the next arc is the right half, so
        // the handles bulge outwards.
        s.Arc(V(0.26f * n, 0.3f * n), 0.16f * n, 0.09f * n, 180f, 360f, Ink);
        s.Arc(V(0.74f * n, 0.3f * n), 0.16f * n, 0.09f * n, 0f, 180f, Ink);
        s.RoundBox(V(0.45f * n, 0.54f * n), V(0.55f * n, 0.74f * n), 0.01f * n, Ink);
        s.RoundBox(V(0.3f * n, 0.74f * n), V(0.7f * n, 0.86f * n), 0.03f * n, Ink);
    });

    public static Picture Road => Make("road", (s, n) =>
    {
        s.Polygon(Ink, V(0.36f * n, 0.1f * n), V(0.64f * n, 0.1f * n), V(0.9f * n, 0.9f * n), V(0.1f * n, 0.9f * n));
        // Start and end of each lane mark. They lengthen from 0.14 to 0.18 down the picture, and
        // the lower edge widens with y1, from 0.052n for the first to about 0.074n for the last,
        // which gives the perspective.
        foreach (var (y0, y1) in new[] { (0.16f, 0.3f), (0.4f, 0.56f), (0.68f, 0.86f) })
            s.Polygon(Dark, V(0.485f * n, y0 * n), V(0.515f * n, y0 * n), V((0.52f + y1 * 0.02f) * n, y1 * n), V((0.48f - y1 * 0.02f) * n, y1 * n));
    });

    /// <summary>A traffic light: its housing with three lamps.</summary>
    public static Picture TrafficLight => Make("traffic-light", (s, n) =>
    {
        s.RoundBox(V(0.3f * n, 0.04f * n), V(0.7f * n, 0.8f * n), 0.1f * n, Ink);
        s.RoundBox(V(0.45f * n, 0.78f * n), V(0.55f * n, 0.96f * n), 0.02f * n, Ink);
        foreach (var y in new[] { 0.18f, 0.42f, 0.66f }) s.Disc(V(0.5f * n, y * n), 0.095f * n, Dark);
    });

    /// <summary>A ramp with the arc of a jump off its top, ending in an arrow.</summary>
    public static Picture Ramp => Make("ramp", (s, n) =>
    {
        s.Polygon(Ink, V(0.04f * n, 0.94f * n), V(0.46f * n, 0.94f * n), V(0.46f * n, 0.6f * n));
        var centre = V(0.68f * n, 0.62f * n);
        // End is the arc's last angle in radians, and the 70 in the arc call below must change
        // with it, or the arrowhead leaves the curve.
        const float Radius = 0.24f, End = 70f * MathF.PI / 180f;
        // Starts at about (0.44n, 0.60n), by the ramp's top corner, and runs 155° clockwise over
        // the top.
        s.Arc(centre, (Radius + 0.06f) * n, (Radius - 0.06f) * n, 275f, 360f + 70f, Ink);
        // The direction of travel at the arc's end, at right angles to outward, the direction from
        // the centre; at 70° it points mostly down.
        var along = new Vector2(MathF.Cos(End), MathF.Sin(End));
        var outward = new Vector2(MathF.Sin(End), -MathF.Cos(End));
        var end = centre + outward * Radius * n;
        // The base is 0.13n to either side of the curve, wider than the band's 0.06n, and the tip
        // lies 0.16n further along.
        s.Polygon(Ink, end + outward * 0.13f * n, end + along * 0.16f * n, end - outward * 0.13f * n);
    });

    /// <summary>A bed with its pillow and blanket, the sign of a hotel.</summary>
    public static Picture Hotel => Make("hotel", (s, n) =>
    {
        s.RoundBox(V(0.06f * n, 0.26f * n), V(0.2f * n, 0.86f * n), 0.04f * n, Ink);
        s.RoundBox(V(0.06f * n, 0.6f * n), V(0.94f * n, 0.74f * n), 0.03f * n, Ink);
        s.RoundBox(V(0.84f * n, 0.6f * n), V(0.94f * n, 0.86f * n), 0.03f * n, Ink);
        s.RoundBox(V(0.24f * n, 0.42f * n), V(0.44f * n, 0.56f * n), 0.06f * n, Ink);
        // Pillow, blanket and mattress share one colour, so only the gaps separate them: 0.04n
        // beside the pillow and 0.02n, about 2.5 pixels, under the blanket.
        s.RoundBox(V(0.48f * n, 0.36f * n), V(0.94f * n, 0.58f * n), 0.06f * n, Ink);
    });

    public static Picture Video => Make("video", (s, n) =>
    {
        s.RoundBox(V(0.1f * n, 0.26f * n), V(0.66f * n, 0.74f * n), 0.08f * n, Ink);
        s.Polygon(Ink, V(0.7f * n, 0.44f * n), V(0.92f * n, 0.3f * n), V(0.92f * n, 0.7f * n), V(0.7f * n, 0.56f * n));
        s.Polygon(Dark, V(0.3f * n, 0.36f * n), V(0.5f * n, 0.5f * n), V(0.3f * n, 0.64f * n));
    });

    /// <summary>A cog of eight teeth with a hole: the settings.</summary>
    public static Picture Gear => Make("gear", (s, n) =>
    {
        var c = V(0.5f * n, 0.5f * n);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var along = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Teeth start at 0.26n, inside the ring's outer edge at 0.32n, so the ring drawn
            // afterwards covers their roots. Neighbours are about 0.24n apart at that edge, which
            // leaves notches between teeth 0.16n wide.
            s.Line(c + along * 0.26f * n, c + along * 0.4f * n, 0.16f * n, Ink);
        }
        s.Ring(c, 0.32f * n, 0.14f * n, Ink);
    });

    public static Picture Check => Make("check", (s, n) =>
    {
        s.Line(V(0.22f * n, 0.52f * n), V(0.42f * n, 0.72f * n), 0.13f * n, Ink);
        s.Line(V(0.42f * n, 0.72f * n), V(0.78f * n, 0.3f * n), 0.13f * n, Ink);
    });
}
