/*
 * Checks what the finish zone, fail zone and stunt triggers of a course do on contact, and how
 * long their effects last. The bus is set down by hand through StuntRun instead of being driven,
 * so each contact comes at a known moment. Waits are measured in real seconds from frames run,
 * which is how the tests tell delays that follow the time scale from those that do not. Finish and
 * fall shut each other out: whichever comes first disables the script of the other.
 */
using Stopline.Engine.Audio;
using Stopline.Engine.Physics;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Game.Vehicle;

namespace Stopline.Tests.Stunt;

public class StuntZoneTests
{
    const string Complete = "Level Complete . . .";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFinishEnteredTwiceOrByTwoPlayerCollidersCompletesTheLevelOnce(bool secondCollider)
    {
        var stunt = new StuntRun();
        if (secondCollider)
        {
            // A second collider tagged as the player, on a child of the bus, makes one arrival
            // touch the finish with two colliders.
            var nose = stunt.Engine.Create("nose", stunt.Bus.Object);
            nose.Tag = Tags.Player;
            nose.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.5f, -2.5f);
            var box = nose.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new System.Numerics.Vector3(2f, 2f, 1f);
        }
        // Proves the setup: without exactly one or two player colliders the two cases would not
        // differ as intended.
        Assert.Equal(secondCollider ? 2 : 1, stunt.Bus.Object.GetComponentsInChildren<Collider>().Count(c => c.Tag == Tags.Player));

        stunt.PutBusInFinish();
        // The limit of 0.1 s is about six frames, enough for physics to notice the contact but far
        // less than the wait that follows.
        stunt.Until(() => StuntFinalPosition.isOver, 0.1f);
        Assert.Equal(Complete, stunt.Object(ObjectNames.LevelEnd).GetComponent<UiText>()!.Text);
        Assert.All(stunt.Gameplay.GameButtons, b => Assert.False(b.ActiveSelf));
        Assert.Null(stunt.Camera.Target);

        stunt.PutBusAway();
        stunt.Seconds(0.5f);
        stunt.PutBusInFinish();
        // About 3.3 s after the first entry, just short of the 3.5 s the finish takes.
        stunt.Seconds(2.8f);
        Assert.False(GameplayScript.isGameComplete);

