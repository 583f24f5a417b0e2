/*
 * Follows a traffic car in level 5 from being blocked by the bus to driving on. A blocked car
 * waits and the stop-car button appears; taking the bus away frees it, while clicking the button
 * holds it and puts the driver on the street. The held car is released only after the driver has
 * walked back, entered the bus and driven off. StreetRun supplies the bus, pointer and joystick
 * actions.
 */
using System.Numerics;
using Stopline.Content.Foot;
using Stopline.Content.Traffic;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;
using Stopline.Game.State;

namespace Stopline.Tests.Traffic;

public class TrafficStopTests
{
    /// <summary>
    /// xUnit creates a new test object for every test, so each one starts with a street of its own.
    /// </summary>
    readonly StreetRun street = new(5);

    [Fact]
    public void ACarBrushedByTheBusHaltsWhileTheBusIsThereAndGoesOnFromTheSamePoint()
    {
        var car = street.Car(3);
        street.BlockWithBus(car);
        var halted = car.Transform.Position;
        Assert.True(StreetRun.Follower(car).Waiting);
        Assert.False(StreetRun.WheelsSpin(car));
        Assert.True(street.StopCarShown);
        Assert.Equal(car.Object, TrafficStop.TrafficCar);
        Assert.Equal(1, street.LogCount("traffice is stop by car"));

        street.Route.Seconds(2f);
        Assert.Equal(halted, car.Transform.Position);

        street.Route.PutBusAway();
        Assert.False(StreetRun.Follower(car).Waiting);
        Assert.True(StreetRun.WheelsSpin(car));
        Assert.False(street.StopCarShown);
        var moved = car.Transform.Position - halted;
        // The upper limit shows that the car resumes from where it halted instead of jumping along
        // its path.
        Assert.InRange(moved.Length(), 0.01f, 0.5f);
        Assert.True(Vector3.Dot(moved, car.Transform.Forward) > 0f, "the car goes on the way it was driving");
    }

    [Fact]
    public void OfTwoCarsHaltedOneAfterTheOtherTheStopCarButtonHoldsTheSecond()
    {
        var (first, second) = (street.Car(3), street.Car(6));
        street.BlockWithBus(first);
        street.Route.PutBusAway();
        street.BlockWithBus(second);
        // TrafficCar holds one car at a time, and the latest to halt replaces the earlier one; the
        // click below acts on it.
        Assert.Equal(second.Object, TrafficStop.TrafficCar);
        Assert.False(StreetRun.Follower(first).Waiting);

        street.Route.Click(TrafficBuilder.StopCarButtonName);

        // The pull-over is the first child of the parking path parent, and only the held car's is
        // switched on.
        Assert.True(second.Transform.Find(ObjectNames.ParkingPathParent)!.GetChild(0).Object.ActiveSelf);
        Assert.False(first.Transform.Find(ObjectNames.ParkingPathParent)!.GetChild(0).Object.ActiveSelf);
        Assert.True(StreetRun.Follower(second).Waiting);
        Assert.False(StreetRun.Follower(first).Waiting);
        Assert.True(street.Driver.ActiveInHierarchy);
        Assert.False(street.StopCarShown);
        Assert.False(street.Route.Object(TrafficBuilder.StopCarButtonName).GetComponent<UiImage>()!.Enabled);
        Assert.Equal(1, street.LogCount("Working"));
    }

    [Fact]
    public void TheHeldCarWaitsWhileTheDriverIsOutAndGoesOnWithItsPullOverHiddenWhenTheBusDrivesOut()
    {
        var car = street.Car(3);
        street.BlockWithBus(car);
        street.Route.Click(TrafficBuilder.StopCarButtonName);
        var held = car.Transform.Position;
        // Keeps the reference from while the car is held, so the same object can be checked after
        // the release.
        var pullOver = car.parkingpath!;
        street.Route.Seconds(3f);
        Assert.Equal(held, car.Transform.Position);
        Assert.True(pullOver.ActiveInHierarchy);

        street.WalkTowards(street.Route.Bus.Transform.Position, () => street.Shown(OnFootRig.EnterButtonName));
        // The pointer has to leave the joystick before it can click the enter button.
        street.ReleaseJoystick();
        street.Route.Click(OnFootRig.EnterButtonName);
        Assert.Equal(held, car.Transform.Position);
        Assert.True(pullOver.ActiveInHierarchy);

        // Entering the bus does not release the car; it takes driving, here 3 s on the
        // accelerator.
        street.Route.Pointer(street.Route.Object("Accelerator").GetComponent<UiRect>()!.Bounds.Center, held: true);
        street.Route.Seconds(3f);
        street.Route.Pointer(Vector2.Zero, held: false);

        Assert.False(pullOver.ActiveInHierarchy);
        Assert.False(StreetRun.Follower(car).Waiting);
        Assert.NotEqual(held, car.Transform.Position);
        Assert.True(street.Route.Object(TrafficBuilder.StopCarButtonName).GetComponent<UiImage>()!.Enabled);
    }
}
