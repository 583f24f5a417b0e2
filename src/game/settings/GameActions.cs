using Stopline.Engine.Input;
using Stopline.Engine.UI;

namespace Stopline.Game.Settings;

/// <summary>
/// Every action the player has a key for, in the order the settings screen lists them, with its default keys
/// and gamepad button. Driving, walking and the level's dialogs happen apart, so they may share keys; the rest
/// work everywhere.
/// </summary>
public static class GameActions
{
    public const string Driving = "Driving", OnFoot = "On foot", Dialogs = "Level dialogs";

    public static readonly InputAction Accelerate = new("Accelerate", "Accelerate", Driving, new(Key.Up, Key.W));
    public static readonly InputAction Brake = new("Brake", "Brake / reverse", Driving, new(Key.Down, Key.S));
    public static readonly InputAction SteerLeft = new("SteerLeft", "Steer left", Driving, new(Key.Left, Key.A));
    public static readonly InputAction SteerRight = new("SteerRight", "Steer right", Driving, new(Key.Right, Key.D));
    public static readonly InputAction Nitro = new("Nitro", "Nitro", Driving, new(Key.LeftShift, Key.RightShift, PadButton.A));
    public static readonly InputAction Rewind = new("Rewind", "Rewind", Driving, new(Key.R, Button: PadButton.X));
    public static readonly InputAction Reset = new("Reset", "Reset the bus", Driving, new(Key.Return, Button: PadButton.Y));
    public static readonly InputAction Camera = new("Camera", "Camera view", Driving, new(Key.C, Button: PadButton.RightBumper));
    public static readonly InputAction Drift = new("Drift", "Drift", Driving, new(Key.X, Button: PadButton.LeftBumper));
    public static readonly InputAction OpenDoor = new("OpenDoor", "Open the door", Driving, new(Key.E, Button: PadButton.Back));
    public static readonly InputAction StopCar = new("StopCar", "Stop the car", Driving, new(Key.Z));
    public static readonly InputAction LeaveBus = new("LeaveBus", "Leave the bus", Driving, new(Key.G));

    public static readonly InputAction WalkForward = new("WalkForward", "Walk forward", OnFoot, new(Key.Up, Key.W));
    public static readonly InputAction WalkBack = new("WalkBack", "Walk back", OnFoot, new(Key.Down, Key.S));
    public static readonly InputAction WalkLeft = new("WalkLeft", "Walk left", OnFoot, new(Key.Left, Key.A));
    public static readonly InputAction WalkRight = new("WalkRight", "Walk right", OnFoot, new(Key.Right, Key.D));
    public static readonly InputAction EnterBus = new("EnterBus", "Get in the bus", OnFoot, new(Key.G));

    public static readonly InputAction Pause = new("Pause", "Pause", null, new(Key.Escape, Key.P, PadButton.Start));
    public static readonly InputAction Screenshot = new("Screenshot", "Screenshot", null, new(Key.F));
    public static readonly InputAction Fullscreen = new("Fullscreen", "Fullscreen", null, new(Key.F11));

    /// <summary>The steering schemes in the pause dialog, by their stored numbers: 1 the wheel, 2 the buttons, 3 tilt.</summary>
    public static readonly InputAction WheelScheme = new("WheelScheme", "Wheel steering", Dialogs, new(Key.Digit1));
    public static readonly InputAction ButtonsScheme = new("ButtonsScheme", "Button steering", Dialogs, new(Key.Digit2));
    public static readonly InputAction TiltScheme = new("TiltScheme", "Tilt steering", Dialogs, new(Key.Digit3));
    public static readonly InputAction Start = new("Start", "Start the level", Dialogs, new(Key.Space));
    public static readonly InputAction Settings = new("Settings", "Settings", Dialogs, new(Key.O));
    public static readonly InputAction Restart = new("Restart", "Restart level", Dialogs, new(Key.Backspace, Button: PadButton.Y));
    public static readonly InputAction Home = new("Home", "Home", Dialogs, new(Key.H, Button: PadButton.Back));
    public static readonly InputAction Next = new("Next", "Next level", Dialogs, new(Key.N, Button: PadButton.X));

    public static readonly IReadOnlyList<InputAction> All =
    [
        Accelerate, Brake, SteerLeft, SteerRight, Nitro, Rewind, Reset, Camera, Drift, OpenDoor, StopCar, LeaveBus,
        WalkForward, WalkBack, WalkLeft, WalkRight, EnterBus,
        Pause, Screenshot, Fullscreen,
        WheelScheme, ButtonsScheme, TiltScheme, Start, Settings, Restart, Home, Next,
    ];

    /// <summary>
    /// Why <paramref name="control"/> may not work <paramref name="action"/>, or null: the keys and buttons that work
    /// the menus are kept for them in the dialogs and everywhere, except where an action has one by default.
    /// </summary>
    public static string? Refusal(InputAction action, Control control) =>
        action.Context is Dialogs or null && FocusNavigator.MenuControls.Contains(control) && action.Default.SlotOf(control) is null
            ? $"{control} works the menus"
            : null;
}
