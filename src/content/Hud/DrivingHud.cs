using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;
using System.Numerics;

namespace Stopline.Content.Hud;

/// <summary>The driving display's widgets, as built; <see cref="DrivingHud.Bind"/> wires them to the game.</summary>
public sealed record DrivingControls(
    SceneObject Canvas,
    SceneObject Left,
    SceneObject Right,
    SceneObject Wheel,
    SceneObject Accelerator,
    SceneObject Brake,
    SceneObject Nitro,
    UiImage NitroBar,
    SceneObject Rewind,
    SceneObject Reset,
    SceneObject Drift,
    SceneObject DriftOn,
    SceneObject CameraButton,
    SceneObject Speedometer)
{
    /// <summary>The driving controls that show and hide together: left, right and wheel first.</summary>
    public IReadOnlyList<SceneObject> GameButtons => [Left, Right, Wheel, Accelerator, Brake, Nitro, Rewind, Reset, Drift, CameraButton];
}

/// <summary>
/// Builds the driving display in the house layout: steer buttons (or the wheel) bottom left, brake and
/// accelerator bottom right with the nitro above, a row of small controls top right, speedometer bottom centre.
/// </summary>
public static class DrivingHud
{
    const float Margin = 32f, Gap = 24f, Small = 96f;

    public const string NitroButtonName = "NitroButton";

    /// <summary>How far the top right row may reach from the right edge: to the countdown, which is 200 wide in the middle.</summary>
    const float RowSpace = Canvas.Width / 2f - 100f - Gap;

    public static DrivingControls Build(GameEngine engine, SceneObject canvas)
    {
        var left = Ui.RoundControl(canvas, "LeftButton", Icons.ArrowLeft, Anchors.BottomLeft, Vector2.Zero, 128f).Object;
        var right = Ui.RoundControl(canvas, "RightButton", Icons.ArrowRight, Anchors.BottomLeft, Vector2.Zero, 128f).Object;

        var wheel = Widgets.Place(canvas, "SteeringWheel", Anchors.BottomLeft, Vector2.Zero, new(250f, 250f));
        var wheelImage = wheel.Object.AddComponent<UiImage>();
        wheelImage.Picture = Icons.SteeringWheel;

        var accelerator = Widgets.Place(canvas, "Accelerator", Anchors.BottomRight, Vector2.Zero, new(110f, 180f));
        accelerator.Object.AddComponent<UiImage>().Picture = Icons.Accelerator;
        var brake = Widgets.Place(canvas, "Brake", Anchors.BottomRight, Vector2.Zero, new(150f, 128f));
        brake.Object.AddComponent<UiImage>().Picture = Icons.Brake;

        var nitro = Ui.RoundControl(canvas, NitroButtonName, Icons.Bolt, Anchors.BottomRight, Vector2.Zero, 118f).Object;
        var bar = engine.Create("NitroBar", nitro);
        bar.AddComponent<UiRect>().Stretch(-8f);
        var nitroBar = bar.AddComponent<UiImage>();
        nitroBar.Shape = ImageShape.Ring;
        nitroBar.RingWidth = 10f;
        nitroBar.Fill = FillMethod.Radial;
        nitroBar.Color = HouseStyle.Primary;
        nitroBar.RaycastTarget = false;
        NitroFlames(engine, canvas, nitro);

        var camera = Ui.RoundControl(canvas, "CameraButton", Icons.CameraIcon, Anchors.TopRight, Vector2.Zero, Small).Object;
        var drift = Ui.RoundControl(canvas, "DriftButton", Icons.Drift, Anchors.TopRight, Vector2.Zero, Small).Object;
        var reset = Ui.RoundControl(canvas, "ResetButton", Icons.Reset, Anchors.TopRight, Vector2.Zero, Small).Object;
        var rewind = Ui.RoundControl(canvas, "RewindButton", Icons.Rewind, Anchors.TopRight, Vector2.Zero, Small).Object;
        var driftOn = Widgets.Place(drift, "DriftOn", new(0.5f, 1f), new(0f, 30f), new(92f, 30f)).Object;
        var pill = driftOn.AddComponent<UiImage>();
        pill.Color = HouseStyle.Primary;
        pill.Shape = ImageShape.Rounded;
        pill.CornerRadius = 15f;
        var pillText = Widgets.Label(driftOn, "Label", "DRIFT", 18f, Anchors.TopLeft, Vector2.Zero, new(92f, 30f));
        pillText.Color = HouseStyle.Ink;
        pillText.Bold = true;
        driftOn.SetActive(false);

        var speedometer = Speedometer(engine, canvas);
        var controls = new DrivingControls(canvas, left, right, wheel.Object, accelerator.Object, brake.Object, nitro, nitroBar,
            rewind, reset, drift, driftOn, camera, speedometer);
        Layout(controls, 1f);
        canvas.AddComponent<ControlSize>().Controls = controls;
        return controls;
    }

