using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Engine.Input;

/// <summary>
/// Keys, gamepad buttons, sticks and triggers, actions, named axes ("Horizontal", "Vertical", "Mouse X",
/// "Mouse Y"), the virtual button "Jump", the pointer and the device tilt, as seen during the current frame.
/// Edges ("down", "up") last exactly one frame.
/// <para>
/// An object may own the input (<see cref="Capture"/>), as a modal layer does: from the next frame on, readers
/// outside it (<see cref="For"/>) see nothing pressed, no axes and a level tilt, and the UI routes the pointer
/// only to elements under it. What was held when it took over reads as let go; what is held when it gives
/// the input back counts again only once released.
/// </para>
/// <para>
/// A key or button that something has acted on (<see cref="Consume(Key)"/>) reads as not held, for every
/// reader, until it is let go: the menus take the keys they use before the scene sees them.
/// </para>
/// </summary>
public sealed class InputState
{
    const float AxisRate = 3f;
    const float TiltRate = 2.5f;
    const float StickDeadZone = 0.15f;
    const float TriggerDeadZone = 0.05f;
    const float MouseSensitivity = 0.1f;

    /// <summary>What feeds the axes and the tilt until the game says otherwise.</summary>
    static readonly InputAction DefaultLeft = new("Left", "Left", null, new Binding(Key.Left, Key.A)),
        DefaultRight = new("Right", "Right", null, new Binding(Key.Right, Key.D)),
        DefaultUp = new("Up", "Up", null, new Binding(Key.Up, Key.W)),
        DefaultDown = new("Down", "Down", null, new Binding(Key.Down, Key.S));

    readonly HashSet<Key> held = [], previous = [];
    readonly HashSet<PadButton> buttons = [], previousButtons = [];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly InputState source;
    readonly OutsideView? outside;
    readonly Log? log;
    readonly List<PointerEdge> pointerEdges = [];
    bool jumpHeld, jumpWasHeld;
    readonly List<SceneObject> owners = [];
    readonly HashSet<Key> consumedKeys = [], wereConsumedKeys = [];
    readonly HashSet<PadButton> consumedButtons = [], wereConsumedButtons = [];
    readonly Dictionary<string, (InputAction Negative, InputAction Positive)> axisActions = new(StringComparer.Ordinal)
    {
        ["Horizontal"] = (DefaultLeft, DefaultRight),
        ["Vertical"] = (DefaultDown, DefaultUp),
    };
    (InputAction Left, InputAction Right) tiltActions = (DefaultLeft, DefaultRight);
    Vector3? tiltOverride;

    public InputState(Log? log = null)
    {
        source = this;
        this.log = log;
        Next = new InputFrame();
        Bindings = new ActionMap();
        outside = new OutsideView(this);
    }

    /// <summary>The input seen outside the owner of <paramref name="source"/>; its devices and ownership are the source's.</summary>
    InputState(InputState source)
    {
        this.source = source;
        Next = source.Next;
        Bindings = source.Bindings;
    }

    /// <summary>The frame the next tick reads. The backend or a test changes it between ticks.</summary>
    public InputFrame Next { get; }

    /// <summary>What works each action.</summary>
    public ActionMap Bindings { get; }

    /// <summary>The object that owns the input: the latest to capture it that is still active.</summary>
    public SceneObject? Owner
    {
        get
        {
            var layers = source.owners;
            layers.RemoveAll(l => l.IsDestroyed);
            for (var i = layers.Count - 1; i >= 0; i--)
                if (layers[i].ActiveInHierarchy) return layers[i];
            return null;
        }
    }

    /// <summary>
    /// Gives all input to <paramref name="layer"/> and what lies under it, until <see cref="Release"/>. Layers
    /// stack: a dialog under a full-screen ad owns the input again once the ad lets go.
    /// </summary>
    public void Capture(SceneObject layer)
    {
        source.owners.Remove(layer);
        source.owners.Add(layer);
    }

    /// <summary>Takes <paramref name="layer"/> off the stack of owners.</summary>
    public void Release(SceneObject layer) => source.owners.Remove(layer);

    /// <summary>The input as components of <paramref name="reader"/> see it: all of it, unless another object owns it.</summary>
    public InputState For(SceneObject reader) =>
        Owner is { } layer && reader.Transform.IsWithin(layer.Transform) ? source : source.outside!.State;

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
    public Vector3? TiltOverride
    {
        get => source.tiltOverride;
        set => source.tiltOverride = value;
    }

    public bool KeyDown(Key key) => held.Contains(key) && !previous.Contains(key) && !source.consumedKeys.Contains(key);
    public bool KeyHeld(Key key) => held.Contains(key) && !source.consumedKeys.Contains(key);
    public bool KeyUp(Key key) => !held.Contains(key) && previous.Contains(key) && !source.wereConsumedKeys.Contains(key);

