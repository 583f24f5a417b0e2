/*
 * Checks that a bay whose plan sets FaceHeading parks a bus only when it points roughly the bay's
 * way, and that a bay without it ignores direction. The level 8 tests begin with DepotNext, which
 * serves the bus stop first because the final stop cannot be found until then. They then set the
 * bus on the bay's centre at various headings, so that direction is the only thing that can refuse
 * it. The result is read from the stop's parking flag, the gauge and the colour of the bay's
 * outline.
 */
using Stopline.Content.Levels;
using Stopline.Content.Route;
using Stopline.Game.Objectives;

namespace Stopline.Tests.Route;

/// <summary>The depot bay of level 8 is reversed into: it parks only a bus that faces its way; other bays take either.</summary>
public class ReverseBayTests
{
    static FinalPositionScript Final(RouteRun route) => route.Engine.FindOfType<FinalPositionScript>()!;

    /// <summary>Level 8 with its bus stop served as a player serves it, so that the depot bay is the next objective.</summary>
    static RouteRun DepotNext()
    {
        var route = new RouteRun(8);
        var stop = LevelFileReader.Load(8).Route.BusStops[0];
        route.PutBus(stop.Position, stop.Heading);
        route.RunUntil(() => route.Shown(ParkingHud.DoorButtonName), 5f);
        route.Click(ParkingHud.DoorButtonName);
        // The passenger has to walk aboard before the final stop becomes active, hence the longer
        // limit than for the door button.
        route.RunUntil(() => route.Engine.FindOfType<FinalPositionScript>() is not null, 30f);
        Assert.NotNull(route.Engine.FindOfType<FinalPositionScript>());
        // Leaves the bus clear of both bays, so each test decides when and how it enters the
        // depot.
        route.PutBusAway();
        return route;
    }

    static Engine.Rendering.Color Outline(RouteRun route) =>
        Final(route).Transform.Find("Bay")!.Object.GetComponent<BayGuide>()!.Outline[0].Color;

    /// <summary>
    /// Turns of 25 degrees to either side park and 40 does not; the cases leave open where between
    /// them the limit lies.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(25f, true)]
    [InlineData(-25f, true)]
    [InlineData(40f, false)]
    [InlineData(-90f, false)]
    [InlineData(180f, false)]
    public void TheDepotBayParksOnlyABusFacingItsWay(float turn, bool parks)
    {
        var route = DepotNext();
        var bay = LevelFileReader.Load(8).Route.FinalStop!;
        Assert.True(bay.FaceHeading);

        route.PutBus(bay.Position, bay.Heading + turn);
        // About three times what a gauge needs to fill, so a bus still not parked has been refused
        // and is not just waiting.
        route.Seconds(3f);

        Assert.Equal(parks, Final(route).isReadyTostartParking);
        // The rest applies to refused buses: although they stand on the centre, the gauge must be
        // empty and the outline must keep its far colour.
        if (parks) return;
        Assert.Equal(0f, Final(route).parkingImage!.FillAmount);
        Assert.Equal(BayGuide.Far, Outline(route));
    }

    [Fact]
    public void ABusThatTurnsRoundInTheBayParksFromThen()
    {
        var route = DepotNext();
        var bay = LevelFileReader.Load(8).Route.FinalStop!;
        route.PutBus(bay.Position, bay.Heading + 180f);
        route.Seconds(3f);
        Assert.False(Final(route).isReadyTostartParking);

        route.PutBus(bay.Position, bay.Heading);
        // The outline changes as soon as the bus faces the right way, before the gauge is full.
        Assert.Equal(BayGuide.InPlace, Outline(route));
        route.Seconds(0.5f);
        Assert.False(Final(route).isReadyTostartParking);
        // About half full after half a second: the three seconds spent facing the wrong way earned
        // nothing.
        Assert.InRange(Final(route).parkingImage!.FillAmount, 0.3f, 0.7f);
        route.Seconds(1f);
        Assert.True(Final(route).isReadyTostartParking);
    }

    [Fact]
    public void ABayThatDoesNotAskParksABusEitherWayRound()
    {
        var route = new RouteRun(1);
        var bay = LevelFileReader.Load(1).Route.FinalStop!;
        Assert.False(bay.FaceHeading);

        // The same half turn that the depot bay refuses, here in a bay that does not ask for a
        // direction.
        route.PutBus(bay.Position, bay.Heading + 180f);
        route.Seconds(2f);

        Assert.True(Final(route).isReadyTostartParking);
    }
}
