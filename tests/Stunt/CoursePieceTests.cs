/*
 * Checks the geometry of course pieces without an engine. Straight and turning pieces are built
 * from plain numbers and cut into sections, whose centre, forward and right vectors are compared
 * with angles and circles worked out by hand. Covers is tried with points just inside and outside
 * the edges.
 */
using System.Numerics;
using Stopline.Content.Levels;

namespace Stopline.Tests.Stunt;

public class CoursePieceTests
{
    /// <summary>
    /// The angle above the horizontal in degrees, negative when going down. A forward of (0, 1,
    /// -10) gives about 5.7.
    /// </summary>
    static float Slope(Section s) => MathF.Atan2(s.Forward.Y, new Vector2(s.Forward.X, s.Forward.Z).Length()) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(-10f, 0f)]
    public void ACurvedPieceLeavesItsStartAndReachesItsEndAtTheAnglesAsked(float start, float end)
    {
        // The end height follows from the mean of the two angles over a run of 16 m. For 0 and 12
        // degrees that is 16 · tan 6° = 1.68, so the piece ends at 5.68.
        var piece = new StraightPiece(PieceLook.Ramp, new(5f, 4f, 10f), new(5f, 4f + 16f * MathF.Tan((start + end) / 2f * MathF.PI / 180f), -6f), 9f, start, end);
        var sections = piece.Sections();

        Assert.True(Vector3.Distance(piece.From, sections[0].Centre) < 1e-4f);
        Assert.True(Vector3.Distance(piece.To, sections[^1].Centre) < 1e-4f);
        Assert.Equal(start, Slope(sections[0]), 0.1f);
        Assert.Equal(end, Slope(sections[^1]), 0.1f);
        Assert.All(sections.Zip(sections.Skip(1)), pair => Assert.True(Vector3.Distance(pair.First.Centre, pair.Second.Centre) < 1.25f));
        Assert.All(sections, s => Assert.Equal(Vector3.UnitX, s.Right));
    }

    [Fact]
    public void AStraightPieceWithoutAnglesIsOneFlatSlope()
    {
        var sections = new StraightPiece(PieceLook.Deck, new(0f, 2f, 0f), new(0f, 4f, -20f), 8f, null, null).Sections();
        Assert.Equal(2, sections.Count);
        Assert.Equal(sections[0].Forward, sections[1].Forward);
        // A rise of 2 m over 20 m is 0.1, or about 5.71 degrees.
        Assert.Equal(MathF.Atan(0.1f) * 180f / MathF.PI, Slope(sections[0]), 0.01f);
    }

    [Theory]
    [InlineData(90f, -20f, -20f, 90f)]
    [InlineData(-90f, 20f, -20f, -90f)]
    public void ATurnSweepsRoundItsCircleAndLeansIntoIt(float angle, float endX, float endZ, float endHeading)
    {
        var turn = new TurnPiece(new(0f, 5f, 0f), 0f, angle, 20f, 10f, 12f);
        var sections = turn.Sections();
        var end = sections[^1];

        Assert.True(Vector3.Distance(new(endX, 5f, endZ), end.Centre) < 1e-3f, $"ends at {end.Centre}");
        Assert.True(Vector3.Distance(CoursePiece.Direction(endHeading), end.Forward) < 1e-4f, $"ends facing {end.Forward}");
        // The circle's centre lies one radius to the side turned to: x = -20 for 90 degrees and x
        // = 20 for -90.
        Assert.All(sections, s => Assert.Equal(20f, Vector2.Distance(new(s.Centre.X, s.Centre.Z), new(MathF.Sign(angle) * -20f, 0f)), 0.001f));
        // The bank is zero at both ends, so the turn meets level pieces without a step, and is
        // full in the middle.
        Assert.Equal(0f, sections[0].Right.Y, 0.0001f);
        Assert.Equal(0f, end.Right.Y, 0.0001f);
        var middle = sections[sections.Count / 2];
        var lean = MathF.Asin(middle.Right.Y) * 180f / MathF.PI;
        // In a left turn the right edge is the outer one and is raised, so the lean has the sign
        // of the angle.
        Assert.Equal(MathF.Sign(angle) * 12f, lean, 0.01f);
    }

    [Fact]
    public void APieceCoversTheGroundUnderItsSurfaceAndNothingBeside()
    {
        var turn = new TurnPiece(new(0f, 5f, 0f), 0f, 90f, 20f, 10f, 0f);
        // The point 45 degrees round the arc, about (-5.86, -14.14).
        var onMiddle = new Vector2(-20f + 20f * MathF.Cos(MathF.PI / 4f), -20f * MathF.Sin(MathF.PI / 4f));
        Assert.True(turn.Covers(onMiddle));
        Assert.True(turn.Covers(onMiddle * 0.9f + new Vector2(-2f, 0f) * 0.1f));
        // The circle's own centre: the surface covers only distances of 15 to 25 m from it.
        Assert.False(turn.Covers(new Vector2(-20f, 0f)));
        Assert.False(turn.Covers(new Vector2(4f, -30f)));

        var plank = new StraightPiece(PieceLook.Plank, new(0f, 5f, 0f), new(0f, 5f, -30f), 3f, null, null);
        // The plank is 3 m wide, so its edge is 1.5 m from the middle line.
        Assert.True(plank.Covers(new Vector2(1.4f, -15f)));
        Assert.False(plank.Covers(new Vector2(1.6f, -15f)));
        Assert.False(plank.Covers(new Vector2(0f, 0.5f)));
    }
}
