using System.Numerics;
using Raylib_cs;
using Stopline.Engine.Input;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and the first gamepad into the engine's next input frame. The gamepad is looked for
/// every frame, so one plugged in or pulled out while the game runs is noticed at once.
/// </summary>
internal sealed class InputReader
{
    const int Gamepad = 0;

    static readonly (Key Key, KeyboardKey Raylib)[] Keys = Mapped();

    /// <summary>Every key with its raylib key (a plain loop: it runs on the way to the first frame).</summary>
    static (Key, KeyboardKey)[] Mapped()
    {
        var keys = Enum.GetValues<Key>();
        var mapped = new (Key, KeyboardKey)[keys.Length - 1];
        var n = 0;
        foreach (var key in keys)
            if (key != Key.None) mapped[n++] = (key, KeyMap.ToRaylib(key));
        return mapped;
    }

    static readonly (PadButton Button, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb),
        (PadButton.RightStickPress, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>Starts hearing the mouse buttons of the window just opened.</summary>
    public InputReader(Log log) => MouseButtonEvents.Listen(log);

    public void Read(InputFrame frame)
    {
        frame.HeldKeys.Clear();
        foreach (var (key, raylib) in Keys)
            if (Raylib.IsKeyDown(raylib)) frame.HeldKeys.Add(key);
        // A key pressed and let go between two frames counts as held for this one, so that no tap is lost.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
            foreach (var (key, raylib) in Keys)
                if (raylib == pressed) frame.HeldKeys.Add(key);

        frame.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.Pointer = Raylib.GetMousePosition();
        MouseButtonEvents.Take(frame.PointerEdges);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseDelta = Raylib.GetMouseDelta();
        ReadGamepad(frame);
    }

    static void ReadGamepad(InputFrame frame)
    {
        frame.PadButtons.Clear();
        frame.PadConnected = Raylib.IsGamepadAvailable(Gamepad);
        if (!frame.PadConnected)
        {
            frame.LeftStick = Vector2.Zero;
            frame.LeftTrigger = frame.RightTrigger = 0f;
            return;
        }
        frame.PadName = Raylib.GetGamepadName_(Gamepad);
        foreach (var (button, raylib) in Buttons)
            if (Raylib.IsGamepadButtonDown(Gamepad, raylib)) frame.PadButtons.Add(button);
        frame.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        frame.LeftTrigger = Pull(GamepadAxis.LeftTrigger);
        frame.RightTrigger = Pull(GamepadAxis.RightTrigger);
    }

    /// <summary>A trigger's axis runs from −1 released to 1 pulled; the engine wants 0 to 1.</summary>
    static float Pull(GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(Gamepad, axis) + 1f) / 2f, 0f, 1f);
}
