/*
 * Checks which arrivals raise the static passenger counters of a bus stop and of the final stop.
 * Each test starts a new run of level 2, sets an object down at a stop's PassengerEnd child and
 * lets a fifth of a second pass before reading the counters. The expected pairs in the first test
 * add up from one arrival to the next.
 */
using Stopline.Engine.Physics;
using Stopline.Game.Objectives;
using Stopline.Game.State;

namespace Stopline.Tests.Route;

public class ArrivalTests
{
    /// <summary>A passenger-tagged trigger set down at the arrival volume of the named stop.</summary>
    static void ArriveAt(RouteRun route, string stop)
    {
        var end = route.Object(stop).Transform.Find("PassengerEnd")!;
        var walker = route.Engine.Create("Walker");
        walker.Tag = Tags.Passengers;
        walker.AddComponent<SphereCollider>().IsTrigger = true;
        walker.Transform.Position = end.Position;
        route.Seconds(0.2f);
    }

    [Fact]
    public void AnArrivalAtABusStopNeverCountsForTheFinalStopNorTheOtherWayRound()
    {
        var route = new RouteRun(2);
        // Switched on by hand, since no bus stop has been served in this run and both arrival
        // volumes must be live together.
        route.Object("FinalStop").SetActive(true);
        route.Frames(2);
        Assert.Equal((0, 0), (ParkingPositionScript.PassengerCount, FinalPositionScript.PassengerCount));

        ArriveAt(route, "BusStop 1");
        Assert.Equal((1, 0), (ParkingPositionScript.PassengerCount, FinalPositionScript.PassengerCount));

        ArriveAt(route, "FinalStop");
        Assert.Equal((1, 1), (ParkingPositionScript.PassengerCount, FinalPositionScript.PassengerCount));
    }

    [Fact]
    public void OnlyAPassengerCountsAtTheDoor()
    {
        var route = new RouteRun(2);
        var end = route.Object("BusStop 1").Transform.Find("PassengerEnd")!;
        var car = route.Engine.Create("Traffic car");
        car.Tag = Tags.TrafficStop;
        car.AddComponent<BoxCollider>();
        car.Transform.Position = end.Position;
        route.Seconds(0.2f);
        // A passenger who arrives is switched off as well as counted, so the car has to pass both
        // checks.
        Assert.True(car.ActiveSelf);
        Assert.Equal(0, ParkingPositionScript.PassengerCount);
    }
}
