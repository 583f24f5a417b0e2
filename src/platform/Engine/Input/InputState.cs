using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Engine.Input;

/// <summary>
/// Keys, named axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y"), the virtual button "Jump", the pointer
/// and the device tilt, as seen during the current frame. Edges ("down", "up") last exactly one frame.
/// </summary>
public sealed class InputState
{
    const float AxisRate = 3f;
    const float TiltRate = 2.5f;
    const float StickDeadZone = 0.15f;
    const float MouseSensitivity = 0.1f;

    readonly HashSet<Key> held = [], previous = [];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly List<PointerEdge> pointerEdges = [];
    bool jumpHeld, jumpWasHeld;

    /// <summary>The frame the next tick reads. The backend or a test changes it between ticks.</summary>
    public InputFrame Next { get; } = new();

    public Vector2 Pointer { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer's downs and ups during this frame, in order; a tap shorter than a frame brings both.</summary>
    public IReadOnlyList<PointerEdge> PointerEdges => pointerEdges;
    public bool PointerDown => pointerEdges.Contains(PointerEdge.Down);
    public bool PointerUp => pointerEdges.Contains(PointerEdge.Up);
    public Vector2 WindowSize { get; private set; } = new(1280, 720);

    /// <summary>Device acceleration in units of gravity; x is the sideways tilt, positive to the right.</summary>
    public Vector3 Tilt { get; private set; } = new(0f, 0f, -1f);

    /// <summary>When set, the tilt follows this value instead of the keys and the gamepad (tests).</summary>
    public Vector3? TiltOverride { get; set; }

    public bool KeyDown(Key key) => held.Contains(key) && !previous.Contains(key);
    public bool KeyHeld(Key key) => held.Contains(key);
    public bool KeyUp(Key key) => !held.Contains(key) && previous.Contains(key);

    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public bool ButtonDown(string name) => name == "Jump" && jumpHeld && !jumpWasHeld;
    public bool ButtonHeld(string name) => name == "Jump" && jumpHeld;

    internal void BeginFrame(float realDelta)
    {
        var dt = Math.Clamp(realDelta, 0f, GameTime.MaxTickDelta);
        var frame = Next;
        previous.Clear();
        previous.UnionWith(held);
        held.Clear();
        held.UnionWith(frame.HeldKeys);
        TakePointerEdges(frame);
        Pointer = frame.Pointer;
        WindowSize = frame.WindowSize;
        jumpWasHeld = jumpHeld;
        jumpHeld = held.Contains(Key.Space) || frame.GamepadJump;

        var stick = frame.LeftStick;
        var stickX = MathF.Abs(stick.X) > StickDeadZone ? stick.X : 0f;
        var stickY = MathF.Abs(stick.Y) > StickDeadZone ? -stick.Y : 0f;
        var keysX = Direction(Key.Left, Key.A, Key.Right, Key.D);
        var keysY = Direction(Key.Down, Key.S, Key.Up, Key.W);
        axes["Horizontal"] = stickX != 0f ? stickX : Approach(Axis("Horizontal"), keysX, dt * AxisRate, snap: true);
        axes["Vertical"] = stickY != 0f ? stickY : Approach(Axis("Vertical"), keysY, dt * AxisRate, snap: true);
        axes["Mouse X"] = frame.MouseDelta.X * MouseSensitivity;
        axes["Mouse Y"] = -frame.MouseDelta.Y * MouseSensitivity;
        frame.MouseDelta = Vector2.Zero;

        if (TiltOverride is { } forced) Tilt = forced;
        else
        {
            var tiltX = stickX != 0f ? stickX : Approach(Tilt.X, Direction(Key.Left, Key.A, Key.Right, Key.D), dt * TiltRate, snap: false);
            Tilt = new Vector3(tiltX, 0f, -MathF.Sqrt(MathF.Max(0f, 1f - tiltX * tiltX)));
        }
    }

    /// <summary>Keeps the reported edges that change the held state, then closes any gap to the state now held.</summary>
    void TakePointerEdges(InputFrame frame)
    {
        pointerEdges.Clear();
        var held = PointerHeld;
        foreach (var edge in frame.PointerEdges)
        {
            if ((edge == PointerEdge.Down) == held) continue;
            pointerEdges.Add(edge);
            held = !held;
        }
        if (held != frame.PointerHeld) pointerEdges.Add(frame.PointerHeld ? PointerEdge.Down : PointerEdge.Up);
        frame.PointerEdges.Clear();
        PointerHeld = frame.PointerHeld;
    }

    float Direction(Key negative, Key negativeAlt, Key positive, Key positiveAlt)
    {
        var v = 0f;
        if (held.Contains(negative) || held.Contains(negativeAlt)) v -= 1f;
        if (held.Contains(positive) || held.Contains(positiveAlt)) v += 1f;
        return v;
    }

    /// <summary>Moves towards the target by at most <paramref name="step"/>; with snap, a reversal jumps through 0.</summary>
    static float Approach(float value, float target, float step, bool snap)
    {
        if (snap && target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
        return value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
    }
}
