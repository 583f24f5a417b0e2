/*
 * Checks that a path follower moves along its waypoints only while nothing holds it back. The
 * constructor builds an L-shaped path, 4 units towards negative Z and then 3 along X, and leaves
 * the walker disabled, so each test has to enable it before it moves. At speed 2 the 7 units take
 * 3.5 seconds, and the expected positions follow from that.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Packages.Paths;
using Stopline.Tests.Support;

namespace Stopline.Tests.Core;

public class PathFollowerTests
{
    readonly Driver driver = new();
    readonly GameEngine engine;
    readonly PathFollower walker;

    public PathFollowerTests()
    {
        engine = driver.Engine;
        PathFollower? built = null;
        // Built as a batch so that the path and speed are in place before the walker is created.
        engine.Build(() =>
        {
            var path = engine.Create("path").AddComponent<WaypointPath>();
            path.AddPoint(new Vector3(0f, 0f, 0f));
            path.AddPoint(new Vector3(0f, 0f, -4f));
            path.AddPoint(new Vector3(3f, 0f, -4f));
            built = engine.Create("walker").AddComponent<PathFollower>();
            built.Path = path;
            built.Speed = 2f;
        });
        walker = built!;
        walker.Enabled = false;
    }

    [Fact]
    public void WalksThePathOnlyWhileEnabledAndStopsAtItsEnd()
    {
        driver.Seconds(1f);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        walker.Enabled = true;
        driver.Seconds(1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -2f), walker.Transform.Position) < 0.05f);
        Assert.True(walker.Transform.Forward.Z < -0.99f, "it faces where it walks");
        // Together with the first second this makes 6 seconds, enough for 12 units on a path of 7.
        // The walker has to stop exactly on the last point and not run past it.
        driver.Seconds(5f);
        Assert.True(walker.Arrived);
        Assert.Equal(new Vector3(3f, 0f, -4f), walker.Transform.Position);
    }

    /// <summary>
    /// Each case uses one of the two ways to hold the walker; both are lifted afterwards, whichever
    /// was used. Half a second at speed 2 then gives 1 unit, and as the walk goes on from about 2
    /// to 3 units along the first leg, straight distance equals distance walked.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WaitingOrAPausedTweenHoldsItWhereItStood(bool waiting, bool pauseTween)
    {
        walker.Enabled = true;
        walker.Tween = new Tween();
        driver.Seconds(1f);
        var stood = walker.Transform.Position;
        walker.Waiting = waiting;
        if (pauseTween) walker.Tween.Pause();
        driver.Seconds(2f);
        Assert.Equal(stood, walker.Transform.Position);

        walker.Waiting = false;
        walker.Tween.Play();
        driver.Seconds(0.5f);
        Assert.True(Vector3.Distance(stood, walker.Transform.Position) > 0.9f);
    }

    [Fact]
    public void FrozenTimeHoldsItStill()
    {
        walker.Enabled = true;
        engine.Time.Scale = 0f;
        driver.Seconds(2f);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
    }
}
