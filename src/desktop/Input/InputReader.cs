using System.Numerics;
using Raylib_cs;
using Stopline.Engine.Input;

namespace Stopline.Desktop.Input;

/// <summary>Reads keyboard, mouse and the first gamepad into the engine's next input frame.</summary>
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

    public void Read(InputFrame frame)
    {
        frame.HeldKeys.Clear();
        foreach (var (key, raylib) in Keys)
            if (Raylib.IsKeyDown(raylib)) frame.HeldKeys.Add(key);

        frame.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.Pointer = Raylib.GetMousePosition();
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseDelta = Raylib.GetMouseDelta();

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        frame.LeftStick = pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
        frame.GamepadJump = pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown);
    }
}
