/*
 * Plays the hand-over at the hotel, from the full forecourt gauge to the valet at the wheel, with
 * HotelRun doing the parking, clicking and walking. The steps have a fixed order: fill the gauge,
 * confirm the forecourt dialog, reach the valet, confirm his dialog, then wait about three seconds
 * while the driver is swapped for the playable valet. The tests stop at different points along
 * that path and check which objects are active and whom the camera and controls follow.
 */
using System.Numerics;
using Stopline.Content.Hotel;
using Stopline.Engine.Physics;
using Stopline.Game.State;

namespace Stopline.Tests.Hotel;

public class ValetTests
{
    /// <summary>
    /// The body is 1.8 tall, so the tests raise its centre by 0.9 to stand it on the ground.
    /// </summary>
    static readonly Vector3 Body = new(0.6f, 1.8f, 0.6f);

    [Fact]
    public void TheValetAnswersNobodyUntilTheForecourtDialogIsConfirmed()
    {
        var hotel = new HotelRun();
        var visitor = hotel.Street.Box(Tags.ParkingBoy, hotel.Plan.Valet + new Vector3(0f, 0.9f, 0f), Body, trigger: false);
        // The visitor is moved 5 away for one step and then back, so that it really enters the
        // valet's collider while he is not yet answering.
        visitor.Transform.Position += new Vector3(0f, 0f, 5f);
        hotel.Street.Step();
        visitor.Transform.Position -= new Vector3(0f, 0f, 5f);
        hotel.Street.Step();
        Assert.False(hotel.Shown(HotelStage.ValetDialogName));

        hotel.FillForecourt();
        Assert.False(hotel.Shown(HotelStage.ValetDialogName));
        Assert.False(hotel.Valet.arrow!.ActiveSelf);
        Assert.Equal(0, hotel.Street.LogCount("parking boy is here"));

        hotel.Route.Click("OK", HotelStage.ForecourtDialogName);
        Assert.True(hotel.Valet.arrow!.ActiveSelf);
        // The visitor has stood still since before the gauge was filled, so the dialog has to come
        // from someone already inside, without a fresh entry.
        hotel.Street.Step();
        Assert.True(hotel.Shown(HotelStage.ValetDialogName));
        Assert.Equal(1, hotel.Street.LogCount("parking boy is here"));
    }

    [Fact]
    public void OnlyAParkingBoyCollidersWalkingInShowsTheValetDialog()
    {
        var hotel = new HotelRun();
        hotel.FillForecourt();
        hotel.Route.Click("OK", HotelStage.ForecourtDialogName);
        hotel.Street.Box(Tags.Challan, hotel.Plan.Valet + new Vector3(0f, 0.9f, 0f), Body, trigger: false);
        Assert.False(hotel.Shown(HotelStage.ValetDialogName));
    }

