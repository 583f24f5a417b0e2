/*
 * Follows one bus stop of level 2 from the bus entering the bay to the passenger being aboard.
 * Holding the bus in the bay fills a gauge in about a second; a full gauge parks the bus, freezes
 * it and offers the door button, and clicking that sends the passenger walking. When the passenger
 * is in, the stop goes inactive, the buses are freed and the final stop becomes the objective. The
 * tests share a route and a stop plan, which xUnit builds anew for each test.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Route;
using Stopline.Engine.Animation;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Packages.Paths;

namespace Stopline.Tests.Route;

public class BusStopTests
{
    readonly RouteRun route = new(2);
    readonly StopPlan plan = LevelFileReader.Load(2).Route.BusStops[0];

    /// <summary>
    /// Looked up at each use. Once the stop has been served the search gives null, so anything
    /// needed after that must be kept in a local first, as the long test does with the gauge.
    /// </summary>
    ParkingPositionScript Stop => route.Engine.FindOfType<ParkingPositionScript>()!;
    UiImage Gauge => Stop.parkingImage!;

    [Fact]
    public void LeavingTheBayBeforeTheGaugeIsFullEmptiesAndHidesItAndComingBackStartsAgain()
    {
        Assert.False(Gauge.Object.ActiveSelf);
        route.PutBus(plan.Position, plan.Heading);
        route.Seconds(0.5f);
        Assert.True(Gauge.Object.ActiveSelf);
        Assert.InRange(Gauge.FillAmount, 0.4f, 0.6f);

        route.PutBusAway();
        Assert.Equal(0f, Gauge.FillAmount);
        Assert.False(Gauge.Object.ActiveSelf);
        Assert.False(Stop.isReadyTostartParking);

        route.PutBus(plan.Position, plan.Heading);
        // PutBus itself runs some frames, so a little may already have filled; what matters is
        // that the earlier half is gone.
        Assert.InRange(Gauge.FillAmount, 0f, 0.05f);
        route.Seconds(1.2f);
        Assert.True(Stop.isReadyTostartParking);
    }

    [Fact]
    public void TheGaugeStandsStillWhileTheGameIsPaused()
    {
        route.PutBus(plan.Position, plan.Heading);
        route.Seconds(0.3f);
        route.Click("PauseButton");
        // Read after the click, so that whatever filled before the pause took hold is not mistaken
        // for movement during it.
        var fill = Gauge.FillAmount;
        route.Seconds(2f);
        Assert.Equal(fill, Gauge.FillAmount);
        Assert.False(Stop.isReadyTostartParking);
    }

    [Fact]
    public void AllFourBusesAreSnappedKeepingTheirHeightAndFrozenThenFreedWhenThePassengerIsAboard()
    {
        var hidden = route.Buses.Where(b => !b.ActiveSelf).ToList();
        // The three hidden buses get different places and heights (0.3, 0.6 and 0.9), so a snap in
        // X and Z can be told apart from one that also overwrites Y.
        for (var i = 0; i < hidden.Count; i++) hidden[i].Transform.Position = new Vector3(i * 20f, 0.3f + i * 0.3f, 50f);
        // Set down slightly off centre and 4 degrees askew, close enough to park but far enough
        // for the snap to show.
        route.PutBus(plan.Position + new Vector3(0.6f, 0f, 1.5f), plan.Heading + 4f);
        var zone = Stop.Transform;
        var door = Stop.OpenGateButton!;
        var gauge = Gauge;
        Assert.False(door.ActiveSelf);
        route.Seconds(1.2f);

        Assert.True(Stop.isReadyTostartParking);
        foreach (var bus in route.Buses)
        {
            Assert.Equal(zone.Position.X, bus.Transform.Position.X, 2);
            Assert.Equal(zone.Position.Z, bus.Transform.Position.Z, 2);
            Assert.True(bus.GetComponent<Rigidbody>()!.IsKinematic);
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped.
            Assert.True(MathF.Abs(Quaternion.Dot(zone.Rotation, bus.Transform.Rotation)) > 0.9999f);
        }
        Assert.Equal([0.3f, 0.6f, 0.9f], hidden.Select(b => MathF.Round(b.Transform.Position.Y, 3)));
        Assert.True(door.ActiveSelf);
        Assert.True(Stop.ParkingCamera!.ActiveSelf);
        Assert.False(Stop.MainCamera!.ActiveSelf);
        Assert.Same(Stop.ParkingCamera.GetComponent<Camera>(), Camera.Current(route.Engine));
        Assert.False(zone.GetChild(0).Object.ActiveSelf);

        var passenger = zone.Find("Characters")!.GetChild(0).Object;
        Assert.False(passenger.GetComponent<PathFollower>()!.Enabled);
        route.Click(ParkingHud.DoorButtonName);
        Assert.False(door.ActiveSelf);
        Assert.True(passenger.GetComponent<Animator>()!.GetBool("walk"));
        route.Seconds(4f);

        Assert.False(passenger.ActiveSelf);
        Assert.Null(route.Engine.FindOfType<ParkingPositionScript>());
        Assert.All(route.Buses, b => Assert.False(b.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.True(route.Engine.FindOfType<FinalPositionScript>()!.Object.ActiveSelf);
        // The gauge object stays active but empty after the stop is served, because the final stop
        // uses it next.
        Assert.True(gauge.Object.ActiveSelf);
        Assert.Equal(0f, gauge.FillAmount);
        // Boarding at a bus stop must neither count as an arrival at the final stop nor end the
        // level.
        Assert.Equal(0, FinalPositionScript.PassengerCount);
        Assert.False(GameplayScript.isGameComplete);
    }
}
