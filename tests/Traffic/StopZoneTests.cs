/*
 * Checks how cars react to the stop zones, at the bus and at junctions, and when their colliders
 * come on. Tests place a car by hand so that it reaches into a zone, advance the street, and read
 * the follower's Waiting flag, the wheels and the log. The order matters: a change of position or
 * of a zone shows in a car's state only after the street has been advanced. The collider test uses
 * a level run of its own and counts frames from the closing of the objective dialog.
 */
using System.Numerics;
using Stopline.Content.Traffic;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Packages.Traffic;
using Stopline.Tests.Level;

namespace Stopline.Tests.Traffic;

public class StopZoneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts on a fresh street
    /// with empty counts.
    /// </summary>
    readonly StreetRun street = new(5);

    SceneObject BusZone => street.Route.Object(TrafficBuilder.BusZoneName);
    IReadOnlyList<TrafficStop> AllCars => street.Engine.FindAllOfType<TrafficStop>();

    /// <summary>Turns a car to <paramref name="facing"/> with its nose <paramref name="short"/> metres short of the point, its volume reaching over it.</summary>
    static void Aim(TrafficStop car, Vector3 point, Vector3 facing, float @short)
    {
        car.Transform.Rotation = Euler.LookRotation(facing, Vector3.UnitY);
        // The car's position is its middle, so half its length is added to the gap: a 4 m car
        // aimed 0.5 m short stands 2.5 m before the point. The facing must have length 1, or the
        // distance is scaled with it.
        car.Transform.Position = point - facing * (@short + StreetRun.Body(car).Size.Z / 2f);
    }

    [Fact]
    public void CarsInTheZoneAheadOfTheBusStandTillTheyLeaveAndTheFirstToLeaveSetsEveryWheelSpinning()
    {
        street.Route.PutBusAway();
        var zone = BusZone.Transform.Position;
        var (first, second) = (street.Car(1), street.Car(2));
        Aim(first, zone + Vector3.UnitX * -1.8f, Vector3.UnitX, 0.5f);
        street.Step();
        Assert.True(StreetRun.Follower(first).Waiting);
        // One waiting car stops the wheels of all cars, not just its own.
        Assert.All(AllCars, car => Assert.False(StreetRun.WheelsSpin(car)));

        Aim(second, zone + Vector3.UnitX * 1.8f, -Vector3.UnitX, 0.5f);
        street.Step();
        Assert.True(StreetRun.Follower(second).Waiting);
        Assert.Equal(2, street.LogCount("cars stop"));
        Assert.Equal(2, street.LogCount("traffic stop"));
        var standing = second.Transform.Position;

        first.Transform.Position += Vector3.UnitX * -20f;
        street.Step();
        Assert.False(StreetRun.Follower(first).Waiting);
        Assert.True(StreetRun.Follower(second).Waiting);
        // The wheels of the second car spin too although it is still waiting: the first departure
        // switches them on for all cars. The next check shows that it stands still all the same.
        Assert.All(AllCars, car => Assert.True(StreetRun.WheelsSpin(car)));
        street.Route.Seconds(1f);
        Assert.Equal(standing, second.Transform.Position);
    }

    [Fact]
    public void ACarLetGoByTheZoneWhileTheBusStillStandsInItsWayWaitsShortOfTheBus()
    {
        street.Route.PutBusAway();
        var bus = street.Route.Bus.Transform;
        var length = street.Route.Bus.GetComponent<Stopline.Packages.Vehicles.VehicleController>()!.Tuning.Size.Z;
        var car = street.Car(1);
        // Puts the nose 1.6 m to the side of the bus's centre line and half a metre in from its −Z
        // end, pointing across it.
        Aim(car, bus.Position + new Vector3(1.6f, 0f, -length / 2f + 0.5f), -Vector3.UnitX, 0f);
        street.Step();
        Assert.True(StreetRun.Follower(car).Waiting);
        Assert.Equal(1, street.LogCount("cars stop"));
        Assert.Equal(1, street.LogCount("traffice is stop by car"));

        // Moving the bus 2 m towards −Z ends the zone's hold on the car, but leaves the bus's side
        // before its nose, now some 2.5 m in from the end. Waiting is false from here on, so the
        // stillness checked below must come from the bus standing in the way.
        street.Route.PutBus(bus.Position - Vector3.UnitZ * 2f, 0f);
        Assert.False(StreetRun.Follower(car).Waiting);
        var waits = car.Transform.Position;
        var busAt = bus.Position;
        street.Route.Seconds(2f);
        Assert.InRange(Vector3.Distance(waits, car.Transform.Position), 0f, 0.05f);
        Assert.InRange(Vector3.Distance(busAt, bus.Position), 0f, 0.05f);
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData(Tags.SitCar)]
    [InlineData(Tags.Challan)]
    [InlineData(Tags.Passengers)]
    public void AColliderWithoutTheTrafficTagChangesNothingInAZone(string tag)
    {
        street.Route.PutBusAway();
        // The untagged box is solid and the tagged ones are triggers, so both kinds of collider
        // are tried. Raised by half its height, the 1 m cube rests at the zone's level.
        street.Box(tag, BusZone.Transform.Position + Vector3.UnitY * 0.5f, new Vector3(1f), trigger: tag != "Untagged");
        street.Route.Seconds(0.5f);
        Assert.Equal(0, street.LogCount("cars stop"));
        Assert.All(AllCars, car => Assert.False(StreetRun.Follower(car).Waiting));
        Assert.All(AllCars, car => Assert.True(StreetRun.WheelsSpin(car)));
    }

    [Fact]
    public void TheBusOnAJunctionZoneAtRedHaltsNoCar()
    {
        var light = street.Engine.FindAllOfType<TrafficLight>().First();
        street.Route.Frames(1);
        // Steps by single frames to catch the phase as it begins; t adds up the simulated seconds,
        // so a light that never changes fails after 30 s instead of looping for ever.
        for (var t = 0f; light.Phase != LightPhase.Red; t += 1f / 60f)
        {
            Assert.True(t < 30f, "the light never turned red");
            street.Route.Frames(1);
        }
        var zone = light.StopZones[0];
        Assert.True(zone.Enabled);
        // Other cars may already have been halted by the time the light is red, so the count is
        // compared with this one and not with zero.
        var before = street.LogCount("cars stop");
        street.Route.PutBus(zone.Transform.Position, StreetRun.Heading(zone.Transform.Forward));
        street.Route.Seconds(0.3f);
        Assert.Equal(before, street.LogCount("cars stop"));
    }

    [Fact]
    public void AJunctionZoneSwitchedOffAtGreenLetsTheCarsInItGo()
    {
        var light = street.Engine.FindAllOfType<TrafficLight>().First();
        street.Route.PutBusAway();
        for (var t = 0f; light.Phase == LightPhase.Green; t += 1f / 60f)
        {
            Assert.True(t < 30f, "the light never left green");
            street.Route.Frames(1);
        }
        var zone = light.StopZones[0];
        var car = street.Car(1);
        Aim(car, zone.Transform.Position, zone.Transform.Forward, 0.5f);
        street.Step();
        Assert.True(StreetRun.Follower(car).Waiting);

        for (var t = 0f; light.Phase != LightPhase.Green; t += 1f / 60f)
        {
            Assert.True(t < 30f, "the light never turned green");
            street.Route.Frames(1);
        }
        Assert.False(zone.Enabled);
        // In the frame that switches the zone off the car is still held; the next step lets it go.
        // Swapping these lines would lose that difference.
        Assert.True(StreetRun.Follower(car).Waiting);
        street.Step();
        Assert.False(StreetRun.Follower(car).Waiting);
        Assert.True(StreetRun.WheelsSpin(car));
    }
}

public class TrafficColliderTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void TheCarsCollidersComeOnOneSecondAfterTheObjectiveDialogClosesHoweverLongItWasOpen(float dialogOpen)
    {
        var run = new LevelRun(5);
        // The colliders sit on child objects named Body; the traffic tag is on the parent, so it
        // has to be looked up there.
        var bodies = run.Engine.Objects.Where(o => o.Name == "Body" && o.Transform.Parent?.Object.Tag == Tags.TrafficStop)
            .Select(o => o.GetComponent<BoxCollider>()!).ToList();
        Assert.Equal(6, bodies.Count);
        // Ten frames of 0.1 s make a second: 60 gives 600 frames with the dialog open, and 0 gives
        // none, so OK is clicked at once.
        run.Frames((int)(dialogOpen * 10f), 0.1f);
        Assert.All(bodies, b => Assert.False(b.Enabled));

        run.Click("OK");
        // After 56 frames the colliders must still be off and after 60 they must be on, which pins
        // the delay to the last four frames of the second.
        run.Frames(56);
        Assert.All(bodies, b => Assert.False(b.Enabled));
        run.Frames(4);
        Assert.All(bodies, b => Assert.True(b.Enabled));
    }
}
