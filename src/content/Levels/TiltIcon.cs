/*
 * Paints the icon once, on first use, and hands out the same picture afterwards.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels;

/// <summary>The picture of the tilt scheme: a tilted phone between two curved arrows, white for tinting.</summary>
public static class TiltIcon
{
    const int Size = 128;
    static readonly Lazy<Picture> picture = new(() => Sketch.Paint("tilt", Size, Size, Draw));

    public static Picture Picture => picture.Value;

    static void Draw(Sketch sketch)
    {
        var centre = new Vector2(Size / 2f, Size / 2f);
        var turn = Matrix3x2.CreateRotation(-0.35f, centre);
        // Turns a point about the centre, so the phone's parts are given upright and tilt
        // together.
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        Vector2[] corners = [P(46, 26), P(82, 26), P(82, 102), P(46, 102)];
        // The remainder joins the last corner back to the first.
        for (var i = 0; i < corners.Length; i++) sketch.Line(corners[i], corners[(i + 1) % corners.Length], 8f, Color.White);
        sketch.Disc(P(64, 91), 4f, Color.White);
        // The two arcs' angles differ by 180 degrees, which puts them on opposite sides.
        sketch.Arc(centre, 60f, 54f, 290f, 340f, Color.White);
        sketch.Arc(centre, 60f, 54f, 110f, 160f, Color.White);
    }
}
