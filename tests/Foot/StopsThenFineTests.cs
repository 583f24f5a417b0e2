/*
 * Autoplays level 20 from start to finish and checks that its two parts come in order. The loop
 * runs one frame at a time and compares the number of live parking positions with the frame
 * before, while noting how many were left when the waiting spot appeared. The autopilot's result
 * ends the loop and supplies the cash and summary for the closing checks.
 */
using Stopline.Content.Autopilot;
using Stopline.Content.Foot;
using Stopline.Content.Levels;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Tests.Level;

namespace Stopline.Tests.Foot;

/// <summary>Level 20 has bus stops and a stage on foot but no final stop: the stops come first, the fine last.</summary>
public class StopsThenFineTests
{
    const int Level = 20;

    [Fact]
    public void TheWaitingSpotShowsOnlyOnceTheLastBusStopHasLetTheBusGoAndTheDanceCompletesTheLevel()
    {
        var run = new LevelRun(Level, (StoredKeys.TotalLevels, Level));
        var file = LevelFileReader.Load(Level);
        Assert.Null(file.Route.FinalStop);
        var wait = run.Engine.Objects.Single(o => o.Name == FineStage.WaitSpotName);
        Assert.False(wait.ActiveSelf);

        var pilot = Autoplay.Attach(run.Engine, Level, file);
        var stopsServed = 0;
        // Stays -1 until the waiting spot is first active, then holds that frame's count, so 0 at
        // the end also proves that the spot did appear.
        var stopsLeftWhenShown = -1;
        var liveStops = StopsLeft(run);
        // Gives up after 18000 frames; Completed is then still null, which fails the first check
        // below with the pilot's summary.
        for (var frame = 0; frame < 60 * 300 && pilot.Completed is null; frame++)
        {
            run.Frames(1);
            var left = StopsLeft(run);
            // A fall counts once however large it is, so two stops vanishing in the same frame
            // would leave the total short.
            if (left < liveStops) stopsServed++;
            liveStops = left;
            if (stopsLeftWhenShown < 0 && wait.ActiveInHierarchy) stopsLeftWhenShown = left;
        }

        Assert.True(pilot.Completed, pilot.Summary);
        Assert.Equal(file.Route.BusStops.Count, stopsServed);
        Assert.Equal(0, stopsLeftWhenShown);
        Assert.Equal(Level * 500, pilot.CashEarned);
        Assert.True(run.Engine.FindOfType<ExitCarScript>()!.FakePoliceMan!.ActiveSelf, "the level ended with the dance");
    }

    static int StopsLeft(LevelRun run) => run.Engine.ComponentsOfExactType<ParkingPositionScript>().Count;
}