    /// <summary>
    /// Places the controls at <paramref name="scale"/> times their usual size, keeping the margins and the gaps
    /// between them, each still in its corner. The small row at the top right grows only as far as it stays
    /// clear of the countdown in the middle.
    /// </summary>
    public static void Layout(DrivingControls c, float scale)
    {
        float S(float size) => size * scale;
        Put(c.Left, new(Margin, -Margin), new(S(128f)));
        Put(c.Right, new(Margin + S(128f) + Gap, -Margin), new(S(128f)));
        Put(c.Wheel, new(Margin, -Margin + 8f), new(S(250f)));
        Put(c.Accelerator, new(-Margin, -Margin), new(S(110f), S(180f)));
        Put(c.Brake, new(-Margin - S(110f) - Gap, -Margin), new(S(150f), S(128f)));
        Put(c.Nitro, new(-Margin + S(4f), -Margin - S(180f) - Gap), new(S(118f)));
        SceneObject[] row = [c.CameraButton, c.Drift, c.Reset, c.Rewind];
        var small = MathF.Min(S(Small), (RowSpace - row.Length * Gap) / row.Length);
        for (var i = 0; i < row.Length; i++) Put(row[i], new(-Gap - i * (small + Gap), Gap), new(small));
        if (c.Wheel.GetComponent<SteeringWheel>() is { } wheel) wheel.centerPoint = c.Wheel.GetComponent<UiRect>()!.Bounds.Center;
    }

    static void Put(SceneObject control, Vector2 position, Vector2 size)
    {
        var rect = control.GetComponent<UiRect>()!;
        rect.Position = position;
        rect.Size = size;
    }

    /// <summary>
    /// The second nitro flame effect: flames flickering over the nitro button while it boosts. The flicker runs
    /// on the canvas, which stays active while the flames and the button come and go.
    /// </summary>
    static void NitroFlames(GameEngine engine, SceneObject canvas, SceneObject nitro)
    {
        var rect = Widgets.Place(nitro, ObjectNames.Afterburner2, new(0.5f, 0f), new(0f, 34f), new(70f, 116f));
        rect.Pivot = new(0.5f, 1f);
        var flames = rect.Object;
        var image = flames.AddComponent<UiImage>();
        image.RaycastTarget = false;
        image.Picture = Icons.Flame(1);
        var flicker = canvas.AddComponent<FlameAnimation>();
        (flicker.flame1, flicker.flame2, flicker.flame3, flicker.flame4, flicker.Flame) = (Icons.Flame(1), Icons.Flame(2), Icons.Flame(3), Icons.Flame(4), image);
    }

    static SceneObject Speedometer(GameEngine engine, SceneObject canvas)
    {
        var dial = Widgets.Place(canvas, "Speedometer", Anchors.Bottom, new(0f, -12f), new(190f, 190f));
        var face = dial.Object.AddComponent<UiImage>();
        face.Picture = Icons.SpeedDial;
        face.RaycastTarget = false;
        var needle = engine.Create("Needle", dial.Object);
        needle.AddComponent<UiRect>().Stretch();
        var needleImage = needle.AddComponent<UiImage>();
        needleImage.Picture = Icons.Needle;
        needleImage.RaycastTarget = false;
        var number = Widgets.Label(dial.Object, "Speed", "0", 32f, Anchors.TopLeft, new(0f, 104f), new(190f, 40f));
        number.Bold = true;
        var meter = dial.Object.AddComponent<SpeedMeter>();
        meter.busSpeedText = number;
        meter.needle = needle.Transform;
        return dial.Object;
    }

    /// <summary>What the display's controls act on.</summary>
    public sealed record Targets(
        VehicleStandardInput Input,
        SceneObject InputObject,
        TimeLord Rewind,
        FollowCamera Camera,
        Action NitroDown,
        Action NitroUp);

    /// <summary>Wires the controls to their handlers and their desktop keys.</summary>
    public static void Bind(DrivingControls c, Targets t)
    {
        Hold(c.Left, () => t.Input.SetSteerInput(-1f), () => t.Input.SetSteerInput(0f), GameActions.SteerLeft);
        Hold(c.Right, () => t.Input.SetSteerInput(1f), () => t.Input.SetSteerInput(0f), GameActions.SteerRight);
        Hold(c.Accelerator, () => t.Input.SetRaceInput(1f), () => t.Input.SetRaceInput(0f), GameActions.Accelerate);
        Hold(c.Brake, t.Input.brakedown, t.Input.brakeup, GameActions.Brake);
        Hold(c.Nitro, t.NitroDown, t.NitroUp, GameActions.Nitro);
        Click(c.Rewind, t.Rewind.startReverse, GameActions.Rewind);
        Click(c.Reset, t.Input.ResetCar, GameActions.Reset);
        Click(c.Drift, t.Input.DriftButtonClicked, GameActions.Drift);
        Click(c.CameraButton, t.Camera.CameraButtonClicked, GameActions.Camera);
        t.Input.drifton = c.DriftOn;

        var wheel = c.Wheel.AddComponent<SteeringWheel>();
        wheel.UI_Element = c.Wheel.GetComponent<UiImage>();
        wheel.InputController = t.InputObject;
        c.Wheel.AddComponent<WheelKeys>().Wheel = wheel;
    }

    static void Hold(SceneObject control, Action down, Action up, InputAction action)
    {
        var trigger = control.AddComponent<PointerTrigger>();
        trigger.OnDown.Add(down);
        trigger.OnUp.Add(up);
        KeyShortcut.Bind(trigger, action);
    }

    static void Click(SceneObject control, Action handler, InputAction? action = null)
    {
        var button = control.AddComponent<UiButton>();
        button.OnClick.Add(handler);
        if (action is not null) KeyShortcut.Bind(button, action);
    }
}
