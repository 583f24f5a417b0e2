/*
 * Checks that driving through a camera trigger sets the follow camera's height, and that the
 * height stays when the bus leaves. The triggers' places come from the level 3 file, and the bus
 * is put into each and taken away again.
 */
using Stopline.Content.Levels;
using Stopline.Engine.Physics;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Route;

public class CameraTriggerTests
{
    [Theory]
    [InlineData(CameraTriggerKind.Low, CameraTriggerKind.OffRoad, 2.81f)]
    [InlineData(CameraTriggerKind.OffRoad, CameraTriggerKind.Low, -5f)]
    public void TheLastTriggerPassedDecidesTheHeightAndBackingOutRestoresNothing(CameraTriggerKind first, CameraTriggerKind second, float height)
    {
        var route = new RouteRun(3);
        var triggers = LevelFileReader.Load(3).Route.CameraTriggers;
        var camera = route.Engine.FindOfType<FollowCamera>()!;
        void Pass(CameraTriggerKind kind)
        {
            var t = triggers.First(c => c.Kind == kind);
            // The bus is taken away after each trigger, so a height restored on leaving would show
            // up in the final check.
            route.PutBus(t.Position, t.Heading);
            route.PutBusAway();
        }

        Pass(first);
        Pass(second);
        // The second trigger alone gives the expected value: 2.81 after OffRoad, -5 after Low.
        Assert.Equal(height, camera.FollowSettings.Height);
    }

    [Fact]
    public void OnlyTheBusMovesTheCamera()
    {
        var route = new RouteRun(3);
        var camera = route.Engine.FindOfType<FollowCamera>()!;
        var before = camera.FollowSettings.Height;
        var walker = route.Engine.Create("Walker");
        walker.Tag = Stopline.Game.State.Tags.Passengers;
        walker.AddComponent<SphereCollider>().IsTrigger = true;
        walker.Transform.Position = LevelFileReader.Load(3).Route.CameraTriggers[0].Position;
        // Gives the physics time to report the walker's overlap; without it the unchanged height
        // would prove nothing.
        route.Seconds(0.2f);
        Assert.Equal(before, camera.FollowSettings.Height);
    }
}