        // Now 3.7 s after the first entry but only 3.2 s after the second, so the dialog shows
        // only if the second entry did not restart the wait.
        stunt.Seconds(0.4f);
        Assert.True(stunt.Shown("GameCompleteDialog"));
        // Brings the time since the second entry to 4.2 s, so a second completion would by now
        // have doubled the log line, the cash and the sound.
        stunt.Seconds(1f);
        Assert.Equal(1, stunt.LogCount("final......"));
        Assert.Equal(11 * 500, stunt.Cash);
        Assert.Equal(1, stunt.Plays(ObjectNames.LevelCompleteSound));
        Assert.False(stunt.Shown("GameFailDialog"));
    }

    [Fact]
    public void AfterTheFinishAFallChangesNothing()
    {
        var stunt = new StuntRun();
        stunt.PutBusInFinish();
        stunt.Until(() => StuntFinalPosition.isOver, 0.1f);
        Assert.False(stunt.Engine.FindOfType<StuntFailScript>()!.Enabled);

        stunt.PutBusInFailZone();
        stunt.Seconds(1f);
        // A fall that counted would have halved the time scale.
        Assert.Equal(1f, stunt.Engine.Time.Scale);
        Assert.False(stunt.FailPicture.Enabled);
        Assert.False(stunt.Engine.FindOfType<StuntFailScript>()!.isgamefail);

        stunt.Seconds(3f);
        Assert.True(stunt.Shown("GameCompleteDialog"));
        Assert.False(stunt.Shown("GameFailDialog"));
        Assert.Equal(11 * 500, stunt.Cash);
    }

    [Fact]
    public void AfterAFallTheFinishChangesNothing()
    {
        var stunt = new StuntRun();
        stunt.PutBusInFailZone();
        stunt.Until(() => stunt.Engine.FindOfType<StuntFailScript>()!.isgamefail, 0.1f);
        Assert.False(stunt.Engine.FindOfType<StuntFinalPosition>()!.Enabled);

        stunt.PutBusInFinish();
        stunt.Frames(2);
        Assert.False(StuntFinalPosition.isOver);
        Assert.Equal("", stunt.Object(ObjectNames.LevelEnd).GetComponent<UiText>()!.Text);

        // Longer than the four real seconds a fall takes to reach its dialog.
        stunt.Seconds(4.2f);
        Assert.True(stunt.Shown("GameFailDialog"));
        Assert.False(stunt.Shown("GameCompleteDialog"));
        Assert.Equal(0, stunt.LogCount("final......"));
        Assert.Equal(0, stunt.Cash);
    }

    [Fact]
    public void AFallWithNoJumpUnderWayRunsAtHalfSpeedForFourSecondsOfRealTimeBeforeTheGameOverDialog()
    {
        var stunt = new StuntRun();
        stunt.PutBusInFailZone();
        stunt.Until(() => stunt.Engine.Time.Scale == 0.5f, 0.1f);
        Assert.True(stunt.FailPicture.Enabled);
        Assert.Null(stunt.Camera.Target);
        Assert.All(stunt.Gameplay.GameButtons, b => Assert.False(b.ActiveSelf));

        var frames = 0;
        while (!stunt.Shown("GameFailDialog") && frames < 600)
        {
            // Checked before each frame, so the slow motion and the picture must last right up to
            // the frame that opens the dialog.
            Assert.Equal(0.5f, stunt.Engine.Time.Scale);
            Assert.True(stunt.FailPicture.Enabled);
            stunt.Frames(1);
            frames++;
        }
        // Allows 238 to 242 frames. A wait in scaled time would need about 480 frames at half
        // speed, so this shows that the delay runs on real time.
        Assert.InRange(frames / 60f, 3.96f, 4.04f);
        Assert.False(stunt.FailPicture.Enabled);
        Assert.Equal(0f, stunt.Engine.Time.Scale);
        Assert.Equal(1, stunt.Plays(ObjectNames.LevelFailSound));
    }

    [Fact]
    public void AStuntTriggerReactsToItsFirstContactOnlyAndTheResetButtonComesBackAfterOnePointNineSeconds()
    {
        var stunt = new StuntRun();
        // All stunt triggers share one tag, so the first is picked by its position; Single throws
        // if none or several match.
        var trigger = stunt.Engine.FindAllWithTag(Tags.Stunt)
            .Single(o => System.Numerics.Vector3.Distance(o.Transform.Position, stunt.Course.Triggers[0].Position) < 0.01f)
            .GetComponent<BoxCollider>()!;

        stunt.PutBusOnTrigger();
        stunt.Until(() => !stunt.ResetShown, 0.1f);
        Assert.False(trigger.Enabled);
        Assert.True(stunt.Camera.FollowSettings.FollowVelocity);

        // The two waits follow one another: 0.4 s until the camera stops following velocity, then
        // 1.5 s until the button returns, 1.9 s in all.
        Assert.InRange(stunt.Until(() => !stunt.Camera.FollowSettings.FollowVelocity), 0.38f, 0.42f);
        Assert.InRange(stunt.Until(() => stunt.ResetShown), 1.48f, 1.52f);
        Assert.True(stunt.Camera.FollowSettings.FollowVelocity);
        Assert.Equal(1f, stunt.Engine.Time.Scale);

        // Leaving first ends the old contact, so setting the bus down again would count as a new
        // one if the collider were still on.
        stunt.PutBusAway();
        stunt.Seconds(0.5f);
        stunt.PutBusOnTrigger();
        // 120 frames are 2 s, longer than a whole jump, so a late reaction would show as well.
        for (var frame = 0; frame < 120; frame++)
        {
            stunt.Frames(1);
            Assert.True(stunt.ResetShown);
            Assert.True(stunt.Camera.FollowSettings.FollowVelocity);
        }
    }

    [Fact]
    public void PausingDuringAJumpPutsOffTheRestoreByTheLengthOfThePause()
    {
        var stunt = new StuntRun();
        stunt.PutBusOnTrigger();
        stunt.Until(() => !stunt.ResetShown, 0.1f);
        stunt.Seconds(1f);
        stunt.Click("PauseButton");
        Assert.Equal(0f, stunt.Engine.Time.Scale);
        stunt.Seconds(5f);
        Assert.False(stunt.ResetShown);

        stunt.Click("Resume");
        // One of the 1.9 s had passed before the pause, leaving 0.9 s less the frames the clicks
        // themselves run. The five paused seconds count for nothing because the time scale was
        // zero.
        Assert.InRange(stunt.Until(() => stunt.ResetShown), 0.83f, 0.9f);
    }

    [Fact]
    public void TheFinishHoldsFullLeftLockAndTheHandbrakeUntilTheLevelCompletes()
    {
        var stunt = new StuntRun();
        var right = stunt.Object("RightButton").GetComponent<UiRect>()!.Bounds.Center;
        stunt.Pointer(right, held: true);
        // Shows that the held button really steers right, so the later -1 must come from the
        // finish overriding it.
        Assert.Equal(1f, stunt.Engine.FindOfType<VehicleStandardInput>()!.MySteerInput);

        // Faster than the default 2, to give the bus enough speed to swing round. No frame runs
        // here, so the heading read next is the one before the skid.
        stunt.PutBusInFinish(speed: 12f);
        var heading = stunt.Bus.Transform.EulerAngles.Y;
        stunt.Until(() => StuntFinalPosition.isOver, 0.1f);
        Assert.Equal(-1f, stunt.Engine.FindOfType<VehicleStandardInput>()!.MySteerInput);
        var frames = 0;
        while (!GameplayScript.isGameComplete)
        {
            stunt.Pointer(right, held: true);
            Assert.Equal(-1f, stunt.Bus.SteerInput);
            Assert.Equal(1f, stunt.Bus.HandbrakeInput);
            frames++;
        }
        Assert.InRange(frames / 60f, 3.45f, 3.55f);
        Assert.True(stunt.Shown("GameCompleteDialog"));
        // Takes the shortest angle between headings, across north too: from 350 to 10 the
        // difference is -340, plus 540 is 200, less 180 is 20 degrees.
        var turned = Math.Abs(((stunt.Bus.Transform.EulerAngles.Y - heading) % 360f + 540f) % 360f - 180f);
        Assert.True(turned > 30f, $"the bus turned only {turned} degrees in its finishing skid");
    }

    [Fact]
    public void ASlowMotionComponentStillOnLowersTheTimeScaleAgainAfterAJumpEnds()
    {
        var stunt = new StuntRun();
        stunt.Engine.Create("SlowMotion").AddComponent<slowmotiontest>();
        stunt.Frames(2);
        Assert.Equal(0.5f, stunt.Engine.Time.Scale);

        stunt.PutBusOnTrigger();
        stunt.Until(() => !stunt.ResetShown, 0.2f);
        // The jump's wait runs in scaled time: about 3.8 real seconds at half speed make the usual
        // 1.9.
        Assert.InRange(stunt.Until(() => stunt.ResetShown) * 0.5f, 1.88f, 1.92f);
        Assert.Equal(1f, stunt.Engine.Time.Scale);
        // The end of the jump sets the scale to 1, and the component, still on, needs one more
        // frame to lower it again.
        stunt.Frames(1);
        Assert.Equal(0.5f, stunt.Engine.Time.Scale);
    }
}
