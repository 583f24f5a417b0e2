using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Game.State;
using Stopline.Tests.Level;

namespace Stopline.Tests.Route;

public class AutopilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheAutopilotCompletesTheLevelWithTheRealBusAndPhysics(int level)
    {
        var run = new LevelRun(level, (StoredKeys.TotalLevels, level));
        Assert.Equal(SceneNames.Level(level), run.Engine.Scenes.ActiveName);
        var pilot = Autoplay.Attach(run.Engine, level, LevelFileReader.Load(level));
        for (var frame = 0; frame < 60 * 240 && pilot.Completed is null; frame++) run.Frames(1);

        Assert.True(pilot.Completed, pilot.Summary);
        Assert.Equal(level * 500, pilot.CashEarned);
        Assert.Equal(level * 500, run.Prefs.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(level + 1, run.Prefs.GetInt(StoredKeys.TotalLevels, 0));
        Assert.InRange(pilot.GameTime, 5f, LevelFileReader.Load(level).LevelTime);
        Console.WriteLine(pilot.Summary);
    }
}
