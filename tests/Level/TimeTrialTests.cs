/*
 * Checks the time trial clock of level 4: it waits for the objective, gains time and ends the
 * level once. The remaining time is the static TimeTrialScript.currenttime, which the tests set
 * directly after clicking OK, then run frames and compare the value with the text on screen.
 */
using Stopline.Game.Level;
using Stopline.Game.State;

namespace Stopline.Tests.Level;

/// <summary>Level 4 is a time trial whose clock starts at 41 s.</summary>
public class TimeTrialTests
{
    readonly LevelRun run = new(4);
    readonly TimeTrialScript clock;

    public TimeTrialTests() => clock = run.Engine.FindOfType<TimeTrialScript>()!;

    string ClockText => clock.mytext!.Text;

    [Fact]
    public void TheClockWaitsBehindTheObjectiveThenGainsACheckpointsFifteenSeconds()
    {
        run.Frames(60);
        Assert.Equal(41f, TimeTrialScript.currenttime);
        Assert.Equal("0 : 41", ClockText);

        run.Click("OK");
        TimeTrialScript.currenttime = 3.5f;
        TimeTrialScript.currenttime += 15f;
        run.Frames(1);
        Assert.Equal("0 : 18", ClockText);
        // 3.5 + 15 = 18.5 s, less the one frame that ran, which the text shows as 18 whole
        // seconds.
        Assert.Equal(18.5f - LevelRun.Frame60, TimeTrialScript.currenttime, 5);
    }

    /// <summary>
    /// With a frame of 0.02 s the first value lands on zero and the second passes below it; both
    /// must end the level in that frame.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.015f)]
    public void TheClockEndsTheLevelOnceInTheFrameItReachesZero(float left)
    {
        run.Click("OK");
        TimeTrialScript.currenttime = left;
        run.Frames(1, length: 0.02f);

        Assert.True(TimeTrialScript.currenttime <= 0f);
        Assert.False(clock.iscurrenttime);
        Assert.True(run.Shown("GameFailDialog"));
        Assert.Equal(1, run.Plays(ObjectNames.LevelFailSound));

        run.Frames(60);
        Assert.Equal(1, run.Plays(ObjectNames.LevelFailSound));

        var (spent, shown) = (TimeTrialScript.currenttime, ClockText);
        TimeTrialScript.currenttime += 15f;
        // Time is set running again, so the clock stands still because it has ended and not
        // because the game is stopped.
        run.Engine.Time.Scale = 1f;
        run.Frames(60);
        Assert.Equal(spent + 15f, TimeTrialScript.currenttime);
        Assert.Equal(shown, ClockText);
        Assert.Equal(1, run.Plays(ObjectNames.LevelFailSound));
    }
}
