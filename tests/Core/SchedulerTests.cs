/*
 * Checks that delayed calls, repeated calls and sequences started through a component follow
 * scaled game time and the life of the object that owns them. xUnit builds a new instance for each
 * case, so the constructor gives each its own driver, engine and owner. A test schedules work on
 * the owner, steps the driver, then reads what the callbacks left in local variables. The iterator
 * methods supply the sequences.
 */
using Stopline.Engine.Core;
using Stopline.Tests.Support;

namespace Stopline.Tests.Core;

public class SchedulerTests
{
    readonly Driver driver = new();
    readonly GameEngine engine;
    readonly Recorder owner;

    public SchedulerTests()
    {
        engine = driver.Engine;
        owner = engine.Create("owner").AddComponent<Recorder>();
    }

    [Theory]
    [InlineData(1f, 0.9f, false)]
    [InlineData(1f, 1.05f, true)]
    [InlineData(0.5f, 1.9f, false)]
    [InlineData(0.5f, 2.05f, true)]
    [InlineData(0f, 30f, false)]
    public void DelayedCallsRunOnGameTime(float scale, float realSeconds, bool ran)
    {
        // Game time is real time multiplied by the scale: at 0.5, 1.9 real seconds make 0.95,
        // short of the 1 second delay, while 2.05 make 1.025.
        engine.Time.Scale = scale;
        var done = false;
        owner.Invoke(() => done = true, 1f);
        driver.Seconds(realSeconds);
        Assert.Equal(ran, done);
    }

    [Theory]
    [InlineData(1f, 3.05f, 3)]
    [InlineData(0.5f, 3.05f, 1)]
    [InlineData(0f, 3.05f, 0)]
    public void RepeatedCallsRunOnGameTime(float scale, float realSeconds, int expected)
    {
        engine.Time.Scale = scale;
        var count = 0;
        // The first call is due after 1 game second and the next ones a second apart, so 3.05
        // seconds hold three; at half speed only 1.525 pass, enough for one.
        owner.InvokeRepeating(() => count++, 1f, 1f);
        driver.Seconds(realSeconds);
        Assert.Equal(expected, count);
    }

    static IEnumerable<Wait> Steps(List<string> log)
    {
        log.Add("begin");
        yield return Wait.Seconds(1.2f);
        log.Add("after wait");
        yield return Wait.NextFrame;
        log.Add("next frame");
    }

    [Theory]
    [InlineData(1f, 1.1f, new[] { "begin" })]
    [InlineData(1f, 1.3f, new[] { "begin", "after wait", "next frame" })]
    [InlineData(0.5f, 2.3f, new[] { "begin" })]
    [InlineData(0.5f, 2.5f, new[] { "begin", "after wait", "next frame" })]
    [InlineData(0f, 60f, new[] { "begin" })]
    public void TimedSequencesWaitInGameTime(float scale, float realSeconds, string[] expected)
    {
        engine.Time.Scale = scale;
        var log = new List<string>();
        // "begin" is logged even at scale 0, because a sequence runs up to its first wait when
        // started. At half speed the 1.2 second wait takes 2.4 real seconds, so 2.3 stops short of
        // it and 2.5 gets past.
        owner.StartSequence(Steps(log));
        driver.Seconds(realSeconds);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void ASequenceRunsToItsFirstWaitAtOnceAndResumesOneFrameAfterNextFrame()
    {
        var log = new List<string>();
        owner.StartSequence(NextFrames(log));
        Assert.Equal(["0"], log);
        driver.Frames(1);
        Assert.Equal(["0", "1"], log);
        driver.Frames(1);
        Assert.Equal(["0", "1", "2"], log);
    }

    static IEnumerable<Wait> NextFrames(List<string> log)
    {
        for (var i = 0; ; i++)
        {
            log.Add(i.ToString());
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void DestroyingTheOwnerCancelsItsCallsAndSequences()
    {
        var ran = 0;
        owner.Invoke(() => ran++, 0.5f);
        owner.InvokeRepeating(() => ran++, 0.5f, 0.5f);
        // Counting waits before its first tick, so starting it leaves the count at 0, and any
        // increment would come from work that outlived the owner.
        owner.StartSequence(Counting(() => ran++));
        engine.Destroy(owner.Object);
        driver.Seconds(3f);
        Assert.Equal(0, ran);
        Assert.Equal(0, engine.Scheduler.PendingCalls);
        Assert.Equal(0, engine.Scheduler.RunningSequences);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsSequencesButNotItsDelayedCalls()
    {
        var called = false;
        var ticks = 0;
        owner.Invoke(() => called = true, 0.5f);
        owner.StartSequence(Counting(() => ticks++));
        owner.Object.SetActive(false);
        driver.Seconds(1f);
        Assert.True(called);
        Assert.Equal(0, ticks);
    }

    static IEnumerable<Wait> Counting(Action tick)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            tick();
        }
    }

    [Fact]
    public void WaitUntilResumesWhenTheConditionHolds()
    {
        var open = false;
        var log = new List<string>();
        owner.StartSequence(UntilOpen(() => open, log));
        driver.Seconds(1f);
        Assert.Empty(log);
        // The sequence holds a lambda that reads this variable, not a copy of its value, so the
        // change is seen when the condition is next tested.
        open = true;
        driver.Frames(1);
        Assert.Equal(["opened"], log);
    }

    static IEnumerable<Wait> UntilOpen(Func<bool> open, List<string> log)
    {
        yield return Wait.Until(open);
        log.Add("opened");
    }
}
