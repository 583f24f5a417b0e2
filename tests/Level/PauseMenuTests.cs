/*
 * Drives the pause dialog as a player would, by clicks and the Escape key, and checks what it does
 * to the clock, sound, steering scheme and scene. Pausing is read from the static
 * PauseMenuScript.isGamePaused, which outlives a scene load, so the restart test checks it again
 * after the reload. AssertSteering compares the steering controls on screen with a scheme number,
 * and Ticked reads which option the dialog marks.
 */
using Stopline.Engine.Input;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Game.Vehicle;

namespace Stopline.Tests.Level;

public class PauseMenuTests
{
    /// <summary>
    /// This log line is the trace the test looks for to tell that an interstitial was asked for:
    /// absent while paused, present after resuming.
    /// </summary>
    const string NotReady = "Interstitial is not ready yet";

    [Fact]
    public void PausingStopsAndMutesTheCountdownAndResumingContinuesItAfterAnInterstitial()
    {
        var run = new LevelRun(1);
        run.Click("OK");
        // One frame takes the clock to about 1.88 s, and the text shows whole seconds rounded
        // down, hence "0 : 01".
        run.Gameplay.currentTime = 1.9f;
        run.Frames(1);
        Assert.Equal("0 : 01", run.LevelTimeText);

        run.Click("PauseButton");
        var left = run.Gameplay.currentTime;
        // 300 frames are 5 s, more than the time left, so a clock that kept running would have
        // ended the level.
        run.Frames(300);
        Assert.Equal("0 : 01", run.LevelTimeText);
        Assert.Equal(left, run.Gameplay.currentTime);
        Assert.Equal(0f, run.Engine.Audio.GlobalVolume);
        Assert.DoesNotContain(NotReady, run.Engine.Log.Lines);

        run.Click("Resume");
        Assert.Contains(NotReady, run.Engine.Log.Lines);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.False(run.Shown("PauseDialog"));
        Assert.Equal(1f, run.Engine.Audio.GlobalVolume);
        run.Frames(30);
        // 30 frames of a sixtieth of a second take 0.5 s off the value held during the pause, so
        // the pause itself cost nothing.
        Assert.Equal(left - 0.5f, run.Gameplay.currentTime, 3);
    }

    /// <summary>
    /// The last choice wins. Scheme 1 is the wheel, 2 the buttons and 3 tilt, and each row ends on
    /// a different one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Tilt", "Buttons" }, 2, "ButtonsTick")]
    [InlineData(new[] { "Buttons", "Wheel" }, 1, "WheelTick")]
    [InlineData(new[] { "Wheel", "Buttons", "Tilt" }, 3, "TiltTick")]
    public void SchemesChosenInOnePauseApplyAtOnceAndStayForTheRestartedLevel(string[] choices, int scheme, string tick)
    {
        var run = new LevelRun(6);
        run.Click("OK");
        run.Click("PauseButton");
        foreach (var choice in choices) run.Click(choice, within: "PauseDialog");

        Assert.Equal(scheme, run.Prefs.GetInt(StoredKeys.Controls));
        Assert.Equal(scheme == 3, VehicleStandardInput.istilt);
        AssertSteering(run, scheme);
        Assert.Equal(tick, Ticked(run));
        Assert.True(PauseMenuScript.isGamePaused);

        run.Click("Restart", within: "PauseDialog");
        // The restart loads the scene in the next frame, so the checks on the new level have to
        // wait for it.
        run.Frames(1);
        Assert.Equal(SceneNames.Level(6), run.Engine.Scenes.ActiveName);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.Equal(1f, run.Engine.Audio.GlobalVolume);
        Assert.Equal(tick, Ticked(run));
        run.Click("OK");
        AssertSteering(run, scheme);
    }

    [Fact]
    public void EscapePausesAndResumesARunningLevelOnly()
    {
        var run = new LevelRun(1);
        run.Press(Key.Escape);
        Assert.False(PauseMenuScript.isGamePaused);
        run.Click("OK");
        run.Press(Key.Escape);
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.True(run.Shown("PauseDialog"));
        run.Press(Key.Escape);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.Equal(1f, run.Engine.Time.Scale);
        // After game over Escape must not open the pause dialog, just as it must not while the
        // objective is still showing.
        run.Gameplay.ShowGameOver();
        run.Press(Key.Escape);
        Assert.False(PauseMenuScript.isGamePaused);
    }

    [Fact]
    public void AFirstRunTicksTheButtons()
    {
        var run = new LevelRun(1);
        Assert.Equal("ButtonsTick", Ticked(run));
    }

    /// <summary>
    /// Under scheme 3 all three comparisons expect false, since tilt puts none of these controls on
    /// screen.
    /// </summary>
    static void AssertSteering(LevelRun run, int scheme)
    {
        Assert.Equal(scheme == 2, run.Shown("LeftButton"));
        Assert.Equal(scheme == 2, run.Shown("RightButton"));
        Assert.Equal(scheme == 1, run.Shown("SteeringWheel"));
    }

    /// <summary>The one tick shown (as if the pause dialog were open), named after its option.</summary>
    static string Ticked(LevelRun run)
    {
        var menu = run.PauseMenu;
        var ticks = new[] { ("ButtonsTick", menu.buttonsTick!), ("WheelTick", menu.steeringTick!), ("TiltTick", menu.TiltTick!) };
        // ActiveSelf ignores a closed parent dialog, so the tick can be read without pausing.
        // Assert.Single fails when no tick is on, and also when two are.
        return Assert.Single(ticks, t => t.Item2.ActiveSelf).Item1;
    }
}
