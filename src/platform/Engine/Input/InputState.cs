using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Engine.Input;

/// <summary>
/// Keys, named axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y"), the virtual button "Jump", the pointer
/// and the device tilt, as seen during the current frame. Edges ("down", "up") last exactly one frame.
/// <para>
/// An object may own the input (<see cref="Capture"/>), as a modal layer does: from the next frame on, readers
/// outside it (<see cref="For"/>) see nothing pressed, no axes and a level tilt, and the UI routes the pointer
/// only to elements under it. What was held when it took over reads as let go; what is held when it gives
/// the input back counts again only once released.
/// </para>
/// </summary>
public sealed class InputState
{
    const float AxisRate = 3f;
    const float TiltRate = 2.5f;
    const float StickDeadZone = 0.15f;
    const float MouseSensitivity = 0.1f;

    readonly HashSet<Key> held = [], previous = [];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly InputState source;
    readonly OutsideView? outside;
    readonly List<PointerEdge> pointerEdges = [];
    bool jumpHeld, jumpWasHeld;
    readonly List<SceneObject> owners = [];
    Vector3? tiltOverride;

    public InputState()
    {
        source = this;
        Next = new InputFrame();
        outside = new OutsideView(this);
    }

    /// <summary>The input seen outside the owner of <paramref name="source"/>; its devices and ownership are the source's.</summary>
    InputState(InputState source)
    {
        this.source = source;
        Next = source.Next;
    }

    /// <summary>The frame the next tick reads. The backend or a test changes it between ticks.</summary>
    public InputFrame Next { get; }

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

    public bool KeyDown(Key key) => held.Contains(key) && !previous.Contains(key);
    public bool KeyHeld(Key key) => held.Contains(key);
    public bool KeyUp(Key key) => !held.Contains(key) && previous.Contains(key);

    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public bool ButtonDown(string name) => name == "Jump" && jumpHeld && !jumpWasHeld;

    internal void BeginFrame(float realDelta)
    {
        var dt = Math.Clamp(realDelta, 0f, GameTime.MaxTickDelta);
        var owned = Owner is not null;
        outside?.State.Read(outside.Filter(Next, owned), dt, owned ? null : TiltOverride);
        Read(Next, dt, TiltOverride);
        Next.MouseDelta = Vector2.Zero;
        Next.PointerEdges.Clear();
    }

    void Read(InputFrame frame, float dt, Vector3? tiltOverride)
    {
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

        if (tiltOverride is { } forced) Tilt = forced;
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

    float Direction(Key negative, Key negativeAlt, Key positive, Key positiveAlt)
    {
        var v = 0f;
        if (held.Contains(negative) || held.Contains(negativeAlt)) v -= 1f;
        if (held.Contains(positive) || held.Contains(positiveAlt)) v += 1f;
        return v;
    }

    /// <summary>
    /// The input of readers outside the owner: fed each frame with what the devices report, less everything while
    /// the input is owned and less what is still held over from then.
    /// </summary>
    sealed class OutsideView(InputState source)
    {
        readonly InputFrame seen = new();
        readonly HashSet<Key> muted = [];
        bool pointerMuted, jumpMuted;

        public InputState State { get; } = new(source);

        public InputFrame Filter(InputFrame frame, bool owned)
        {
            if (owned)
            {
                muted.Clear();
                muted.UnionWith(frame.HeldKeys);
            }
            else muted.IntersectWith(frame.HeldKeys);
            FilterPointerEdges(frame, owned);
            pointerMuted = frame.PointerHeld && (owned || pointerMuted);
            jumpMuted = frame.GamepadJump && (owned || jumpMuted);

            seen.HeldKeys.Clear();
            seen.HeldKeys.UnionWith(frame.HeldKeys);
            seen.HeldKeys.ExceptWith(muted);
            seen.Pointer = frame.Pointer;
            seen.PointerHeld = frame.PointerHeld && !pointerMuted;
            seen.MouseDelta = owned ? Vector2.Zero : frame.MouseDelta;
            seen.LeftStick = owned ? Vector2.Zero : frame.LeftStick;
            seen.GamepadJump = frame.GamepadJump && !jumpMuted;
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
    }

    /// <summary>Moves towards the target by at most <paramref name="step"/>; with snap, a reversal jumps through 0.</summary>
    static float Approach(float value, float target, float step, bool snap)
    {
        if (snap && target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
        return value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
    }
}
