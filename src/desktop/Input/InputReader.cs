using System.Numerics;
using Raylib_cs;
using Stopline.Engine.Input;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Input;

/// <summary>Reads keyboard, mouse and the first gamepad into the engine's next input frame.</summary>
internal sealed class InputReader
{
    const int Gamepad = 0;

    static readonly (Key Key, KeyboardKey Raylib)[] Keys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .Select(k => (k, KeyMap.ToRaylib(k)))
        .ToArray();

    /// <summary>Starts hearing the mouse buttons of the window just opened.</summary>
    public InputReader(Log log) => MouseButtonEvents.Listen(log);

    public void Read(InputFrame frame)
    {
        frame.HeldKeys.Clear();
        foreach (var (key, raylib) in Keys)
            if (Raylib.IsKeyDown(raylib)) frame.HeldKeys.Add(key);

        frame.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.Pointer = Raylib.GetMousePosition();
        MouseButtonEvents.Take(frame.PointerEdges);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseDelta = Raylib.GetMouseDelta();

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        frame.LeftStick = pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
        frame.GamepadJump = pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown);
    }
}
