/*
 * Checks that the player sees one objective arrow at a time, over the next thing to reach.
 * ArrowsShown lists the live arrows by the name of their parent object, and the tests compare that
 * whole list, so a surplus arrow fails as surely as a missing one. The path followed is level 1's
 * gates in order, then the final stop.
 */
using Stopline.Content.Levels;
using Stopline.Engine.Rendering;
using Stopline.Game.Objectives;
using Stopline.Game.State;

namespace Stopline.Tests.Route;

public class NextObjectiveArrowTests
{
    /// <summary>The objective arrows drawn now, by the object they hover over.</summary>
    static List<string> ArrowsShown(RouteRun run) =>
        [.. run.Engine.Objects.Where(o => o.Name == ObjectNames.Arrow && o.GetComponent<Shape>() is { IsLive: true }).Select(o => o.Transform.Parent!.Object.Name)];

    [Fact]
    public void WhileGatesRemainOnlyTheNextGateHasAnArrowThenTheTerminal()
    {
        var run = new RouteRun(1);
        var gates = LevelFileReader.Load(1).Route.Checkpoints;
        run.Frames(2);
        Assert.Equal(["Checkpoint 1"], ArrowsShown(run));
        for (var n = 0; n < gates.Count; n++)
        {
            run.PutBus(gates[n].Position, gates[n].Heading);
            run.PutBusAway();
            // Names count from 1 and n from 0, so after gate n = 0 the arrow belongs to
            // "Checkpoint 2"; after the last gate it moves to the final stop.
            Assert.Equal([n + 1 < gates.Count ? $"Checkpoint {n + 2}" : "FinalStop"], ArrowsShown(run));
        }
    }

    [Fact]
    public void ParkedAtTheTerminalNoArrowIsLeft()
    {
        var run = new RouteRun(1);
        var level = LevelFileReader.Load(1);
        foreach (var gate in level.Route.Checkpoints) run.PutBus(gate.Position, gate.Heading);
        run.PutBus(level.Route.FinalStop!.Position, level.Route.FinalStop.Heading);
        // Waits for the final stop's own arrow to go out; the check after it then covers the
        // arrows of all other objects too.
        run.RunUntil(() => run.Engine.FindOfType<FinalPositionScript>() is { } stop && !stop.Transform.Find(ObjectNames.Arrow)!.Object.ActiveSelf, 10f);
        Assert.Empty(ArrowsShown(run));
    }
}
