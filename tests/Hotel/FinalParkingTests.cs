/*
 * Tests the last stage of the hotel level, the car park bay: its gauge, the frozen bus, the
 * turning camera point and the completion that follows. FillFinal brings a HotelRun to the frame
 * in which the gauge is first full, and the tests count frames and seconds from there. The
 * selected bus decides which of the four camera points turns, so one test stores numbers that
 * match no bus and checks that the stage still finishes.
 */
using Stopline.Game.State;

namespace Stopline.Tests.Hotel;

public class FinalParkingTests
{
    /// <summary>Parks in the car park and runs until the frame in which the gauge first shows full.</summary>
    static void FillFinal(HotelRun hotel)
    {
        hotel.ParkIn(hotel.Plan.CarPark, hotel.Final.Object);
        Assert.True(hotel.Final.Isfinalparking);
        // The bus must stay free to move until the gauge is full; the loop stops in the very frame
        // that fills it, so later counts start from a known point.
        while (hotel.Final.parkingimage!.FillAmount < 1f)
        {
            Assert.False(hotel.Kinematic(1));
            hotel.Route.Frames(1);
        }
    }

    /// <summary>How far each bus's camera point is turned on its bus.</summary>
    static List<float> Turns(HotelRun hotel) =>
        [.. new[] { hotel.Final.car1com, hotel.Final.car2com, hotel.Final.car3com, hotel.Final.car4com }.Select(p => p!.Transform.LocalEulerAngles.Y)];

    [Fact]
    public void TenFramesOfAFullGaugeTurnTheCameraPointFiveDegreesAndTheLevelCompletesOnce6SecondsAfterItFirstFilled()
    {
        var hotel = new HotelRun(selectedBus: 1);
        hotel.ParkIn(hotel.Plan.CarPark, hotel.Final.Object);
        // Read once the bus is parked, so the angle holds only the turn the stage adds.
        var before = hotel.Final.car1com!.Transform.EulerAngles.Y;
        FillFinal(hotel);
        var filledAt = hotel.Engine.Time.Time;
        // FillFinal already ran the first full frame, so nine more make ten, at half a degree a
        // frame.
        hotel.Route.Frames(9);

        Assert.Equal(before + 5f, hotel.Final.car1com!.Transform.EulerAngles.Y, 3);
        Assert.True(hotel.Kinematic(1));
        Assert.False(hotel.Shown("Accelerator"));
        Assert.False(hotel.Camera.FollowSettings.FollowVelocity);
        Assert.False(hotel.Final.parkingimage!.Enabled);
        Assert.False(hotel.Final.Transform.Find(ObjectNames.ParkingPath)!.Object.ActiveSelf);

        while (!hotel.Completed) hotel.Route.Frames(1);
        // Time moves in steps of 1/60 second, so the end may fall one frame to either side of 6
        // seconds.
        Assert.InRange(hotel.Engine.Time.Time - filledAt, 6f - 1f / 60f, 6f + 1f / 60f);
        // Level 10 pays 10 × 500 = 5000. The same sum 20 frames later shows that it was paid only
        // once.
        Assert.Equal(10 * 500, hotel.Route.Prefs.GetInt(StoredKeys.UserCash, 0));

        var turned = hotel.Final.car1com!.Transform.EulerAngles.Y;
        hotel.Route.Frames(20);
        Assert.Equal(10 * 500, hotel.Route.Prefs.GetInt(StoredKeys.UserCash, 0));
        // The camera point goes on turning after completion: 20 frames at half a degree are 10
        // degrees.
        Assert.Equal(turned + 10f, hotel.Final.car1com!.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void LeavingTheCarParkBayBeforeItsGaugeIsFullEmptiesTheGauge()
    {
        var hotel = new HotelRun();
        hotel.ParkIn(hotel.Plan.CarPark, hotel.Final.Object);
        hotel.Route.Frames(40);
        // The gauge must be part full here, or leaving the bay would have nothing to empty.
        Assert.InRange(hotel.Final.parkingimage!.FillAmount, 0.5f, 0.99f);

        hotel.Route.PutBusAway();

        Assert.False(hotel.Final.Isfinalparking);
        Assert.Equal(0f, hotel.Final.parkingimage.FillAmount);
        Assert.False(hotel.Final.parkingimage.Enabled);
        // Eight seconds outlast the 6 second delay, so a completion still pending would show up.
        hotel.Route.Seconds(8f);
        Assert.False(hotel.Completed);
        Assert.False(hotel.Kinematic(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void ASelectedBusOutsideOneToFourFreezesNothingAndTurnsNothingWhileTheStagesStillRun(int stored)
    {
        var hotel = new HotelRun(selectedBus: stored);

        hotel.FillForecourt();
        Assert.True(hotel.Shown(Stopline.Content.Hotel.HotelStage.ForecourtDialogName));
        Assert.All(Enumerable.Range(1, 4), n => Assert.False(hotel.Kinematic(n)));
        // The forecourt dialog is closed first, as the car park stage comes after it.
        hotel.Route.Click("OK", Stopline.Content.Hotel.HotelStage.ForecourtDialogName);

        FillFinal(hotel);
        hotel.Route.Frames(9);
        Assert.All(Enumerable.Range(1, 4), n => Assert.False(hotel.Kinematic(n)));
        // The angles are relative to the bus, so the heading it parked at doesn't count.
        Assert.All(Turns(hotel), turn => Assert.Equal(0f, turn, 3));
        Assert.False(hotel.Shown("Accelerator"));
        Assert.False(hotel.Final.parkingimage!.Enabled);
        // Slightly more than the 6 second delay, which runs even with no bus to freeze.
        hotel.Route.Seconds(6.1f);
        Assert.True(hotel.Completed);
    }
}
