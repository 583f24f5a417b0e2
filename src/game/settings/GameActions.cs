using Stopline.Engine.Input;

namespace Stopline.Game.Settings;

/// <summary>
/// Every action the player has a key for, in the order the settings screen lists them, with its default keys
/// and gamepad button. Driving and walking happen apart, so they may share keys; the rest work everywhere.
/// </summary>
public static class GameActions
{
    public const string Driving = "Driving", OnFoot = "On foot";

    public static readonly InputAction Accelerate = new("Accelerate", "Accelerate", Driving, new(Key.Up, Key.W));
    public static readonly InputAction Brake = new("Brake", "Brake / reverse", Driving, new(Key.Down, Key.S));
    public static readonly InputAction SteerLeft = new("SteerLeft", "Steer left", Driving, new(Key.Left, Key.A));
    public static readonly InputAction SteerRight = new("SteerRight", "Steer right", Driving, new(Key.Right, Key.D));
    public static readonly InputAction Nitro = new("Nitro", "Nitro", Driving, new(Key.LeftShift, Key.RightShift, PadButton.A));
    public static readonly InputAction Rewind = new("Rewind", "Rewind", Driving, new(Key.R, Button: PadButton.X));
    public static readonly InputAction Reset = new("Reset", "Reset the bus", Driving, new(Key.Return, Button: PadButton.Y));
    public static readonly InputAction Camera = new("Camera", "Camera view", Driving, new(Key.C, Button: PadButton.RightBumper));

    public static readonly InputAction WalkForward = new("WalkForward", "Walk forward", OnFoot, new(Key.Up, Key.W));
    public static readonly InputAction WalkBack = new("WalkBack", "Walk back", OnFoot, new(Key.Down, Key.S));
    public static readonly InputAction WalkLeft = new("WalkLeft", "Walk left", OnFoot, new(Key.Left, Key.A));
    public static readonly InputAction WalkRight = new("WalkRight", "Walk right", OnFoot, new(Key.Right, Key.D));

    public static readonly InputAction Pause = new("Pause", "Pause", null, new(Key.Escape, Key.P, PadButton.Start));
    public static readonly InputAction Screenshot = new("Screenshot", "Screenshot", null, new(Key.F));
    public static readonly InputAction Fullscreen = new("Fullscreen", "Fullscreen", null, new(Key.F11));

    public static readonly IReadOnlyList<InputAction> All =
    [
        Accelerate, Brake, SteerLeft, SteerRight, Nitro, Rewind, Reset, Camera,
        WalkForward, WalkBack, WalkLeft, WalkRight,
        Pause, Screenshot, Fullscreen,
    ];
}
