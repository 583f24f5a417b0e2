/*
 * Checks the change between driving and walking, in both directions. Leaving the bus freezes the
 * buses, swaps the driving controls for the joystick and turns the camera to the driver; getting
 * in undoes this and shows the control scheme stored in the preferences. The enter button depends
 * on what touches the driver, so the tests walk him to the bus or set a box over him. StreetRun
 * supplies the level, the buses and the shown state of the controls.
 */
using System.Numerics;
using Stopline.Content.Foot;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Tests.Traffic;

namespace Stopline.Tests.Foot;

public class LeaveAndEnterTests
{
    /// <summary>
    /// Holds the controls of the wheel and button schemes together, so that none may stay on screen
    /// whichever scheme is in force.
    /// </summary>
    static readonly string[] DrivingControls =
        ["LeftButton", "RightButton", "SteeringWheel", "Accelerator", "Brake", "NitroButton", "RewindButton", "ResetButton", "DriftButton", "CameraButton"];

    [Theory]
    [InlineData(5, "DriverDoor")]
    [InlineData(6, "LeaveBusPoint")]
    public void LeavingBus3PutsTheDriverAtItsPointFreezesAllFourBusesAndHandsTheScreenAndCameraToTheWalk(int level, string point)
    {
        var street = new StreetRun(level, selectedBus: 3);
        street.Route.Click(OnFootRig.LeaveButtonName);

        // The selected bus counts from 1 and the array from 0, so bus 3 is Buses[2]. Level 5 uses
        // the door on that bus, while level 6 uses a fixed point in the scene.
        var spot = point == "DriverDoor"
            ? street.Route.Buses[2].Transform.Find("DriverDoor")!
            : street.Route.Object(point).Transform;
        Assert.True(street.Driver.ActiveInHierarchy);
        Assert.Equal(spot.Position, street.Driver.Transform.Position);
        // Every bus is frozen, not just the one that was left, so none can roll or be pushed while
        // the driver is out.
        Assert.All(street.Route.Buses, bus => Assert.True(bus.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.All(DrivingControls, name => Assert.False(street.Shown(name), name));
        Assert.False(street.Shown("Speedometer"));
        Assert.False(street.Shown(OnFootRig.LeaveButtonName));
        Assert.True(street.Shown(OnFootRig.JoystickName));
        Assert.Equal(street.Exit.playerCom!.Transform, street.Camera.Target);
        Assert.False(street.Camera.FollowSettings.FollowVelocity);
        Assert.Equal(1, street.LogCount("Exit Car button Clicked"));

        // A second of physics must not push him away from the spot. Height is left out, since he
        // may settle onto the ground.
        street.Route.Seconds(1f);
        Assert.Equal(spot.Position.X, street.Driver.Transform.Position.X, 0.05f);
        Assert.Equal(spot.Position.Z, street.Driver.Transform.Position.Z, 0.05f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void GettingBackInShowsTheStoredSchemeUnfreezesTheBusesAndPutsTheCameraBackOnTheBus(int scheme)
    {
        var street = new StreetRun(5, selectedBus: 2);
        // Stored after the level has started, so getting in must read the scheme at that moment.
        // Scheme 1 is the wheel, 2 the two buttons and 3 tilt.
        street.Engine.Prefs.SetInt(StoredKeys.Controls, scheme);
        street.Route.Click(OnFootRig.LeaveButtonName);
        WalkBackToTheBus(street);

        street.Route.Click(OnFootRig.EnterButtonName);

        Assert.Equal(scheme == 2, street.Shown("LeftButton"));
        Assert.Equal(scheme == 2, street.Shown("RightButton"));
        Assert.Equal(scheme == 1, street.Shown("SteeringWheel"));
        Assert.Equal(scheme == 3, VehicleStandardInput.istilt);
        Assert.True(street.Shown("Accelerator"));
        Assert.True(street.Shown("Speedometer"));
        Assert.All(street.Route.Buses, bus => Assert.False(bus.GetComponent<Rigidbody>()!.IsKinematic));
        // The camera goes back to the selected bus, number 2 and so index 1, and follows its
        // velocity again, which it does not do on foot.
        Assert.Equal(street.Route.Buses[1].Transform, street.Camera.Target);
        Assert.True(street.Camera.FollowSettings.FollowVelocity);
        Assert.False(street.Driver.ActiveInHierarchy);
        Assert.False(street.Shown(OnFootRig.JoystickName));
        Assert.False(street.Shown(OnFootRig.EnterButtonName));
        Assert.True(street.Shown(OnFootRig.LeaveButtonName));
    }

    [Fact]
    public void TheEnterButtonShowsWhenTheBusMeetsTheDriverWithALineInTheLog()
    {
        var street = new StreetRun(5);
        street.Route.Click(OnFootRig.LeaveButtonName);
        Assert.False(street.Shown(OnFootRig.EnterButtonName));
        WalkBackToTheBus(street);
        Assert.Equal(1, street.LogCount("here"));
    }

    [Fact]
    public void TheEnterButtonStaysWhileAnythingStaysOverTheDriverAndGoesWhenAnythingLeaves()
    {
        var street = new StreetRun(5);
        street.Route.Click(OnFootRig.LeaveButtonName);
        street.Route.Seconds(0.5f);
        // Head height, 1.8 above the driver's position, keeps the box clear of the ground.
        var head = street.Driver.Transform.Position + Vector3.UnitY * 1.8f;

        var box = street.Box("Untagged", head, new Vector3(0.3f), trigger: true);
        Assert.True(street.Shown(OnFootRig.EnterButtonName));
        // An untagged box is enough to show the button, but the "here" line is written only when
        // the bus is met.
        Assert.Equal(0, street.LogCount("here"));
        street.Route.Seconds(1f);
        Assert.True(street.Shown(OnFootRig.EnterButtonName));

        // Moves the box out of reach; the step after it lets physics notice the parting, which
        // hides the button.
        box.Transform.Position += Vector3.UnitX * 10f;
        street.Step();
        Assert.False(street.Shown(OnFootRig.EnterButtonName));
    }

    /// <summary>Walks the driver to the bus's side with the joystick until the enter button shows, then lets go.</summary>
    [Fact]
    public void TheWaitingSpotsArrowStepsAsideWhileTheDriverWalksAndComesBackWhenHeGetsIn()
    {
        var street = new StreetRun(6, selectedBus: 1);
        // Single throws unless exactly one object has the waiting spot's name, so the arrow cannot
        // come from the wrong place.
        var arrow = street.Engine.Objects.Single(o => o.Name == FineStage.WaitSpotName).Transform.Find(ObjectNames.Arrow)!.Object.GetComponent<Shape>()!;
        Assert.True(arrow.Enabled);

        street.Route.Click(OnFootRig.LeaveButtonName);
        // The arrow follows the change a frame later, so one frame runs after each click before it
        // is checked.
        street.Route.Frames(1);
        Assert.False(arrow.Enabled);

        WalkBackToTheBus(street);
        street.Route.Click(OnFootRig.EnterButtonName);
        street.Route.Frames(1);
        Assert.True(arrow.Enabled);
    }

    /// <summary>
    /// Aims at the middle of the bus, but the walk ends as soon as the enter button shows. The
    /// joystick is then released, which stops the driver and leaves the pointer free for the click
    /// that follows.
    /// </summary>
    static void WalkBackToTheBus(StreetRun street)
    {
        street.WalkTowards(street.Route.Bus.Transform.Position, () => street.Shown(OnFootRig.EnterButtonName));
        street.ReleaseJoystick();
    }
}
