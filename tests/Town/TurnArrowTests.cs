using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Levels.Town;
using Stopline.Engine.Rendering;
using Stopline.Game.State;

namespace Stopline.Tests.Town;

public class TurnArrowTests
{
    /// <summary>
    /// Roads at x and z = −87, −29, 29, 87. The way comes up the road at x = −29 (driving towards −Z), turns right
    /// at z = 29, left at x = 29, goes straight over the crossing at z = −29 and ends in the crossing at z = −87.
    /// </summary>
    const string File = """
        {
          "name": "Turns",
          "objective": "Follow the arrows.",
          "levelTime": 120,
          "start": { "position": [-25.5, 0.1, 70], "heading": 0 },
          "town": { "columns": 3, "rows": 3, "blockSize": 44, "roadWidth": 14, "seed": 5 },
          "finalStop": { "position": [33.5, 0, -55], "heading": 0 },
          "autopilot": { "route": [[-25.5, 70], [-25.5, 32.5], [32.5, 32.5], [32.5, -80]] }
        }
        """;

    [Fact]
    public void AnArrowBeforeEachCrossingWhereTheWayTurnsPointsTheWayItTurns()
    {
        var run = new TownRun(LevelFileReader.Parse("level03.json", File));
        var arrows = run.Arrows.ToList();
        Assert.Equal(4, arrows.Count);
        // In the right-hand lane, 8 m and 24 m before the crossing's square: coming up towards −Z, then along +X.
        foreach (var back in new[] { 8f, 24f })
        {
            AssertArrow(arrows, new Vector2(-25.5f, 29f + 7f + back), new Vector2(0f, -1f), right: true);
            AssertArrow(arrows, new Vector2(29f - 7f - back, 32.5f), new Vector2(1f, 0f), right: false);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void ARoundedCornerCountsOnceAndAStraightCrossingNotAtAll(int cornerPoints)
    {
        // A right turn from −Z to +X in the crossing of x = −29 and z = 29, round a corner of 3.5 m drawn with
        // a few points, then straight over the crossing of x = 29.
        var town = LevelFileReader.Parse("level03.json", File).Town;
        var centre = new Vector2(-22f, 36f);
        var way = new List<Vector2> { new(-25.5f, 70f) };
        for (var k = 0; k < cornerPoints; k++)
        {
            var a = k / (cornerPoints - 1f) * MathF.PI / 2f;
            way.Add(centre - 3.5f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        way.Add(new Vector2(80f, 32.5f));
        var turn = Assert.Single(RouteTurns.Find(town, way));
        Assert.True(turn.Right);
        Assert.Equal((1, 2), turn.Junction);
    }

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, SceneNames.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelHasArrowsOnlyAtItsTurnsEachOnItsWayOnTheRoadOutOfTheCrossings(int level)
    {
        var run = new TownRun(LevelFileReader.Load(level));
        var way = run.Level.Route.Autopilot!.Ahead;
        var arrows = run.Arrows.Select(a => new Vector2(a.Transform.Position.X, a.Transform.Position.Z)).ToList();
        var turns = RouteTurns.Find(run.Town, way);
        Assert.InRange(arrows.Count, turns.Count, 2 * turns.Count);
        var town = run.Town;
        foreach (var turn in turns)
        {
            // The middle of the lane the way comes in by, where it meets the crossing's square.
            var crossing = new Vector2(town.RoadX(turn.Junction.I), town.RoadZ(turn.Junction.J));
            var lane = crossing - turn.In * (town.RoadWidth / 2f) + RouteTurn.RightOf(turn.In) * (town.RoadWidth / 4f);
            Assert.Contains(arrows, a => Vector2.Dot(lane - a, turn.In) is > 0f and < 30f && MathF.Abs(Vector2.Dot(lane - a, RouteTurn.RightOf(turn.In))) < 0.1f);
        }
        foreach (var arrow in run.Arrows)
        {
            var at = arrow.Transform.Position;
            Assert.True(run.OffRoad(at) < -1f, $"arrow at {at} on the road");
            Assert.All(TownRun.Corners(arrow), c => Assert.Null(run.Town.JunctionAt(new Vector2(c.X, c.Z))));
            var nearest = Enumerable.Range(0, way.Count - 1).Min(i => Distance(new Vector2(at.X, at.Z), way[i], way[i + 1]));
            // A bus swings out before a tight turn, but the way stays in the arrow's lane.
            Assert.True(nearest < town.RoadWidth / 4f, $"arrow at {at} is {nearest} m off the way");
        }
    }

    static void AssertArrow(List<Shape> arrows, Vector2 expected, Vector2 heading, bool right)
    {
        var arrow = arrows.Single(a => Vector2.Distance(new Vector2(a.Transform.Position.X, a.Transform.Position.Z), expected) < 0.5f);
        var centre = arrow.Transform.Position;
        var corners = TownRun.Corners(arrow).Select(c => new Vector2(c.X - centre.X, c.Z - centre.Z)).ToList();
        var side = RouteTurn.RightOf(heading) * (right ? 1f : -1f);
        Assert.All(corners, c => Assert.InRange(c.Length(), 0f, 7f));
        Assert.True(corners.Max(c => Vector2.Dot(c, side)) > 1.8f, "the head reaches out to the side of the turn");
        Assert.True(corners.Min(c => Vector2.Dot(c, side)) > -0.5f, "and nothing to the other side");
        Assert.True(corners.Min(c => Vector2.Dot(c, heading)) < -2.5f, "the stem trails back along the way");
    }

    static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