    /// <summary>Whether the key is down, consumed or not.</summary>
    internal bool StillHeld(Key key) => held.Contains(key);

    internal bool StillHeld(PadButton button) => buttons.Contains(button);

    /// <summary>The keys that went down this frame.</summary>
    public IEnumerable<Key> KeysDown => held.Where(KeyDown);

    public bool PadConnected { get; private set; }

    public bool PadDown(PadButton button) => buttons.Contains(button) && !previousButtons.Contains(button) && !source.consumedButtons.Contains(button);
    public bool PadHeld(PadButton button) => buttons.Contains(button) && !source.consumedButtons.Contains(button);
    public bool PadUp(PadButton button) => !buttons.Contains(button) && previousButtons.Contains(button) && !source.wereConsumedButtons.Contains(button);

    /// <summary>The gamepad buttons that went down this frame.</summary>
    public IEnumerable<PadButton> PadButtonsDown => buttons.Where(PadDown);

    /// <summary>The left stick, −1..1 each way with y up: zero within the dead zone, from there on rising from zero.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>How far the triggers are pulled, 0..1, past a small dead zone.</summary>
    public float LeftTrigger { get; private set; }
    public float RightTrigger { get; private set; }

    /// <summary>Acts on a key: it reads as not held, for every reader, until it is let go.</summary>
    public void Consume(Key key) => source.consumedKeys.Add(key);

    public void Consume(PadButton button) => source.consumedButtons.Add(button);

    public bool Held(InputAction action)
    {
        var b = Bindings[action];
        return KeyHeld(b.Key) || KeyHeld(b.AltKey) || PadHeld(b.Button);
    }

    public bool Down(InputAction action)
    {
        var b = Bindings[action];
        return KeyDown(b.Key) || KeyDown(b.AltKey) || PadDown(b.Button);
    }

    public bool Up(InputAction action)
    {
        var b = Bindings[action];
        return !Held(action) && (KeyUp(b.Key) || KeyUp(b.AltKey) || PadUp(b.Button));
    }

    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public bool ButtonDown(string name) => name == "Jump" && jumpHeld && !jumpWasHeld;

    /// <summary>Has the keys of two actions ease the axis <paramref name="name"/> towards −1 and 1.</summary>
    public void FeedAxis(string name, InputAction negative, InputAction positive) => source.axisActions[name] = (negative, positive);

    /// <summary>Has the keys of two actions tilt the simulated device left and right.</summary>
    public void FeedTilt(InputAction left, InputAction right) => source.tiltActions = (left, right);

    internal void BeginFrame(float realDelta)
    {
        var dt = Math.Clamp(realDelta, 0f, GameTime.MaxTickDelta);
        if (Next.PadConnected != PadConnected)
            log?.Write(Next.PadConnected ? $"Gamepad connected: {Next.PadName}" : "Gamepad disconnected");
        Forget(wereConsumedKeys, consumedKeys, Next.HeldKeys);
        Forget(wereConsumedButtons, consumedButtons, Next.PadButtons);
        var owned = Owner is not null;
        outside?.State.Read(outside.Filter(Next, owned), dt, owned ? null : TiltOverride);
        Read(Next, dt, TiltOverride);
        Next.MouseDelta = Vector2.Zero;
        Next.PointerEdges.Clear();
    }

    /// <summary>Remembers what was consumed last frame, and forgets what has been let go since.</summary>
    static void Forget<T>(HashSet<T> were, HashSet<T> consumed, HashSet<T> held)
    {
        were.Clear();
        were.UnionWith(consumed);
        consumed.IntersectWith(held);
    }

