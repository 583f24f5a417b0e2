using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Packages.Paths;

namespace Stopline.Tests.Core;

public class PathFollowerTests
{
    readonly GameEngine engine = new();
    readonly PathFollower walker;

    public PathFollowerTests()
    {
        PathFollower? built = null;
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

    void Seconds(float s)
    {
        for (var i = 0; i < s * 60f; i++) engine.Tick(1f / 60f);
    }

    [Fact]
    public void WalksThePathOnlyWhileEnabledAndStopsAtItsEnd()
    {
        Seconds(1f);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        walker.Enabled = true;
        Seconds(1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -2f), walker.Transform.Position) < 0.05f);
        Assert.True(walker.Transform.Forward.Z < -0.99f, "it faces where it walks");
        Seconds(5f);
        Assert.True(walker.Arrived);
        Assert.Equal(new Vector3(3f, 0f, -4f), walker.Transform.Position);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WaitingOrAPausedTweenHoldsItWhereItStood(bool waiting, bool pauseTween)
    {
        walker.Enabled = true;
        walker.Tween = new Tween();
        Seconds(1f);
        var stood = walker.Transform.Position;
        walker.Waiting = waiting;
        if (pauseTween) walker.Tween.Pause();
        Seconds(2f);
        Assert.Equal(stood, walker.Transform.Position);

        walker.Waiting = false;
        walker.Tween.Play();
        Seconds(0.5f);
        Assert.True(Vector3.Distance(stood, walker.Transform.Position) > 0.9f);
    }

    [Fact]
    public void FrozenTimeHoldsItStill()
    {
        walker.Enabled = true;
        engine.Time.Scale = 0f;
        Seconds(2f);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
    }
}
