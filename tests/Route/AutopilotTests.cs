using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Content;
using Stopline.Engine.Core;
using Stopline.Game.State;
using Stopline.Tests.Level;
using Stopline.Tests.Support;

namespace Stopline.Tests.Route;

public class AutopilotTests
{
    public static TheoryData<int, int> LevelsAndBuses()
    {
        var cases = new TheoryData<int, int>();
        for (var level = 1; level <= 4; level++)
            for (var bus = 1; bus <= 4; bus++) cases.Add(level, bus);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsAndBuses))]
    public void TheAutopilotCompletesTheLevelWithEachBusAndTheRealPhysics(int level, int bus)
    {
        var run = new LevelRun(level, (StoredKeys.TotalLevels, level), (StoredKeys.SelectedBus, bus));
        Assert.Equal(SceneNames.Level(level), run.Engine.Scenes.ActiveName);
        var pilot = Autoplay.Attach(run.Engine, level, LevelFileReader.Load(level));
        run.RunUntil(() => pilot.Completed is not null, 240f);

        Assert.True(pilot.Completed, pilot.Summary);
        Assert.Equal(level * 500, pilot.CashEarned);
        Assert.Equal(level * 500, run.Prefs.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(level + 1, run.Prefs.GetInt(StoredKeys.TotalLevels, 0));
        Assert.InRange(pilot.GameTime, 5f, LevelFileReader.Load(level).LevelTime);
    }

    [Fact]
    public void WithAutoplayOnAFirstStartAcceptsTheTermsThenPlaysTheLevelAndAsksTheProgramToEnd()
    {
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
        Assert.Equal("autoplay: level 1 completed, game time " + pilot.GameTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s, cash earned 500", pilot.Summary);
    }

    [Fact]
    public void ALevelThatRunsOutOfTimeIsReportedAsFailed()
    {
        var run = new LevelRun(2);
        var pilot = Autoplay.Attach(run.Engine, 2, LevelFileReader.Load(2));
        run.Frames(3);
        run.Gameplay.currentTime = 0.5f;
        run.Frames(60);

        Assert.False(pilot.Completed);
        Assert.Equal(0, pilot.CashEarned);
        Assert.StartsWith("autoplay: level 2 failed, game time ", pilot.Summary);
    }
}
