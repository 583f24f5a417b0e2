/*
 * Checks the line on screen that tells the player what to do next. One test lets the autopilot
 * play whole levels and compares the texts shown, in order, with the expected list. The others
 * click through dialogs by hand and check that the line hides while one is open and returns with
 * the right text once it closes.
 */
using Stopline.Content.Autopilot;
using Stopline.Content.Hotel;
using Stopline.Content.Hud;
using Stopline.Content.Levels;
using Stopline.Game.State;
using Stopline.Tests.Hotel;
using Stopline.Tests.Level;

namespace Stopline.Tests.Hud;

public class ObjectiveLineTests
{
    /// <summary>The texts the line showed while the autopilot played the level, each once in the order shown.</summary>
    static (List<string> Lines, LevelRun Run) Autoplayed(int level)
    {
        var run = new LevelRun(level, (StoredKeys.TotalLevels, 20));
        var file = LevelFileReader.Load(level);
        var pilot = Autoplay.Attach(run.Engine, level, file);
        var lines = new List<string>();
        run.RunUntil(() =>
        {
            // A text is compared only with the last one kept, so a line that stays up for many
            // frames is listed once, but one that returns after another is listed again, as "Open
            // the door" is in level 3.
            if (run.Shown(ObjectiveLine.Name) && run.Text(ObjectiveLine.Name) is var text && (lines.Count == 0 || lines[^1] != text)) lines.Add(text);
            // Completed is null while the pilot is still playing, so a failed run ends the wait as
            // well as a successful one. The level's own time is the limit.
            return pilot.Completed is not null;
        }, file.LevelTime);
        // Both null and false fail here, with the pilot's summary as the message.
        Assert.True(pilot.Completed, pilot.Summary);
        return (lines, run);
    }

    /// <summary>
    /// A lone gate is "the gate", while several are counted, as in "gate 1 of 4". Level 8 ends by
    /// reversing into its bay, and levels 6 and 20 end at the police post without a terminal.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "Drive through gate 1 of 4", "Drive through gate 2 of 4", "Drive through gate 3 of 4", "Drive through gate 4 of 4", "Park at the terminal" })]
    [InlineData(1, new[] { "Drive through the gate", "Park at the terminal" })]
    [InlineData(3, new[] { "Park at bus stop 1", "Open the door", "Park at bus stop 2", "Open the door", "Park at the terminal" })]
    [InlineData(8, new[] { "Park at bus stop 1", "Open the door", "Reverse into the bay at the terminal" })]
    [InlineData(6, new[] { "Pull over in the marked bay", "Press STOP CAR", "Walk to the police post" })]
    [InlineData(10, new[] { "Park in the hotel forecourt", "Get out and walk to the valet", "Walk the valet back to the bus", "Park in the car park" })]
    [InlineData(11, new[] { "Reach the finish" })]
    [InlineData(20, new[] { "Drive through gate 1 of 3", "Drive through gate 2 of 3", "Drive through gate 3 of 3", "Park at bus stop 1", "Open the door",
        "Park at bus stop 2", "Open the door", "Park at bus stop 3", "Open the door", "Pull over in the marked bay", "Press STOP CAR", "Walk to the police post" })]
    public void TheLineNamesEachNextThingToDoAsTheAutopilotPlays(int level, string[] expected)
    {
        var (lines, run) = Autoplayed(level);
        Assert.Equal(expected, lines);
        // The finished level must leave no instruction behind, which is why Autoplayed hands back
        // the run too.
        Assert.False(run.Shown(ObjectiveLine.Name));
    }

    [Fact]
    public void TheLineHidesUnderTheObjectiveDialogAndThePauseMenu()
    {
        var run = new LevelRun(1);
        run.Frames(2);
        Assert.False(run.Shown(ObjectiveLine.Name));
        run.Click("OK");
        run.Frames(1);
        Assert.Equal("Drive through the gate", run.Text(ObjectiveLine.Name));
        run.Click("PauseButton");
        run.Frames(1);
        Assert.False(run.Shown(ObjectiveLine.Name));
        run.Click("Resume");
        run.Frames(1);
        Assert.True(run.Shown(ObjectiveLine.Name));
    }

    [Fact]
    public void TheLineHidesUnderTheHotelsDialogAndNamesTheValetOnceItCloses()
    {
        var hotel = new HotelRun();
        // HotelRun starts past the objective dialog, so one frame is enough for the line to
        // appear.
        hotel.Route.Frames(1);
        Assert.Equal("Park in the hotel forecourt", hotel.Route.Text(ObjectiveLine.Name));
        hotel.FillForecourt();
        // The full gauge brings up the forecourt dialog, and the line gets two frames to notice it
        // and hide.
        hotel.Route.Frames(2);
        Assert.False(hotel.Route.Shown(ObjectiveLine.Name));
        hotel.Route.Click("OK", HotelStage.ForecourtDialogName);
        hotel.Route.Frames(1);
        Assert.Equal("Get out and walk to the valet", hotel.Route.Text(ObjectiveLine.Name));
    }
}