    [Fact]
    public void TheKeyIsInTheDriversHandFor1point2SecondsThenTheValetsAndAt3SecondsTheValetIsPlayed()
    {
        var hotel = new HotelRun(selectedBus: 2);
        hotel.WalkToTheValet();
        // Keep this reference from before the click: once the hand-over ends, Street.Driver gives
        // the valet instead.
        var driver = hotel.Street.Driver;
        hotel.Route.Click("OK", HotelStage.ValetDialogName);

        Assert.True(hotel.Valet.parkingcharacters!.ActiveSelf);
        Assert.True(hotel.Shown(HotelStage.HandOverCameraName));
        Assert.False(hotel.Valet.maincamerahandle!.ActiveSelf);
        Assert.False(driver.ActiveSelf);
        Assert.False(hotel.Valet.fakeparkingboy!.ActiveSelf);
        Assert.False(hotel.Valet.arrow!.ActiveSelf);
        Assert.False(hotel.Shown(HotelStage.ValetDialogName));
        Assert.False(hotel.Valet.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(hotel.Forecourt.GetComponent<BoxCollider>()!.Enabled);
        // Both waits are measured from this moment, with one frame of 1/60 second allowed either
        // way, since a change can only be seen at a frame's end.
        var start = hotel.Engine.Time.Time;
        while (!hotel.Valet.valletboykey!.ActiveSelf)
        {
            Assert.True(hotel.Valet.businessmankey!.ActiveSelf);
            hotel.Route.Frames(1);
        }
        Assert.False(hotel.Valet.businessmankey!.ActiveSelf);
        Assert.InRange(hotel.Engine.Time.Time - start, 1.2f - 1f / 60f, 1.2f + 1f / 60f);

        // The 3 seconds include the first 1.2, so this loop runs for about 1.8 more, and the
        // hand-over camera must stay on throughout.
        while (!hotel.Valet.parkingboyoriginal!.ActiveSelf)
        {
            Assert.True(hotel.Shown(HotelStage.HandOverCameraName));
            hotel.Route.Frames(1);
        }
        Assert.InRange(hotel.Engine.Time.Time - start, 3f - 1f / 60f, 3f + 1f / 60f);
        Assert.False(hotel.Shown(HotelStage.HandOverCameraName));
        Assert.True(hotel.Valet.maincamerahandle!.ActiveSelf);
        Assert.False(hotel.Valet.parkingcharacters!.ActiveSelf);
        Assert.Equal(hotel.Valet.parkingboycamerapivot!.Transform, hotel.Camera.Target);
        Assert.True(hotel.Valet.finalparkingpath!.ActiveSelf);
        Assert.Equal(hotel.Valet.parkingboyoriginal, hotel.Street.Exit.player);
        Assert.Equal(hotel.Valet.parkingboyoriginalcom, hotel.Street.Exit.playerCom);
    }

    [Fact]
    public void SwitchingTheForecourtOffAtTheHandOverLeavesItsMarkerAndArrowsAway()
    {
        var hotel = new HotelRun();
        hotel.WalkToTheValet();
        hotel.Route.Click("OK", HotelStage.ValetDialogName);
        // Four seconds is past the swap at 3, so anything the end of the hand-over might switch
        // back on would show by now.
        hotel.Route.Seconds(4f);

        Assert.False(hotel.Shown("ForecourtMarker"));
        Assert.False(hotel.Shown("ForecourtGuide"));
        Assert.True(hotel.Valet.finalparkingpath!.ActiveSelf);
    }

    [Fact]
    public void ThePlayedValetWalksBackToTheBusGetsInAndDrivesIt()
    {
        var hotel = new HotelRun(selectedBus: 3);
        hotel.WalkToTheValet();
        hotel.Route.Click("OK", HotelStage.ValetDialogName);
        hotel.Route.Seconds(3.1f);
        // After 3.1 seconds the swap is over and the driver is the valet; the name check makes
        // sure the walk below moves the right person.
        var valet = hotel.Street.Driver;
        Assert.Equal(HotelStage.PlayableValetName, valet.Name);
        var door = hotel.Route.Bus.Transform.Find("DriverDoor")!.Position;

        // Walk counts a point as reached within 0.6 of it, which may be before the enter button
        // shows. The bus's own position comes last so that he keeps pressing on towards it until
        // the button appears.
        hotel.Walk([.. hotel.Plan.Walk.Reverse(), door, hotel.Route.Bus.Transform.Position], () => hotel.Shown(Stopline.Content.Foot.OnFootRig.EnterButtonName));
        hotel.Route.Click(Stopline.Content.Foot.OnFootRig.EnterButtonName);

        Assert.False(valet.ActiveSelf);
        // All four buses must be free to move, not just the selected third one.
        Assert.All(new[] { 1, 2, 3, 4 }, bus => Assert.False(hotel.Kinematic(bus)));
        Assert.Equal(hotel.Route.Bus.Transform.Find(HotelStage.CameraPointName), hotel.Camera.Target);
        Assert.True(hotel.Shown("Accelerator"));
    }
}
