/*
 * Checks that splitting a painting into bands can't be seen in the result. Sketch.Paint runs a
 * drawing callback and returns a Picture, and the tests compare pixels between band sizes, between
 * paintings that follow each other on one thread, and between a painting and another one started
 * inside its callback.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Rendering;

namespace Stopline.Tests.Content;

public class SketchTests
{
    const int Width = 96, Height = 90;

    /// <summary>Shapes that overlap, cross many band edges and reach past the picture's sides.</summary>
    static void Shapes(Sketch s)
    {
        s.Disc(new Vector2(40f, 44f), 30.5f, Color.FromHex("#FFB020"));
        s.Ring(new Vector2(60f, 30f), 28f, 20f, Color.FromHex("#2B2F36").WithAlpha(0.6f));
        s.Arc(new Vector2(48f, 48f), 46f, 38f, -40f, 130f, Color.White);
        s.RoundBox(new Vector2(-10f, 70f), new Vector2(110f, 88.3f), 6f, Color.FromHex("#3A404A").WithAlpha(0.8f));
        s.Line(new Vector2(5f, 5f), new Vector2(90f, 85f), 7f, Color.FromHex("#D7263D"));
        s.Polygon(Color.FromHex("#7CB65A").WithAlpha(0.5f), new Vector2(10f, 80f), new Vector2(50f, 2f), new Vector2(88f, 60f));
    }

    /// <summary>
    /// The sizes hold one row, seven rows (90 = 12 × 7 + 6, so the last band is short), 64 rows
    /// (leaving 26) and the default.
    /// </summary>
    [Theory]
    [InlineData(Width)]
    [InlineData(Width * 7)]
    [InlineData(Width * 64)]
    [InlineData(Sketch.BandPixels)]
    public void PaintingBandByBandGivesTheSamePictureAsPaintingItWhole(int bandPixels)
    {
        // A band of Width * Height pixels holds the whole picture, which makes this the unsplit
        // reference.
        var whole = Sketch.Paint("whole", Width, Height, Shapes, Width * Height);
        var banded = Sketch.Paint("banded", Width, Height, Shapes, bandPixels);

        // Without some half-transparent pixels the comparison would say nothing about blending at
        // edges.
        Assert.Contains(whole.Pixels, p => p.A is > 0 and < 255);
        Assert.Equal(whole.Pixels, banded.Pixels);
    }

    [Fact]
    public void APictureStartsClearEvenAfterAnotherWasPaintedOnTheSameThread()
    {
        Sketch.Paint("first", Width, Height, Shapes);
        var empty = Sketch.Paint("empty", Width, Height, _ => { });

        Assert.All(empty.Pixels, p => Assert.Equal(Color.Clear, p));
    }

    [Fact]
    public void ADrawingThatPaintsAnotherPictureKeepsItsOwnBand()
    {
        var alone = Sketch.Paint("alone", Width, Height, Shapes);
        Picture? inner = null;
        var outer = Sketch.Paint("outer", Width, Height, s =>
        {
            Shapes(s);
            // The ??= paints the inner picture once, however often the outer callback runs.
            inner ??= Sketch.Paint("inner", Width, Height, t => t.Disc(new Vector2(10f, 10f), 8f, Color.White));
        });

        Assert.Equal(alone.Pixels, outer.Pixels);
        // The point (10, 10) is the centre of the inner disc, so it is fully covered.
        Assert.Equal(Color.White, inner![10, 10]);
    }
}
