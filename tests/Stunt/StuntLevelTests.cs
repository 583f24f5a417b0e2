/*
 * Drives stunt levels 11 to 13 from start to end and checks how they finish. One test lets the
 * autopilot fly the course, one holds the accelerator and never steers, and one strips the nitro
 * from the autopilot's plan. Each steps the engine frame by frame until an outcome appears or a
 * frame limit runs out, then reads the result from the pilot, the dialogs and the static game
 * flags. A further test builds each level without driving it and compares its finish and fail
 * zones with the level file.
 */
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Content.Stunt;
using Stopline.Content.Vehicles;
using Stopline.Engine.Physics;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;
using Stopline.Tests.Level;

namespace Stopline.Tests.Stunt;

public class StuntLevelTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, SceneNames.LevelCount));

    [Theory]
    [InlineData(11, 4)]
    [InlineData(12, 2)]
    [InlineData(13, 4)]
    public void TheAutopilotFliesEveryRampOfTheCourseAndCompletesTheLevel(int level, int bus)
    {
        // The stored values go in before the engine loads the level, so the chosen bus is the one
        // the scene starts with.
        var run = new LevelRun(level, (StoredKeys.TotalLevels, level), (StoredKeys.SelectedBus, bus));
        var file = LevelFileReader.Load(level);
        var pilot = Autoplay.Attach(run.Engine, level, file);
        var (flights, inAir, boosted) = (0, 0f, false);
        // The limit is 60 * 180 = 10800 frames, three minutes. A pilot still undecided by then has
        // a null result, which the assertion on Completed rejects as well.
        for (var frame = 0; frame < 60 * 180 && pilot.Completed is null; frame++)
        {
            run.Frames(1);
            var driven = run.Engine.FindOfType<VehicleStandardInput>()!.target!;
            inAir = driven.GroundedWheels == 0 ? inAir + 1f / 60f : 0f;
            // Counts a flight once, on its 18th frame off the ground: 18/60 is 0.3, while 17/60
            // and 19/60 both miss by about 0.017. Shorter hops are not counted, and touching down
            // with any wheel starts the count again.
            if (MathF.Abs(inAir - 0.3f) < 0.001f) flights++;
            // Latched on each frame, because the flag's value at the end would not tell of a boost
            // used earlier.
            boosted |= VehicleNitro.NitroClicked;
        }

        Assert.True(pilot.Completed, pilot.Summary);
        Assert.Equal(level * 500, pilot.CashEarned);
        Assert.InRange(pilot.GameTime, 20f, file.LevelTime * 0.7f);
        // A trigger switches its collider off at first contact, so a collider still on means a
        // ramp was missed.
        Assert.All(run.Engine.FindAllWithTag(Tags.Stunt), trigger => Assert.False(trigger.GetComponent<BoxCollider>()!.Enabled));
        Assert.True(flights >= file.Stunt!.Triggers.Count, $"{flights} flights over {file.Stunt.Triggers.Count} ramps");
        // Checked both ways: a plan with a nitro stretch must boost, and a plan without one must
        // not.
        Assert.Equal(file.Route.Autopilot!.Stretches.Any(s => s.Nitro), boosted);
        Assert.Contains("final......", run.Engine.Log.Lines);
    }

    [Fact]
    public void ABusDrivenStraightOnWithTheAcceleratorHeldLeavesTheCourseAndFailsTheLevel()
    {
        var run = new LevelRun(11, (StoredKeys.TotalLevels, 11));
        run.Click("OK");
        var accelerator = run.Object("Accelerator").GetComponent<UiRect>()!.Bounds.Center;
        var bus = run.Engine.FindOfType<VehicleStandardInput>()!.target!;
        var frames = 0;
        // Pointer runs a frame itself, so the loop needs no other call to advance. It stops at
        // game over or after 3600 frames, one minute.
        for (; frames < 60 * 60 && !GameplayScript.isGameComplete; frames++)
            run.Pointer(accelerator, held: true);

        Assert.True(run.Shown("GameFailDialog"));
        Assert.False(run.Shown("GameCompleteDialog"));
        Assert.False(StuntFinalPosition.isOver);
        Assert.True(run.Engine.FindOfType<StuntFailScript>()!.isgamefail);
        // Time left on the clock, together with the height check below, shows that the fall ended
        // the level and not the timer.
        Assert.True(run.Gameplay.currentTime > 0f, "the level ran out of time instead of ending in the fail zone");
        Assert.Equal(0, run.Prefs.GetInt(StoredKeys.UserCash, 0));
        Assert.True(bus.Transform.Position.Y < CourseBuilder.FailAbove, $"the bus ended at y = {bus.Transform.Position.Y}, not down in the fail zone");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelHasOneFinishZoneOnlyAStuntCourseCanReach(int number)
    {
        var file = LevelFileReader.Load(number);
        var run = new LevelRun(number);
        var finish = Assert.Single(run.Engine.FindAllOfType<StuntFinalPosition>());
        Assert.Same(run.Object(ObjectNames.StuntMap).Transform, finish.Transform.Parent);
        Assert.True(finish.GetComponent<BoxCollider>() is { IsTrigger: true, Enabled: true });
        Assert.False(StuntFinalPosition.isOver);
        var fail = run.Engine.FindAllOfType<StuntFailScript>();
        // The finish object exists in each level. Without a stunt course it lies more than 100
        // units down, and there is no fail script or stunt trigger.
        if (file.Stunt is { } course)
        {
            Assert.Equal(course.Finish.Position, finish.Transform.Position);
            Assert.Same(run.Object("FailedImage").GetComponent<UiImage>(), Assert.Single(fail).failedimage);
            Assert.Equal(course.Triggers.Count, run.Engine.FindAllWithTag(Tags.Stunt).Count);
        }
        else
        {
            Assert.True(finish.Transform.Position.Y < -100f, $"the finish of level {number} is at {finish.Transform.Position}");
            Assert.Empty(fail);
            Assert.Empty(run.Engine.FindAllWithTag(Tags.Stunt));
        }
    }

    [Fact]
    public void WithoutTheNitroNotEvenTheFastestBusClearsTheLongGapOfTheLastStuntLevel()
    {
        var fastest = Enumerable.Range(1, Buses.Count).MaxBy(n => BusTunings.For(n).TopSpeed);
        var run = new LevelRun(13, (StoredKeys.SelectedBus, fastest));
        var file = LevelFileReader.Load(13);
        var plan = file.Route.Autopilot!;
        // Makes sure there is nitro to take away; without it the changed plan would equal the real
        // one and the test would prove nothing.
        Assert.Contains(plan.Stretches, s => s.Nitro);
        // Copies the plan with only the nitro flags cleared, so route and other stretch settings
        // stay those of the level.
        var noNitro = plan with { Stretches = [.. plan.Stretches.Select(s => s with { Nitro = false })] };
        var pilot = Autoplay.Attach(run.Engine, 13, file with { Route = file.Route with { Autopilot = noNitro } });
        for (var frame = 0; frame < 60 * 180 && pilot.Completed is null; frame++) run.Frames(1);

        // A null result fails here too, so the run must end in a real failure and not by reaching
        // the frame limit.
        Assert.False(pilot.Completed, pilot.Summary);
        Assert.True(run.Engine.FindOfType<StuntFailScript>()!.isgamefail);
    }
}
