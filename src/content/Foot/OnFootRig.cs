/*
 * Build assembles the walking half of a level in dependency order: driver and on-screen controls
 * first, then the ExitCarScript that refers to them, then the dialog and button handlers that call
 * back into it. Leaving the bus goes from the leave button to ExitCarScript; getting back in goes
 * from the sensor over the driver's head and the enter button to PlayerSitInCar. Both scripts hold
 * the same driver, joystick and leave button, so a change to one of these objects concerns both.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Content.Audio;
using Stopline.Content.Driving;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Packages.Character;
using Stopline.Packages.Joystick;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Foot;

/// <summary>
/// What a level needs for the driver to leave the bus and walk: the driver (hidden), tagged "challan", with the
/// trigger over its head that meets the bus; the joystick; the leave-bus and enter-bus buttons; the dance
/// question, the dancer and the dance music; and <see cref="ExitCarScript"/> on "OnFoot" with it all wired.
/// </summary>
public static class OnFootRig
{
    public const string DriverName = "Driver", JoystickName = "Joystick", LeaveButtonName = "LeaveBusButton",
        EnterButtonName = "EnterBusButton", DanceDialogName = "DanceDialog";

    /// <summary>The driver's trigger that meets the bus: its size, and its height above the feet, clear of the ground and of cars.</summary>
    static readonly Vector3 DoorSensor = new(0.9f, 0.6f, 0.9f);
    /// <summary>
    /// This is the box's centre: with a height of 0.6 the sensor spans 1.5 to 2.1 above the
    /// driver's origin.
    /// </summary>
    const float DoorSensorHeight = 1.8f;

    /// <summary>
    /// The rig must hold at least four buses, since indexes 0 to 3 are read without a check. A null
    /// leaveBus selects the points beside the bus doors.
    /// </summary>
    public static ExitCarScript Build(GameEngine engine, Rig rig, SceneObject canvas, AudioSource levelSound, Vector3? leaveBus)
    {
        var driver = engine.Create(DriverName);
        driver.Tag = Tags.Challan;
        var mover = CharacterMover.Build(driver);
        // The control and the joystick below are given the same two stored keys and no reference
        // to each other, so the key names must stay equal on both sides.
        var control = driver.AddComponent<CharacterControl>();
        (control.HorizontalKey, control.VerticalKey) = (StoredKeys.JoyStickValX, StoredKeys.JoyStickValY);
        var figure = People.Driver(engine, driver);
        mover.Figure = figure.Animator;
        var view = engine.Create("DriverView", driver);
        view.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);

        var joystick = VirtualJoystick.Build(canvas, JoystickName, Anchors.BottomLeft, new Vector2(48f, -48f), 250f);
        (joystick.HorizontalKey, joystick.VerticalKey) = (StoredKeys.JoyStickValX, StoredKeys.JoyStickValY);
        joystick.Object.SetActive(false);

        // Unlike the joystick and the enter button, this one is not hidden here.
        var leave = KeyShortcut.Bind(Ui.RoundControl(canvas, LeaveButtonName, Icons.StepOut, Anchors.TopLeft, new Vector2(24f, 144f), 96f).Object.AddComponent<UiButton>(), GameActions.LeaveBus);
        var enter = KeyShortcut.Bind(Ui.IconTextButton(canvas, EnterButtonName, "GET IN", Icons.GetIn, HouseStyle.Primary, Anchors.BottomRight, new Vector2(-40f, -48f), new Vector2(300f, 110f)), GameActions.EnterBus);
        enter.Object.SetActive(false);

        var exit = engine.Create("OnFoot").AddComponent<ExitCarScript>();
        (exit.playerPos1, exit.playerPos2, exit.playerPos3, exit.playerPos4) = LeavePoints(engine, rig, leaveBus);
        exit.player = driver;
        // Both joystick fields get the one joystick object.
        exit.joystick = joystick.Object;
        exit.MyJoystick = joystick.Object;
        exit.playerCom = view;
        exit.exitCarButton = leave.Object;
        (exit.carKinematic1, exit.carKinematic2, exit.carKinematic3, exit.carKinematic4) =
            (Body(rig, 0), Body(rig, 1), Body(rig, 2), Body(rig, 3));
        exit.PlayerAnimator = figure.Root;
        exit.FakePoliceMan = People.Dancer(engine);
        exit.GPsound = levelSound;
        exit.Dancesound = DanceMusic(exit.Object);
        exit.DanceDialog = DanceDialog(canvas, exit);
        exit.speedmeter = rig.Controls.Speedometer;
        leave.OnClick.Add(exit.ExitCarClicked);

        // PlayerSitInCar sits on this child together with the trigger box, apart from the driver's
        // own body, and the child moves with the driver.
        var sensor = engine.Create("BusDoorSensor", driver);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = DoorSensor;
        box.Center = new Vector3(0f, DoorSensorHeight, 0f);
        var sitIn = sensor.AddComponent<PlayerSitInCar>();
        (sitIn.carCom1, sitIn.carCom2, sitIn.carCom3, sitIn.carCom4) = (rig.Buses[0], rig.Buses[1], rig.Buses[2], rig.Buses[3]);
        sitIn.player = driver;
        sitIn.enterCarButton = enter.Object;
        sitIn.joystick = joystick.Object;
        sitIn.exitButton = leave.Object;
        enter.OnClick.Add(sitIn.EnterButtonClicked);

        // Switching the driver off takes its children with it, so figure and sensor stay out of
        // play until the driver is activated.
        driver.SetActive(false);
        return exit;
    }

    /// <summary>
    /// The "!" only quiets the compiler: a bus without a Rigidbody would pass null on to the exit
    /// script.
    /// </summary>
    static Rigidbody Body(Rig rig, int bus) => rig.Buses[bus].GetComponent<Rigidbody>()!;

    /// <summary>One world point for every bus when the level names one, else a point beside each bus's front door.</summary>
    static (Transform, Transform, Transform, Transform) LeavePoints(GameEngine engine, Rig rig, Vector3? leaveBus)
    {
        // Only null falls through to the doors; a zero vector still counts as a named point.
        if (leaveBus is { } at)
        {
            var point = engine.Create("LeaveBusPoint").Transform;
            point.Position = at;
            return (point, point, point, point);
        }
        Transform Door(int bus)
        {
            var size = rig.Buses[bus].GetComponent<VehicleController>()!.Tuning.Size;
            var door = engine.Create("DriverDoor", rig.Buses[bus]);
            // The offset is from the bus's origin, with the front towards -Z: a bus 2.5 wide and
            // 11 long gets its point at (2.05, 0.1, -4.1), 0.8 out from the side and 1.4 back from
            // the nose. As a child of the bus the point travels with it, whereas LeaveBusPoint
            // stays put.
            door.Transform.LocalPosition = new Vector3(size.X / 2f + 0.8f, 0.1f, -size.Z / 2f + 1.4f);
            return door.Transform;
        }
        return (Door(0), Door(1), Door(2), Door(3));
    }

    static AudioSource DanceMusic(SceneObject o)
    {
        var music = o.AddComponent<AudioSource>();
        music.Clip = Sounds.DanceMusic;
        music.Loop = true;
        music.Volume = 0.6f;
        music.PlayOnEnable = true;
        // With PlayOnEnable set and the source left off, enabling the component is what starts the
        // loop.
        music.Enabled = false;
        return music;
    }

    static SceneObject DanceDialog(SceneObject canvas, ExitCarScript exit)
    {
        var (root, panel) = Ui.MessageDialog(canvas, DanceDialogName, "Dance?", "The officer loves this song. Dance to celebrate the end of your shift?");
        var size = new Vector2(260f, 96f);
        // The buttons' centres lie 150 to either side of the middle, which leaves a gap of 40
        // between two buttons 260 wide.
        var no = Widgets.Button(panel, "No", "No", Anchors.Bottom, new Vector2(-size.X / 2f - 20f, -32f), size, HouseStyle.Secondary);
        no.OnClick.Add(exit.DanceDialogNoButtonClicked);
        var yes = Widgets.Button(panel, "Yes", "Yes", Anchors.Bottom, new Vector2(size.X / 2f + 20f, -32f), size, HouseStyle.Success);
        yes.OnClick.Add(exit.DanceDialogYesButtonClicked);
        Ui.Focus(yes, back: no);
        return root;
    }
}
