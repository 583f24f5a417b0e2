using Stopline.Content.Hud;
using System.Numerics;
using Stopline.Content.Driving;
using Stopline.Content.Foot;
using Stopline.Content.Hotel;
using Stopline.Content.Looks;
using Stopline.Content.Menus;
using Stopline.Content.Route;
using Stopline.Content.Stunt;
using Stopline.Content.Traffic;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Levels;

/// <summary>
/// Builds a level scene from its file: the town, the driving rig and display, the level's sounds, the level
/// controller with its countdown and pause button, the stunt course (or a finish out of reach) placed as "StuntMap"
/// with the fail picture for it, the objective, result and pause dialogs, the loading overlay and, for a time
/// trial, the trial clock floating over the bus.
/// </summary>
public static class LevelScene
{
    public static void Build(GameEngine engine, int number, LevelFile level)
    {
        // The level opens frozen, so that not even its first frame runs a clock before the objective is confirmed.
        engine.Time.Scale = 0f;
        var look = EnvironmentLook.Chosen(GameConstants.enviormentNo, engine.Log);
        look.ApplyTo(level.Environment, engine.Scenes.Environment);
        var town = TownBuilder.Build(engine, level.Town, look.Town(engine.Scenes.Environment), level.Route.Autopilot?.Ahead, Shelters(level.Route));
        if (look.Snowing) Snowfall.Build(engine);
        var levelSound = LevelSounds.Build(engine);

        var canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var rig = DrivingRig.Build(engine, level.Start.Position, level.Start.Heading, canvas);
        var hud = LevelHud.Build(engine, canvas, level.LevelTime);
        ObjectiveLine.Build(engine, canvas);
        engine.Resources.Register(StuntMap.Prefab(level.Stunt, level.Stunt is null ? null : FailScreen.Build(canvas)));
        var lastStop = RouteBuilder.Build(engine, level.Route, level.Town, rig.Camera.Object, canvas, town);
        TrafficAndFoot(engine, level, rig, canvas, levelSound, lastStop);

        var controller = engine.Create("LevelController");
        var gameplay = controller.AddComponent<GameplayScript>();
        controller.AddComponent<LevelManagerScript>();
        var nitroSound = DrivingRig.NitroSound(controller);
        DrivingRig.Bind(rig, gameplay.NitroButtonClickedDown, gameplay.NitroButtonClickedUp);

        ObjectiveDialog.Build(engine, canvas, number, level);
        var (complete, reward) = ResultDialogs.Complete(engine, canvas);
        var fail = ResultDialogs.Fail(engine, canvas);
        var (pauseMenu, resume, settingsButton) = PauseDialog.Build(engine, canvas, rig.Controls);
        settingsButton.OnClick.Add(SettingsScreen.Build(engine, canvas).Open);
        hud.Pause.OnClick.Add(pauseMenu.PauseButtonClicked);
        hud.Pause.OnClick.Add(gameplay.pausebuttonclicked);
        var keys = controller.AddComponent<PauseKey>();
        (keys.Pause, keys.Resume) = (hud.Pause, resume);

        gameplay.GameButtons = [.. rig.Controls.GameButtons];
        gameplay.TimeText = hud.TimeText;
        gameplay.LevelTime = level.LevelTime;
        gameplay.GameCompleteDialog = complete;
        gameplay.GameFailDialog = fail;
        gameplay.RewardText = reward;
        gameplay.pausedialouge = pauseMenu.PauseDialog;
        gameplay.nitrobuttonsound = nitroSound;
        gameplay.resetbutton = rig.Controls.Reset;
        gameplay.loading = Ui.LoadingOverlay(canvas, "Loading");

        if (level.TimeTrial is { } trial) TrialClock(engine, trial);
    }

    /// <summary>
    /// The traffic, and with traffic cars to stop (or a stage on foot, or a hotel) the driver who can leave the bus, the
    /// fine the stage on foot leads to and the hotel's stages.
    /// </summary>
    static void TrafficAndFoot(GameEngine engine, LevelFile level, Rig rig, SceneObject canvas, AudioSource levelSound, ParkingPositionScript? lastStop)
    {
        var exit = level.Traffic.Cars.Count > 0 || level.OnFoot is not null || level.Hotel is not null ? OnFootRig.Build(engine, rig, canvas, levelSound, level.OnFoot?.LeaveBus) : null;
        var traffic = TrafficBuilder.Build(engine, level.Traffic, level.Town, canvas, level.OnFoot);
        if (level.OnFoot is { } stage && exit is not null && traffic is not null)
            LeadTo(lastStop, FineStage.Build(engine, canvas, stage, exit, traffic.Cars[stage.FineCar].parkingpath!, level.Town));
        if (level.OnFoot is not null && traffic is not null) ObjectiveHint.Put(traffic.StopCarButton, "Press STOP CAR", HintRank.StopCar);
        if (level.Hotel is { } hotel && exit is not null) HotelStage.Build(engine, canvas, hotel, exit, rig, level.Town);
    }

    /// <summary>After bus stops with no final stop, the stage's waiting spot shows once the last stop has let the bus go.</summary>
    static void LeadTo(ParkingPositionScript? lastStop, SceneObject waitingSpot)
    {
        if (lastStop is null) return;
        lastStop.FinalPosition = waitingSpot;
        waitingSpot.SetActive(false);
    }

    /// <summary>Where the route's stops put their shelters, on the ground.</summary>
    static List<Vector2> Shelters(RoutePlan route) =>
        [.. route.BusStops.Append(route.FinalStop).OfType<StopPlan>().Select(p => new StopLayout(p).Shelter).Select(p => new Vector2(p.X, p.Z))];

    /// <summary>The time-trial clock: a 3D text that hovers over the back of the driven bus.</summary>
    static void TrialClock(GameEngine engine, TimeTrialPlan trial)
    {
        var clock = engine.Create("TimeTrialClock");
        var text = clock.AddComponent<TextMesh>();
        text.Height = 1.1f;
        text.Color = HouseStyle.Primary;
        text.Text = TimeTrialScript.ToMinuteSeconds(trial.LevelTime);
        clock.AddComponent<FollowVehicle>().Offset = new Vector3(0f, 4.6f, 0f);
        clock.AddComponent<TimeTrialScript>().leveltime = trial.LevelTime;
    }
}
