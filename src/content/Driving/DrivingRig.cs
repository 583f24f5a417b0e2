using Stopline.Content.Art;
using Stopline.Content.Audio;
using Stopline.Content.Hud;
using Stopline.Content.Vehicles;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;
using System.Numerics;

namespace Stopline.Content.Driving;

/// <summary>What every driving scene shares, as built by <see cref="DrivingRig.Build"/>.</summary>
public sealed record Rig(
    SceneObject Cars,
    IReadOnlyList<SceneObject> Buses,
    SceneObject Manager,
    VehicleStandardInput Input,
    FollowCamera Camera,
    TimeLord Rewind,
    DrivingControls Controls,
    AudioSource Click);

/// <summary>
/// The driving set-up of a scene: the follow camera, the four buses under "Cars" at the start, the vehicle
/// manager with the shared input bridge, the rewind, the nitro flames, the marker over the bus, the engine
/// sound, the click sound and the driving display.
/// </summary>
public static class DrivingRig
{
    public static Rig Build(GameEngine engine, Vector3 start, float heading, SceneObject canvas)
    {
        var cameraObject = engine.Create("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.Transform.Position = start + new Vector3(0f, 6f, 16f);
        var lens = cameraObject.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.Far = 700f;
        var camera = cameraObject.AddComponent<FollowCamera>();

        var cars = engine.Create(ObjectNames.Cars);
        cars.Tag = Tags.Cars;
        cars.Transform.Position = start;
        cars.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        var buses = new List<SceneObject>();
        for (var n = 1; n <= 4; n++)
        {
            var bus = Buses.Build(engine, n, cars);
            bus.GetComponent<VehicleController>()!.SpeedKey = StoredKeys.BusSpeed;
            bus.GetComponent<Rigidbody>()!.Interpolate = true;
            bus.SetActive(false);
            buses.Add(bus);
        }

        var manager = engine.Create("VehicleManager");
        var input = manager.AddComponent<VehicleStandardInput>();
        input.cameraminval = 9f;
        input.cameramaxval = 15f;
        // The reset button's shortcut carries the bound reset key, so the bridge listens to no key of its own.
        input.resetVehicleKey = Key.None;
        manager.AddComponent<GamepadDriving>().Bridge = input;
        var vehicleManager = manager.AddComponent<VehicleManager>();
        vehicleManager.cameraController = camera;
        var hum = manager.AddComponent<AudioSource>();
        hum.Clip = Sounds.EngineHum;
        hum.Group = SoundGroups.Engine;
        manager.AddComponent<EngineAudio>().Source = hum;

        var driven = buses[DrivenBus.Number(engine.Prefs) - 1];
        var rewind = engine.Create("Rewind").AddComponent<TimeLord>();
        rewind.target = driven;

        ExhaustFlames(engine);
        Marker(engine, start, heading, driven.GetComponent<VehicleController>()!.Tuning.Size.Y + MarkerClearance);

        var click = engine.Create(ObjectNames.ButtonClick).AddComponent<AudioSource>();
        click.Clip = Sounds.Click;

        var controls = DrivingHud.Build(engine, canvas);
        foreach (var bus in buses)
        {
            var nitro = bus.AddComponent<VehicleNitro>();
            nitro.nitrobar = controls.NitroBar;
            nitro.startLook = 60f;
            nitro.EndLook = 76f;
            bus.AddComponent<RigidbodyPause>();
        }
        return new Rig(cars, buses, manager, input, camera, rewind, controls, click);
    }

    /// <summary>The nitro sound on <paramref name="owner"/>: looped, so it lasts as long as the button is held.</summary>
    public static AudioSource NitroSound(SceneObject owner)
    {
        var sound = owner.AddComponent<AudioSource>();
        sound.Clip = Sounds.NitroRush;
        sound.Loop = true;
        return sound;
    }

    /// <summary>Wires the driving display to the rig; the nitro button runs the given press and release handlers.</summary>
    public static void Bind(Rig rig, Action nitroDown, Action nitroUp) =>
        DrivingHud.Bind(rig.Controls, new DrivingHud.Targets(rig.Input, rig.Manager, rig.Rewind, rig.Camera, nitroDown, nitroUp));

    /// <summary>The first nitro flame effect: two flames out of the driven bus's exhausts.</summary>
    static void ExhaustFlames(GameEngine engine)
    {
        var flames = engine.Create(ObjectNames.Afterburner1);
        flames.AddComponent<FollowVehicle>().Offset = new Vector3(0f, 0.55f, 0.1f);
        foreach (var side in new[] { -0.7f, 0.7f })
        {
            var flame = engine.Create("Flame", flames);
            flame.Transform.LocalPosition = new Vector3(side, 0f, 0f);
            var shape = flame.AddComponent<Shape>();
            shape.Kind = ShapeKind.Mesh;
            shape.Mesh = Models.Flame(1.6f, 0.28f);
            shape.Lit = false;
            var glow = flame.AddComponent<LightFlare>();
            glow.Color = Color.FromHex("#FFB020");
            glow.Size = 0.7f;
        }
    }

    /// <summary>How far over the driven bus's roof its mark hovers: low enough to stay under the follow camera's eye.</summary>
    const float MarkerClearance = 0.9f;

    /// <summary>
    /// The mark over the driven bus: a small, still, white arrowhead over the roof pointing the way the bus faces,
    /// its nose raised so that it faces the follow camera; unlike the objective arrows, which are amber, point
    /// down and bob.
    /// </summary>
    static void Marker(GameEngine engine, Vector3 start, float heading, float height)
    {
        var marker = engine.Create("BusPointer");
        marker.Transform.Position = new Vector3(start.X, height, start.Z);
        // The pointer keeps this pitch and rolls itself by 90°; the chevron undoes the roll.
        marker.Transform.EulerAngles = new Vector3(30f, heading, 90f);
        marker.Transform.LocalScale = new Vector3(0.7f);
        marker.AddComponent<CarPointerScript>();
        var chevron = engine.Create("Chevron", marker);
        chevron.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var shape = chevron.AddComponent<Shape>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = Models.Chevron();
        shape.Lit = false;
    }
}
