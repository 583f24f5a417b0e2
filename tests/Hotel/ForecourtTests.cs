/*
 * Tests the forecourt stage of the hotel level: the gauge that fills while the bus is parked, the
 * dialog and frozen bus that follow, and the reset when the bus or the driver leaves the zone.
 * Each test sets up its own HotelRun, parks or steps out, then moves on by frames or by walking.
 * AssertReset holds the state both ways of leaving must end in, and ValetPathShown tells which of
 * the two guide paths is lit.
 */
using Stopline.Content.Foot;
using Stopline.Content.Hotel;
using Stopline.Game.State;

namespace Stopline.Tests.Hotel;

public class ForecourtTests
{
    const string ForecourtGuide = "ForecourtGuide", ValetGuide = "ValetGuide", Marker = "ForecourtMarker";

    [Fact]
    public void TheForecourtStageRunsInTheVeryFrameItsGaugeFillsAndOnlyOnce()
    {
        var hotel = new HotelRun();
        hotel.ParkIn(hotel.Plan.Forecourt, hotel.Forecourt.Object);
        var gauge = hotel.Forecourt.parkingimage!;
        Assert.True(gauge.Enabled);
        // The checks run before each new frame, so the last pass sees the frame just before the
        // gauge fills. The assertions after the loop then look at the filling frame itself, with
        // no frame in between.
        while (gauge.FillAmount < 1f)
        {
            Assert.False(hotel.Shown(HotelStage.ForecourtDialogName));
            Assert.False(hotel.Kinematic(1));
            Assert.True(hotel.Shown(Marker));
            hotel.Route.Frames(1);
        }

        Assert.True(hotel.Shown(HotelStage.ForecourtDialogName));
        Assert.True(hotel.Kinematic(1));
        Assert.All(new[] { 2, 3, 4 }, bus => Assert.False(hotel.Kinematic(bus)));
        Assert.False(gauge.Enabled);
        Assert.False(hotel.Shown(Marker));
        Assert.False(hotel.Shown(ForecourtGuide));
        Assert.True(ValetPathShown(hotel));
        Assert.True(hotel.Shown(OnFootRig.LeaveButtonName));
        Assert.False(hotel.Shown("Accelerator"));

        hotel.Route.Click("OK", HotelStage.ForecourtDialogName);
        hotel.Route.Seconds(2f);
        Assert.False(hotel.Shown(HotelStage.ForecourtDialogName));
        Assert.False(hotel.Shown(Marker));
        // The gauge is hidden but keeps its full value while the bus stays, and the closed dialog
        // doesn't come back in these 2 seconds.
        Assert.Equal(1f, gauge.FillAmount);
    }

    [Fact]
    public void DrivingOutOfTheForecourtBeforeItsGaugeIsFullEmptiesItAndLeavesTheWayToTheForecourt()
    {
        var hotel = new HotelRun();
        hotel.ParkIn(hotel.Plan.Forecourt, hotel.Forecourt.Object);
        hotel.Route.Frames(30);
        // Half a second in, the gauge has to be part full, so that the reset below has something
        // to undo.
        Assert.InRange(hotel.Forecourt.parkingimage!.FillAmount, 0.3f, 0.99f);

        hotel.Route.PutBusAway();

        AssertReset(hotel);
        // Two more seconds show that the gauge doesn't go on filling once the bus has gone.
        hotel.Route.Seconds(2f);
        Assert.Equal(0f, hotel.Forecourt.parkingimage!.FillAmount);
        Assert.False(hotel.Shown(HotelStage.ForecourtDialogName));
    }

    [Fact]
    public void TheDriverWalkingOutOfTheForecourtZoneAfterTheStageResetsItAndSwapsThePathsBack()
    {
        var hotel = new HotelRun();
        hotel.StepOutAtTheForecourt();
        Assert.True(ValetPathShown(hotel));
        var zone = hotel.Forecourt.Transform.Position;
        var forward = HotelPeople.Forward(hotel.Plan.Forecourt.Heading);
        // The driver is first put 1.35 from the centre, still inside the zone, and the flag must
        // stay set. Walking on to 4 then crosses the edge, so the reset comes from leaving.
        hotel.Street.Driver.Transform.Position = zone + forward * 1.35f;
        hotel.Street.Step();
        hotel.Street.Step();
        Assert.True(hotel.Forecourt.isparkingtrue);

        hotel.Walk([zone + forward * 4f], () => !hotel.Forecourt.isparkingtrue);

        AssertReset(hotel);
        // The reset gives back the gauge, the marker and the paths but doesn't unfreeze the bus.
        Assert.True(hotel.Kinematic(1));
    }

    static void AssertReset(HotelRun hotel)
    {
        Assert.False(hotel.Forecourt.isparkingtrue);
        Assert.Equal(0f, hotel.Forecourt.parkingimage!.FillAmount);
        Assert.False(hotel.Forecourt.parkingimage.Enabled);
        Assert.True(hotel.Shown(Marker));
        Assert.True(hotel.Shown(ForecourtGuide));
        Assert.False(ValetPathShown(hotel));
    }

    /// <summary>
    /// The path is looked up below ValetGuide because the car park bay has a child of the same
    /// name.
    /// </summary>
    static bool ValetPathShown(HotelRun hotel) => hotel.Engine.Find(ValetGuide)!.Transform.Find(ObjectNames.ParkingPath)!.Object.ActiveSelf;
}