    void Read(InputFrame frame, float dt, Vector3? tiltOverride)
    {
        previous.Clear();
        previous.UnionWith(held);
        held.Clear();
        held.UnionWith(frame.HeldKeys);
        previousButtons.Clear();
        previousButtons.UnionWith(buttons);
        buttons.Clear();
        buttons.UnionWith(frame.PadButtons);
        PadConnected = frame.PadConnected;
        TakePointerEdges(frame);
        Pointer = frame.Pointer;
        WindowSize = frame.WindowSize;
        jumpWasHeld = jumpHeld;
        jumpHeld = KeyHeld(Key.Space) || PadHeld(PadButton.A);

        var stick = frame.LeftStick;
        LeftStick = new Vector2(Rescaled(stick.X, StickDeadZone), -Rescaled(stick.Y, StickDeadZone));
        LeftTrigger = Rescaled(frame.LeftTrigger, TriggerDeadZone);
        RightTrigger = Rescaled(frame.RightTrigger, TriggerDeadZone);

        var stickX = MathF.Abs(stick.X) > StickDeadZone ? stick.X : 0f;
        var stickY = MathF.Abs(stick.Y) > StickDeadZone ? -stick.Y : 0f;
        var (left, right) = source.axisActions["Horizontal"];
        var (down, up) = source.axisActions["Vertical"];
        axes["Horizontal"] = stickX != 0f ? stickX : Approach(Axis("Horizontal"), Direction(left, right), dt * AxisRate, snap: true);
        axes["Vertical"] = stickY != 0f ? stickY : Approach(Axis("Vertical"), Direction(down, up), dt * AxisRate, snap: true);
        axes["Mouse X"] = frame.MouseDelta.X * MouseSensitivity;
        axes["Mouse Y"] = -frame.MouseDelta.Y * MouseSensitivity;

        if (tiltOverride is { } forced) Tilt = forced;
        else
        {
            var tiltX = stickX != 0f ? stickX : Approach(Tilt.X, Direction(source.tiltActions.Left, source.tiltActions.Right), dt * TiltRate, snap: false);
            Tilt = new Vector3(tiltX, 0f, -MathF.Sqrt(MathF.Max(0f, 1f - tiltX * tiltX)));
        }
    }

    /// <summary>Keeps the reported edges that change the held state, then closes any gap to the state now held.</summary>
    void TakePointerEdges(InputFrame frame)
    {
        pointerEdges.Clear();
        var down = PointerHeld;
        foreach (var edge in frame.PointerEdges)
        {
            if ((edge == PointerEdge.Down) == down) continue;
            pointerEdges.Add(edge);
            down = !down;
        }
        if (down != frame.PointerHeld) pointerEdges.Add(frame.PointerHeld ? PointerEdge.Down : PointerEdge.Up);
        PointerHeld = frame.PointerHeld;
    }

    /// <summary>Zero within <paramref name="deadZone"/>, then from 0 at its edge to ±1 at full travel.</summary>
    static float Rescaled(float value, float deadZone)
    {
        var size = MathF.Abs(value);
        if (!(size > deadZone)) return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (size - deadZone) / (1f - deadZone));
    }

    float Direction(InputAction negative, InputAction positive) => (Held(positive) ? 1f : 0f) - (Held(negative) ? 1f : 0f);

    /// <summary>
    /// The input of readers outside the owner: fed each frame with what the devices report, less everything while
    /// the input is owned and less what is still held over from then.
    /// </summary>
    sealed class OutsideView(InputState source)
    {
        readonly InputFrame seen = new();
        readonly HashSet<Key> mutedKeys = [];
        readonly HashSet<PadButton> mutedButtons = [];
        bool pointerMuted;

        public InputState State { get; } = new(source);

        public InputFrame Filter(InputFrame frame, bool owned)
        {
            Mute(mutedKeys, frame.HeldKeys, seen.HeldKeys, owned);
            Mute(mutedButtons, frame.PadButtons, seen.PadButtons, owned);
            FilterPointerEdges(frame, owned);
            pointerMuted = frame.PointerHeld && (owned || pointerMuted);
            seen.Pointer = frame.Pointer;
            seen.PointerHeld = frame.PointerHeld && !pointerMuted;
            seen.MouseDelta = owned ? Vector2.Zero : frame.MouseDelta;
            seen.PadConnected = frame.PadConnected;
            seen.LeftStick = owned ? Vector2.Zero : frame.LeftStick;
            seen.LeftTrigger = owned ? 0f : frame.LeftTrigger;
            seen.RightTrigger = owned ? 0f : frame.RightTrigger;
            seen.WindowSize = frame.WindowSize;
            return seen;
        }

        /// <summary>Passes on no edges while owned; after that, none of a press made while owned, up to its release.</summary>
        void FilterPointerEdges(InputFrame frame, bool owned)
        {
            seen.PointerEdges.Clear();
            if (owned) return;
            foreach (var edge in frame.PointerEdges)
            {
                if (pointerMuted && edge == PointerEdge.Up) pointerMuted = false;
                else if (!pointerMuted) seen.PointerEdges.Add(edge);
            }
        }

        /// <summary>What is held while owned stays muted until let go.</summary>
        static void Mute<T>(HashSet<T> muted, HashSet<T> held, HashSet<T> seen, bool owned)
        {
            if (owned)
            {
                muted.Clear();
                muted.UnionWith(held);
            }
            else muted.IntersectWith(held);
            seen.Clear();
            seen.UnionWith(held);
            seen.ExceptWith(muted);
        }
    }

    /// <summary>Moves towards the target by at most <paramref name="step"/>; with snap, a reversal jumps through 0.</summary>
    static float Approach(float value, float target, float step, bool snap)
    {
        if (snap && target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
        return value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
    }
}
