/*
 * Follows a level from its objective dialog to its complete or fail dialog, checking the
 * countdown, the reward, the controls, the sounds and a restart. Each run starts frozen, so the
 * tests click OK before anything can move, then run frames or set the gameplay's fields directly
 * to reach the moment they need. Several flags used here are static, such as isGameStarted,
 * isOver, istilt and NitroClicked, so their values outlive a single level.
 */
using Stopline.Engine.Audio;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Level;

public class LevelControllerTests
{
    [Fact]
    public void ALevelOpensFrozenBehindItsObjectiveAndOkStartsTheCountdown()
    {
        var run = new LevelRun(1);

        Assert.Equal(0f, run.Engine.Time.Scale);
        Assert.True(run.Shown("ObjectiveDialog"));
        Assert.All(run.Gameplay.GameButtons, b => Assert.False(b.ActiveSelf));
        Assert.False(GameplayScript.isGameStarted);
        // With the time scale at 0 these frames must take nothing off the clock.
        run.Frames(30);
        Assert.Equal("1 : 00", run.LevelTimeText);
        Assert.Equal(60f, run.Gameplay.currentTime);

        run.Click("OK");
        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.True(GameplayScript.isGameStarted);
        Assert.False(run.Shown("ObjectiveDialog"));
        Assert.Equal(1, run.Plays(ObjectNames.ButtonClick));
        // Ninety frames are 1.5 seconds, leaving 58.5, which is shown cut down to 58 and not
        // rounded.
        run.Frames(90);
        Assert.Equal("0 : 58", run.LevelTimeText);
        Assert.Equal(run.Engine.Time.FixedTime, run.Prefs.GetFloat(StoredKeys.Time));
    }

    [Fact]
    public void AStuntFinishDoesNotCarryIntoTheNextLevel()
    {
        var run = new LevelRun(16);
        run.Click("OK");
        // Being static, this flag survives the change of scene unless something clears it.
        StuntFinalPosition.isOver = true;
        run.Gameplay.ShowGameComplete();
        run.Click("Next");
        run.Frames(1);
        Assert.Equal(SceneNames.Level(17), run.Engine.Scenes.ActiveName);

        Assert.False(StuntFinalPosition.isOver);
        run.Click("OK");
        run.Frames(5);
        var bus = run.Engine.FindOfType<VehicleController>()!;
        // No key or button is held, so any steering or handbrake here would be left over from the
        // stunt finish.
        Assert.Equal(0f, bus.SteerInput);
        Assert.Equal(0f, bus.HandbrakeInput);
    }

    /// <summary>
    /// Scheme 1 shows the wheel, 2 the two arrows, and 3 turns on tilt with none of them. The value
    /// 7 shows arrows and wheel together without tilt.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, true, false)]
    [InlineData(2, true, true, false, false)]
    [InlineData(3, false, false, false, true)]
    [InlineData(7, true, true, true, false)]
    public void TheStoredSchemeChoosesTheSteeringEachTimeTheControlsAreShown(int controls, bool left, bool right, bool wheel, bool tilt)
    {
        var run = new LevelRun(1, (StoredKeys.Controls, controls));
        run.Click("OK");
        for (var shown = 0; shown < 2; shown++)
        {
            var buttons = run.Gameplay.GameButtons;
            // The first three buttons must stay in the order left, right, wheel; those after them
            // are shown under each scheme tested.
            Assert.Equal([left, right, wheel], buttons.Take(3).Select(b => b.ActiveSelf));
            Assert.All(buttons.Skip(3), b => Assert.True(b.ActiveSelf));
            Assert.Equal(tilt, VehicleStandardInput.istilt);

            run.Gameplay.HideGameButtons();
            // Clearing the flag by hand means the second pass succeeds for scheme 3 only if
            // showing the buttons sets it again from the stored scheme.
            VehicleStandardInput.istilt = false;
            run.Gameplay.ShowGameButtons();
        }
    }

