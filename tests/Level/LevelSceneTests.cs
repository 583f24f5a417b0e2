/*
 * Loads every level from 1 to the level count and compares the built scene with the level file it
 * came from. The first theory opens the level in a LevelRun and checks its objects, the chosen
 * bus, the timers and the ad manager. The second needs no engine run: it wraps the objective text
 * with the dialog's own width and size and checks the resulting lines.
 */
using Stopline.Content.Levels;
using Stopline.Engine.UI;
using Stopline.Game.Ads;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Level;

public class LevelSceneTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, SceneNames.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelSceneIsBuiltFromItsFileWithWhatEveryLevelNeeds(int number)
    {
        var file = LevelFileReader.Load(number);
        // The remainder spreads the levels over buses 1 to 4: level 1 drives bus 2, level 3 drives
        // bus 4 and level 4 drives bus 1.
        var run = new LevelRun(number, (StoredKeys.SelectedBus, 1 + number % 4));
        var engine = run.Engine;

        Assert.Equal(SceneNames.Level(number), engine.Scenes.ActiveName);
        foreach (var name in new[] { ObjectNames.ButtonClick, ObjectNames.GPSound, ObjectNames.LevelCompleteSound, ObjectNames.LevelFailSound, ObjectNames.LevelEnd, ObjectNames.Cars, ObjectNames.Levels })
            Assert.NotNull(engine.Find(name));
        Assert.Single(engine.Objects, o => o.Name == ObjectNames.StuntMap);
        Assert.Single(engine.Objects, o => o.Name == ObjectNames.Afterburner1);
        Assert.Single(engine.Objects, o => o.Name == ObjectNames.Afterburner2);
        Assert.Equal(4, engine.FindWithTag(Tags.Cars)!.Transform.ChildCount);
        Assert.Same(engine.FindOfType<VehicleController>(), engine.FindOfType<VehicleStandardInput>()!.target);
        // FindIndex counts from 0 and gives -1 when no child is active, so adding 1 yields the bus
        // number, or 0, which matches no bus.
        Assert.Equal(1 + number % 4, engine.Find(ObjectNames.Cars)!.Transform.Children.ToList().FindIndex(c => c.Object.ActiveSelf) + 1);

        Assert.Same(run.Gameplay, GameplayScript.instance);
        Assert.Equal(file.LevelTime, run.Gameplay.currentTime);
        Assert.Equal(10, run.Gameplay.GameButtons.Count);
        // The time trial script must be there exactly when the file describes a time trial, so a
        // stray one fails as well as a missing one.
        Assert.Equal(file.TimeTrial is not null, engine.FindOfType<TimeTrialScript>() is not null);
        var objective = run.Object("ObjectiveDialog");
        Assert.Contains(objective.GetComponentsInChildren<UiText>(), t => t.Text == Widgets.Wrap(file.Objective, ObjectiveDialog.TextWidth, ObjectiveDialog.TextSize));
        Assert.NotNull(AdsPluginScript.instance);
        Assert.True(AdsPluginScript.instance!.Object.SurvivesLoads);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryObjectiveWrapsIntoEvenLinesThatFitItsBox(int number)
    {
        var lines = Widgets.Wrap(LevelFileReader.Load(number).Objective, ObjectiveDialog.TextWidth, ObjectiveDialog.TextSize).Split('\n');

        Assert.InRange(lines.Length, 1, 4);
        Assert.All(lines, line => Assert.True(Widgets.TextWidth(line, ObjectiveDialog.TextSize) <= ObjectiveDialog.TextWidth, $"'{line}' is too wide"));
        var longest = lines.Max(l => l.Length);
        // Each line needs at least half the characters of the longest: beside a line of 30, one of
        // 15 passes and one of 14 fails.
        Assert.All(lines, line => Assert.True(line.Length * 2 >= longest, $"'{line}' is left short beside a line of {longest}"));
    }
}
