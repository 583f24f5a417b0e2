using Stopline.Content.Hud;
using System.Numerics;
using Stopline.Content.Driving;
using Stopline.Content.Foot;
using Stopline.Content.Levels;
using Stopline.Content.Route;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Packages.Character;

namespace Stopline.Content.Hotel;

/// <summary>
/// The hotel stages of a level: the forecourt with its gauge, marker, arrows and dialog; the valet at the door with
/// his trigger, arrow and dialog, and the footprints to him; the hand-over with its own camera; the valet the player
/// walks back to the bus; and the car park's bay with its gauge and its guide, "parking path".
/// </summary>
public static class HotelStage
{
    public const string ForecourtName = "Forecourt", ForecourtDialogName = "ForecourtDialog", ValetName = "Valet",
        ValetDialogName = "ValetDialog", FinalSpotName = "HotelFinalSpot", PlayableValetName = "ParkingBoy",
        HandOverCameraName = "HandOverCamera", CameraPointName = "CameraPoint";

    /// <summary>
    /// Height of the zones and of the valet's trigger round him: the bus and the walker's body reach into them, the
    /// sensor over the walker's head, which shows the enter button on meeting anything, does not.
    /// </summary>
    const float ZoneHeight = 1.2f;
    static readonly Vector3 ValetZone = new(2.4f, ZoneHeight, 2.4f);

    public static void Build(GameEngine engine, SceneObject canvas, HotelPlan plan, ExitCarScript exit, Rig rig, TownPlan town)
    {
        HotelScenery.Build(engine, plan);
        // The driver on foot is the one the valet answers to.
        exit.player!.Tag = Tags.ParkingBoy;
        // The bus is left only at the forecourt, which shows the leave-bus button.
        exit.exitCarButton!.SetActive(false);
        var points = CameraPoints(engine, rig);

        var forecourt = Forecourt(engine, canvas, plan, exit, rig);
        var finalGuide = Final(engine, canvas, plan, rig, points, town);
        var valet = Valet(engine, canvas, plan, exit, rig, points, town);
        valet.finalparkingpath = finalGuide;
        forecourt.parkingboypath = valet.parkingboypath;
    }

    /// <summary>A point at the middle of each bus for the camera to follow, which the ending turns.</summary>
    static SceneObject[] CameraPoints(GameEngine engine, Rig rig) =>
        [.. rig.Buses.Select(bus => engine.Create(CameraPointName, bus))];

    static HotelParkingScript Forecourt(GameEngine engine, SceneObject canvas, HotelPlan plan, ExitCarScript exit, Rig rig)
    {
        var zone = Zone(engine, ForecourtName, plan.Forecourt);
        var script = zone.AddComponent<HotelParkingScript>();
        script.parkingimage = HotelGauge.Build(engine, canvas, "ForecourtGauge", "PARK");
        (script.car1, script.car2, script.car3, script.car4) = (Body(rig, 0), Body(rig, 1), Body(rig, 2), Body(rig, 3));
        script.parkingimageobject = HotelScenery.ForecourtMarker(engine, plan.Forecourt);
        ObjectiveHint.Put(script.parkingimageobject, "Park in the hotel forecourt", HintRank.Forecourt);
        script.exitcarbutton = exit.exitCarButton;
        script.hotelparkingpath = RoadGuide.Build(engine, "ForecourtGuide", plan.Approach);
        var (dialog, ok) = Dialog(canvas, ForecourtDialogName, "Welcome to the hotel",
            "Step out with the button at the top left and follow the footprints to the valet at the door.");
        ok.OnClick.Add(script.OKhotelparkingobjectivedialougeclicked);
        script.hotelparkingobjectivedialouge = dialog;
        return script;
    }

    static ParkingboyScript Valet(GameEngine engine, SceneObject canvas, HotelPlan plan, ExitCarScript exit, Rig rig, SceneObject[] points, TownPlan town)
    {
        var spot = engine.Create(ValetName);
        spot.Transform.Position = plan.Valet;
        var trigger = RouteParts.Trigger(spot, ValetZone);
        trigger.Enabled = false;
        var valet = spot.AddComponent<ParkingboyScript>();
        valet.fakeparkingboy = HotelPeople.WaitingValet(engine, plan.Valet, plan.ValetHeading);
        var arrow = engine.Create("ValetArrow");
        arrow.Transform.Position = plan.Valet;
        valet.arrow = RouteParts.Arrow(engine, arrow, 3.6f);
        valet.arrow.SetActive(false);
        valet.myplayer = exit.player;
        var (dialog, ok) = Dialog(canvas, ValetDialogName, "The valet",
            "Hand him the key. Then, as the valet, walk back to the bus, get in and park it in the hotel's car park.");
        ok.OnClick.Add(valet.parkingboyokbuttonclicked);
        valet.parkingboydialouge = dialog;
        valet.parkingboypath = GuidePath.Build(engine, engine.Create("ValetGuide"), [.. plan.Walk, plan.Valet], town);
        ObjectiveHint.Put(valet.parkingboypath, "Get out and walk to the valet", HintRank.ToValet);

        var (characters, driverKey, valetKey) = HotelPeople.HandOver(engine, plan.Valet, plan.ValetHeading);
        valet.parkingcharacters = characters;
        (valet.businessmankey, valet.valletboykey) = (driverKey, valetKey);
        valet.parkingcamera = HandOverCamera(engine, plan);
        valet.maincamerahandle = rig.Camera.Object;

        var (player, view) = PlayableValet(engine, plan, exit, points);
        valet.parkingboyoriginal = player;
        (valet.parkingboycamerapivot, valet.parkingboyoriginalcom) = (view, view);
        return valet;
    }

