/*
 * Plays whole levels through the autopilot with the physics running and checks the result it
 * reports, the saved progress and the repeatability of the bus's path. A test builds a run,
 * attaches a pilot to its engine and steps frames until Completed is no longer null. Completed has
 * three states: null while the level is being played, true when it is won and false when it is
 * lost. The start-up test instead enables autoplay on the engine and lets the program go from
 * first start to its request to quit.
 */
using System.Numerics;
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Content;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Tests.Level;
using Stopline.Tests.Support;

namespace Stopline.Tests.Route;

public class AutopilotTests
{
    public static TheoryData<int, int> LevelsAndBuses()
    {
        // Four levels by four buses give sixteen cases, from (1, 1) to (4, 4).
        var cases = new TheoryData<int, int>();
        for (var level = 1; level <= 4; level++)
            for (var bus = 1; bus <= 4; bus++) cases.Add(level, bus);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsAndBuses))]
    public void TheAutopilotCompletesTheLevelWithEachBusAndTheRealPhysics(int level, int bus)
    {
        // TotalLevels is saved as the level about to be played, which is why winning it is
        // expected to store one more.
        var run = new LevelRun(level, (StoredKeys.TotalLevels, level), (StoredKeys.SelectedBus, bus));
        Assert.Equal(SceneNames.Level(level), run.Engine.Scenes.ActiveName);
        var pilot = Autoplay.Attach(run.Engine, level, LevelFileReader.Load(level));
        run.RunUntil(() => pilot.Completed is not null, 240f);

        Assert.True(pilot.Completed, pilot.Summary);
        // The reward grows with the level number: 500 for level 1, 2000 for level 4. No cash is
        // saved beforehand, so the stored sum must equal what this one level earned.
        Assert.Equal(level * 500, pilot.CashEarned);
        Assert.Equal(level * 500, run.Prefs.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(level + 1, run.Prefs.GetInt(StoredKeys.TotalLevels, 0));
        Assert.InRange(pilot.GameTime, 5f, LevelFileReader.Load(level).LevelTime);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void OnTheDepotLevelTheBusBacksTailFirstRoundTheCornerIntoTheBay(int bus)
    {
        var run = new LevelRun(8, (StoredKeys.TotalLevels, 8), (StoredKeys.SelectedBus, bus));
        var file = LevelFileReader.Load(8);
        var bay = file.Route.FinalStop!;
        var pilot = Autoplay.Attach(run.Engine, 8, file);
        // Infinity stands for "never backed up in the side street". If no frame qualifies it fails
        // the range check below, so facingTheBay cannot pass merely by keeping its initial true.
        var (furthestBacked, facingTheBay) = (float.PositiveInfinity, true);
        for (var frame = 0; frame < 60 * 130 && pilot.Completed is null; frame++)
        {
            run.Frames(1);
            // Speed is negative in reverse, so frames in which the bus stands, drives forward or
            // barely creeps back are left out.
            if (run.Engine.FindOfType<VehicleStandardInput>()?.target is not { } driven || driven.Speed > -1f) continue;
            var at = driven.Transform.Position;
            // In the side street the bus backs towards -X, so its nose points to +X, the way the bay faces.
            if (at.X < -10f)
            {
                furthestBacked = MathF.Min(furthestBacked, at.X);
                facingTheBay &= driven.Transform.Forward.X > 0.9f;
            }
        }

        Assert.True(pilot.Completed, pilot.Summary);
        Assert.Equal(-90f, bay.Heading);
        // The bus backs towards -X, so its lowest X is its deepest point: at most 3 past the bay's
        // centre and at most 8 short of it.
        Assert.InRange(furthestBacked, bay.Position.X - 3f, bay.Position.X + 8f);
        Assert.True(facingTheBay);
    }

    [Fact]
    public void WithAutoplayOnAFirstStartAcceptsTheTermsThenPlaysTheLevelAndAsksTheProgramToEnd()
    {
        // Only the current level is saved here. GdprShown being 1 at the end therefore shows that
        // the terms were accepted on the way.
        var driver = new Driver(new EngineOptions { Storage = Driver.Saved((StoredKeys.CurrentLevel, 1)) });
        var engine = driver.Engine;
        SceneList.Register(engine);
        var pilots = new List<Autopilot>();
        Autoplay.Enable(engine, pilots.Add);
        StartupScene.LoadThenOpen(engine, SceneNames.Level(1));
        driver.RunUntil(() => engine.Host.QuitRequested, 120f);

        var pilot = Assert.Single(pilots);
        Assert.Equal(1, engine.Prefs.GetInt(StoredKeys.GdprShown, 0));
        Assert.True(pilot.Completed);
        Assert.True(engine.Host.QuitRequested);
        // The invariant culture keeps the decimal point in the expected text on a machine whose
        // locale writes a comma.
        Assert.Equal("autoplay: level 1 completed, game time " + pilot.GameTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + $" s, cash earned 500, pose hash {pilot.Poses} over {pilot.Poses.Frames} frames", pilot.Summary);
    }

    [Fact]
    public void TheSameLevelAutoplayedTwiceGivesTheSameBusPoseFrameByFrame()
    {
        var first = Play(1);
        var second = Play(1);
        // The third run guards the comparison itself: a hash that ignored the poses would also be
        // equal for the first two runs, but could not differ here.
        var nudged = Play(1, (run, frame) =>
        {
            // Frame 400 comes before the 600 frames that the first run must last at least, so the
            // nudge falls within the level.
            if (frame == 400) run.Engine.FindOfType<VehicleStandardInput>()!.target!.GetComponent<Rigidbody>()!.Velocity += new Vector3(0.01f, 0f, 0f);
        });

        Assert.True(first.Completed, first.Summary);
        Assert.InRange(first.Poses.Frames, 600, 60 * 240);
        Assert.Equal((first.Poses.ToString(), first.Poses.Frames), (second.Poses.ToString(), second.Poses.Frames));
        Assert.NotEqual(first.Poses.ToString(), nudged.Poses.ToString());
    }

    /// <summary>Autoplays the level to its end with a fresh engine; <paramref name="everyFrame"/> runs before each frame.</summary>
    static Autopilot Play(int level, Action<LevelRun, int>? everyFrame = null)
    {
        var run = new LevelRun(level, (StoredKeys.TotalLevels, level));
        var pilot = Autoplay.Attach(run.Engine, level, LevelFileReader.Load(level));
        for (var frame = 0; frame < 60 * 240 && pilot.Completed is null; frame++)
        {
            everyFrame?.Invoke(run, frame);
            run.Frames(1);
        }
        return pilot;
    }

    [Fact]
    public void ALevelThatRunsOutOfTimeIsReportedAsFailed()
    {
        var run = new LevelRun(2);
        var pilot = Autoplay.Attach(run.Engine, 2, LevelFileReader.Load(2));
        run.Frames(3);
        // Half a second is left on the clock and 60 frames follow, so time runs out within them.
        // Assert.False also rejects null, so the pilot must have reported a loss and not just be
        // unfinished.
        run.Gameplay.currentTime = 0.5f;
        run.Frames(60);

        Assert.False(pilot.Completed);
        Assert.Equal(0, pilot.CashEarned);
        Assert.StartsWith("autoplay: level 2 failed, game time ", pilot.Summary);
    }
}