    /// <summary>
    /// Level 3 is the highest unlocked in the first case, so 1000 plus 1500 gives 2500 and the
    /// total goes from 3 to 4. Replaying level 2 with 4 unlocked still pays 1000 but leaves the
    /// total alone. Finishing level 20 raises the total to 21.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1000, "1500", 2500, 4)]
    [InlineData(2, 4, 2500, "1000", 3500, 4)]
    [InlineData(20, 20, 0, "10000", 10000, 21)]
    public void CompletingALevelPaysItsRewardAndUnlocksTheNextOnlyFromTheHighest(int level, int total, int cash, string reward, int cashAfter, int totalAfter)
    {
        var run = new LevelRun(level, (StoredKeys.TotalLevels, total), (StoredKeys.UserCash, cash));
        run.Click("OK");
        run.Frames(10);

        run.Gameplay.ShowGameComplete();

        Assert.Equal(reward, run.Gameplay.RewardText!.Text);
        Assert.Equal(cashAfter, run.Prefs.GetInt(StoredKeys.UserCash));
        Assert.Equal(totalAfter, run.Prefs.GetInt(StoredKeys.TotalLevels));
        Assert.True(run.Shown("GameCompleteDialog"));
        Assert.True(GameplayScript.isGameComplete);
        Assert.All(run.Gameplay.GameButtons, b => Assert.False(b.ActiveSelf));
        Assert.Equal(0f, run.Engine.Time.Scale);
        Assert.Equal("", run.Object(ObjectNames.LevelEnd).GetComponent<UiText>()!.Text);
        Assert.False(run.Object(ObjectNames.GPSound).GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(1, run.Plays(ObjectNames.LevelCompleteSound));
        // The invariant culture keeps a decimal point in the expected text on machines whose
        // locale writes a comma.
        Assert.Equal(run.Prefs.GetFloat(StoredKeys.Time).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Engine.Log.Lines.Last());
    }

    [Fact]
    public void ACountdownCrossingZeroAsThePauseMenuOpensFailsOnlyInTheFirstFrameAfterResuming()
    {
        var run = new LevelRun(1);
        run.Click("OK");
        var pause = run.Button("PauseButton").GetComponent<UiRect>()!.Bounds.Center;
        // One frame takes about 0.0167. The press leaves about 0.003 on the clock and the release
        // takes it to about -0.013, so zero is crossed in the very frame in which the click opens
        // the pause menu.
        run.Gameplay.currentTime = 0.02f;
        run.Pointer(pause, held: true);
        Assert.True(run.Gameplay.currentTime > 0f);

        run.Pointer(pause, held: false);
        Assert.True(run.Gameplay.currentTime <= 0f);
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.True(run.Shown("PauseDialog"));

        // The clock is already below zero, yet the failure has to wait for as long as the pause
        // lasts, and the display must not show a minus sign.
        run.Frames(120);
        Assert.False(run.Shown("GameFailDialog"));
        Assert.False(GameplayScript.isGameComplete);
        Assert.Equal("0 : 00", run.LevelTimeText);

        // The click on Resume does not fail the level by itself; the frame after it does.
        run.Click("Resume");
        Assert.False(run.Shown("GameFailDialog"));
        run.Frames(1);
        Assert.True(run.Shown("GameFailDialog"));
        Assert.Equal(0f, run.Engine.Time.Scale);
        Assert.Equal(1, run.Plays(ObjectNames.LevelFailSound));
    }

    [Fact]
    public void ALevelCompletedInTheFrameItsCountdownReachesZeroShowsOnlyTheCompleteDialog()
    {
        var run = new LevelRun(1);
        run.Click("OK");
        // A hundredth of a second is less than one frame, so a single frame takes the clock below
        // zero. The failure must not show in that same frame, which leaves room for a completion
        // to win.
        run.Gameplay.currentTime = 0.01f;
        run.Frames(1);
        Assert.True(run.Gameplay.currentTime <= 0f);
        Assert.False(run.Shown("GameFailDialog"));

        run.Gameplay.ShowGameComplete();
        // These frames give a late fail dialog the chance to appear on top of the complete one.
        run.Frames(30);

        Assert.True(run.Shown("GameCompleteDialog"));
        Assert.False(run.Shown("GameFailDialog"));
        Assert.Equal(0, run.Plays(ObjectNames.LevelFailSound));
    }

    /// <summary>
    /// Fractions are dropped: 125.7 seconds is 2 minutes and 5.7 seconds, shown as "2 : 05".
    /// Minutes are not padded, and a clock just below zero reads "0 : 00". Both screens have their
    /// own method, so both are held to the same cases.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2 : 05")]
    [InlineData(600f, "10 : 00")]
    [InlineData(9.5f, "0 : 09")]
    [InlineData(0.99f, "0 : 00")]
    [InlineData(0f, "0 : 00")]
    [InlineData(-0.5f, "0 : 00")]
    [InlineData(-0.99f, "0 : 00")]
    public void CountdownsReadWholeMinutesAndTwoDigitSeconds(float seconds, string text)
    {
        Assert.Equal(text, GameplayScript.ToMinuteSeconds(seconds));
        Assert.Equal(text, TimeTrialScript.ToMinuteSeconds(seconds));
    }

    [Fact]
    public void TheNitroButtonAlsoHoldsTheAcceleratorAndPlaysItsSoundWhileHeld()
    {
        var run = new LevelRun(1);
        run.Click("OK");
        var input = run.Engine.FindOfType<VehicleStandardInput>()!;

        run.PointerDown("NitroButton");
        // The accelerator itself is not touched, so its full input comes from the nitro button.
        Assert.Equal(1f, input.MyRaceInput);
        Assert.True(VehicleNitro.NitroClicked);
        Assert.True(run.Gameplay.nitrobuttonsound!.IsPlaying);
        Assert.True(run.Shown(ObjectNames.Afterburner1));

        run.PointerUp();
        Assert.Equal(0f, input.MyRaceInput);
        Assert.False(VehicleNitro.NitroClicked);
        Assert.False(run.Gameplay.nitrobuttonsound.IsPlaying);
        Assert.False(run.Shown(ObjectNames.Afterburner2));
    }

    [Fact]
    public void TheNitroSoundLastsThroughALongHoldEvenAfterTheBarRunsOutAndStopsOnRelease()
    {
        var run = new LevelRun(1);
        run.Click("OK");
        var sound = run.Gameplay.nitrobuttonsound!;
        var button = run.Object("NitroButton").GetComponent<UiRect>()!.Bounds.Center;

        run.Pointer(button, held: true);
        var silentFrames = 0;
        // Four seconds outlasts the nitro bar, as the NitroClicked check after the loop confirms
        // with the button still held.
        for (var i = 0; i < 4 * 60; i++)
        {
            run.Frames(1);
            if (!sound.IsPlaying) silentFrames++;
        }
        Assert.Equal(0, silentFrames);
        // A single play rules out a sound that is started again each time it ends, which the count
        // of silent frames alone might miss.
        Assert.Equal(1, sound.PlayCount);
        Assert.False(VehicleNitro.NitroClicked);

        run.Pointer(button, held: false);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void ARestartedLevelsSpeedometerReadsNoughtBehindItsObjective()
    {
        var run = new LevelRun(1);
        run.Click("OK");
        // A held key stays down over the following frames until it is cleared, so the bus
        // accelerates for two seconds.
        run.Engine.Input.Next.HeldKeys.Add(Stopline.Engine.Input.Key.Up);
        run.Frames(120);
        run.Engine.Input.Next.HeldKeys.Clear();
        var speed = run.Object("Speedometer").Transform.Find("Speed")!.Object.GetComponent<UiText>()!;
        // The speedometer must have left 0 first, or the final check would prove nothing.
        Assert.True(int.Parse(speed.Text) > 10, $"the speedometer read {speed.Text}");

        run.Click("PauseButton");
        run.Click("Restart", within: "PauseDialog");
        run.Frames(2);

        Assert.True(run.Shown("ObjectiveDialog"));
        var restarted = run.Object("Speedometer").Transform.Find("Speed")!.Object.GetComponent<UiText>()!;
        // The restart builds a new speedometer, so the old reference must not be used to read the
        // speed after it.
        Assert.NotSame(speed, restarted);
        Assert.Equal("0", restarted.Text);
    }
}
