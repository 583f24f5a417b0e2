using System.Numerics;

namespace Stopline.Engine.Input;

/// <summary>What the devices report for one frame; the backend (or a test) fills it before each tick.</summary>
public sealed class InputFrame
{
    public HashSet<Key> HeldKeys { get; } = [];

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Pointer { get; set; }
    public bool PointerHeld { get; set; }

    /// <summary>
    /// The pointer's downs and ups since the last frame, in the order they came, so that a press and release
    /// within one frame still make a click. A backend that only knows the held state leaves it empty.
    /// </summary>
    public List<PointerEdge> PointerEdges { get; } = [];

    /// <summary>Mouse movement since the last frame, in window pixels.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Whether a gamepad is plugged in, and what it calls itself.</summary>
    public bool PadConnected { get; set; }
    public string PadName { get; set; } = "";

    public HashSet<PadButton> PadButtons { get; } = [];

    /// <summary>Gamepad left stick, −1..1 each way, y down; zero when there is no gamepad.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>How far the gamepad's triggers are pulled, 0 released to 1 fully.</summary>
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    /// <summary>The window's size in pixels, for mapping the pointer onto the canvas.</summary>
    public Vector2 WindowSize { get; set; } = new(1280, 720);
}
