/*
 * Drives the chain of checkpoint gates in level 4, a time trial. One gate is active at a time;
 * passing it adds 15 seconds to the clock, detaches it from the chain and activates the next. The
 * clock and the checkpoint counter are static, so the tests read them straight from their classes
 * while the bus is set down in the gates. PutBus uses up frames during which the clock runs, and
 * the expected times allow for that.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Game.Vehicle;

namespace Stopline.Tests.Route;

public class CheckpointChainTests
{
    [Fact]
    public void EveryGateIsPassedInOrderWithTheCounterBackAtNoughtAfterEachPass()
    {
        // Level 4 is a time trial round the blocks: its clock runs down while the bus is set through each gate.
        var route = new RouteRun(4);
        var gates = LevelFileReader.Load(4).Route.Checkpoints;
        Assert.Equal(4, gates.Count);
        var chain = route.Engine.Find(ObjectNames.Checkpoints)!.Transform;
        // Copied before any gate is passed, because passed gates leave the chain and could no
        // longer be reached through its children.
        var objects = chain.Children.Select(c => c.Object).ToList();
        var rewind = route.Engine.FindOfType<TimeLord>()!;
        Assert.Equal([true, false, false, false], objects.Select(o => o.ActiveSelf));

        for (var n = 0; n < gates.Count; n++)
        {
            var before = TimeTrialScript.currenttime;
            // A recognisable entry in the rewind record; its absence afterwards shows that passing
            // a gate discards what was recorded before it.
            rewind.targetMovements.Add(Vector3.One);
            route.PutBus(gates[n].Position, gates[n].Heading);

            Assert.Equal(0, CheckPointScript.checkpointcount);
            // The gain of 15 seconds less the time that PutBus itself takes, compared to three
            // decimals.
            Assert.Equal(before + 15f - RouteRun.PutBusFrames * RouteRun.Frame60, TimeTrialScript.currenttime, 3);
            Assert.DoesNotContain(Vector3.One, rewind.targetMovements);
            Assert.False(objects[n].ActiveSelf);
            Assert.Null(objects[n].Transform.Parent);
            Assert.Equal(objects.Skip(n + 1), chain.Children.Select(c => c.Object));
            // After gate 0 the pattern is false, true, false, false. After the last gate no index
            // equals n + 1, so every gate must be off.
            Assert.Equal(objects.Select((o, i) => i == n + 1), objects.Select(o => o.ActiveSelf));
            route.PutBusAway();
        }
        Assert.Equal(0, chain.ChildCount);
    }

    [Fact]
    public void APassedGateCannotBePassedAgainAndOnlyTheBusCounts()
    {
        var route = new RouteRun(4);
        var gates = LevelFileReader.Load(4).Route.Checkpoints;
        var chain = route.Engine.Find(ObjectNames.Checkpoints)!.Transform;
        var passenger = route.Engine.Objects.First(o => o.Tag == Tags.Passengers);
        // The passenger's parent is activated first, since an object under an inactive parent
        // would not take part and the test would pass for the wrong reason.
        passenger.Transform.Parent!.Object.SetActive(true);
        passenger.Transform.Position = gates[0].Position;
        route.Frames(3);
        Assert.Equal(4, chain.ChildCount);

        route.PutBus(gates[0].Position, gates[0].Heading);
        route.PutBusAway();
        // Read once the bus is away again, so only the second PutBus lies between this value and
        // the check: its frames are subtracted and no 15 seconds may be added.
        var time = TimeTrialScript.currenttime;
        route.PutBus(gates[0].Position, gates[0].Heading);
        Assert.Equal(3, chain.ChildCount);
        Assert.Equal(time - RouteRun.PutBusFrames * RouteRun.Frame60, TimeTrialScript.currenttime, 3);
    }
}