    /// <summary>The hand-over's camera, side-on to the two at eye height, looking at their hands.</summary>
    static SceneObject HandOverCamera(GameEngine engine, HotelPlan plan)
    {
        var forward = HotelPeople.Forward(plan.ValetHeading);
        var side = new Vector3(-forward.Z, 0f, forward.X);
        var between = plan.Valet + forward * 0.62f;
        return RouteParts.SceneCamera(engine, HandOverCameraName, between + side * 3.4f + forward * 0.6f + new Vector3(0f, 1.7f, 0f),
            between + new Vector3(0f, 1.15f, 0f), 50f);
    }

    /// <summary>
    /// The valet the player walks after the hand-over, hidden till then: moved by the joystick's keys, followed at his
    /// view point, with a sensor over his head that meets the bus and shows the enter button.
    /// </summary>
    static (SceneObject Valet, SceneObject View) PlayableValet(GameEngine engine, HotelPlan plan, ExitCarScript exit, SceneObject[] points)
    {
        var valet = engine.Create(PlayableValetName);
        valet.Transform.Position = plan.Valet;
        valet.Transform.EulerAngles = new Vector3(0f, plan.ValetHeading, 0f);
        var mover = CharacterMover.Build(valet);
        var control = valet.AddComponent<CharacterControl>();
        (control.HorizontalKey, control.VerticalKey) = (StoredKeys.JoyStickValX, StoredKeys.JoyStickValY);
        mover.Figure = HotelPeople.Valet(engine, engine.Create("ValetFigure", valet)).Animator;
        var view = engine.Create("ValetView", valet);
        view.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);

        var driverSeat = exit.player!.GetComponentInChildren<PlayerSitInCar>(includeInactive: true)!;
        var sensor = engine.Create("BusDoorSensor", valet);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.9f, 0.6f, 0.9f);
        box.Center = new Vector3(0f, 1.8f, 0f);
        var sitIn = sensor.AddComponent<PlayerSitInCar>();
        (sitIn.carCom1, sitIn.carCom2, sitIn.carCom3, sitIn.carCom4) = (points[0], points[1], points[2], points[3]);
        sitIn.player = valet;
        sitIn.enterCarButton = driverSeat.enterCarButton;
        sitIn.joystick = driverSeat.joystick;
        sitIn.exitButton = driverSeat.exitButton;
        sitIn.enterCarButton!.GetComponent<UiButton>()!.OnClick.Add(sitIn.EnterButtonClicked);
        ObjectiveHint.Put(valet, "Walk the valet back to the bus", HintRank.ValetToBus);
        valet.SetActive(false);
        return (valet, view);
    }

    /// <summary>
    /// The car park's bay with its gauge, and its hidden guide "parking path": the footprints from the valet back to
    /// the bus, the arrows on to the bay and the objective arrow over it.
    /// </summary>
    static SceneObject Final(GameEngine engine, SceneObject canvas, HotelPlan plan, Rig rig, SceneObject[] points, TownPlan town)
    {
        var zone = Zone(engine, FinalSpotName, plan.CarPark);
        var guide = GuidePath.Build(engine, zone, [plan.Valet, .. plan.Walk.Reverse()], town);
        ObjectiveHint.Put(guide, "Park in the car park", HintRank.CarPark);
        RoadGuide.Along(engine, guide, plan.Drive);
        var over = engine.Create("FinalArrow", guide);
        over.Transform.LocalPosition = plan.CarPark.Position with { Y = 0f };
        RouteParts.Arrow(engine, over, 7.5f);
        var final = zone.AddComponent<Hotelfinallparking>();
        final.parkingimage = HotelGauge.Build(engine, canvas, "CarParkGauge", "PARK");
        (final.car1, final.car2, final.car3, final.car4) = (rig.Buses[0], rig.Buses[1], rig.Buses[2], rig.Buses[3]);
        (final.car1com, final.car2com, final.car3com, final.car4com) = (points[0], points[1], points[2], points[3]);
        return guide;
    }

    /// <summary>
    /// A bay's zone: a square at the bay's far end, so that the bus's nose reaches it as the bus comes to stand in the
    /// bay, and the second the gauge takes to fill brings the bus to its middle.
    /// </summary>
    static SceneObject Zone(GameEngine engine, string name, StopPlan bay)
    {
        var ahead = HotelPeople.Forward(bay.Heading) * (HotelScenery.BayLength / 2f - bay.ZoneSize / 2f - 0.5f);
        var zone = RouteParts.Posed(engine, name, bay.Position + ahead, bay.Heading);
        RouteParts.Trigger(zone, new Vector3(bay.ZoneSize, ZoneHeight, bay.ZoneSize));
        return zone;
    }

    static Rigidbody Body(Rig rig, int bus) => rig.Buses[bus].GetComponent<Rigidbody>()!;

    static (SceneObject Root, UiButton Ok) Dialog(SceneObject canvas, string name, string title, string message)
    {
        var (root, panel) = Ui.MessageDialog(canvas, name, title, message);
        var ok = Widgets.Button(panel, "OK", "OK", Anchors.Bottom, new Vector2(0f, -32f), new Vector2(280f, 96f));
        Ui.Focus(ok);
        return (root, ok);
    }
}
