using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;

namespace Stopline.Engine.UI;

/// <summary>
/// Works the menus without a pointer. Within the topmost <see cref="FocusScope"/> shown, the controls a press
/// could land on (hit tested at their centres, so nothing under a dialog) take the focus in turn: the arrow
/// keys, the d-pad and the left stick move it to the nearest control that way, Tab and Shift+Tab step through
/// them in reading order, Return and A press the focused control, Escape and B press the scope's back button.
/// Left and right set a control that takes them, such as a slider. The keys it acts on are consumed, so the
/// scene under a menu never sees them; with no scope shown it leaves every key alone. It can also hand the next
/// key or button pressed to whoever asks (<see cref="CaptureNext"/>), before anything else sees it.
/// </summary>
public sealed class FocusNavigator(UiSystem ui, GameEngine engine)
{
    const float RepeatDelay = 0.4f, RepeatEvery = 0.11f, StickPush = 0.5f, RowHeight = 24f;

    static readonly (Key Key, PadButton Button, Vector2 Direction)[] Moves =
    [
        (Key.Up, PadButton.DpadUp, new Vector2(0f, -1f)),
        (Key.Down, PadButton.DpadDown, new Vector2(0f, 1f)),
        (Key.Left, PadButton.DpadLeft, new Vector2(-1f, 0f)),
        (Key.Right, PadButton.DpadRight, new Vector2(1f, 0f)),
    ];

    /// <summary>The keys and buttons that work the menus.</summary>
    public static readonly IReadOnlyList<Control> MenuControls =
    [
        .. Moves.SelectMany(m => new Control[] { m.Key, m.Button }),
        Key.Tab, Key.Return, PadButton.A, Key.Escape, PadButton.B,
    ];

    readonly List<FocusScope> scopes = [];
    readonly List<(IFocusable Control, Rect Bounds)> candidates = [];
    readonly List<(UiRect Rect, Matrix3x2 ToElement, Rect Bounds)> takers = [];
    Vector2 heldDirection;
    float repeatIn;
    (bool Buttons, Action<Control> Taken)? capture;

    /// <summary>The control that Return presses, or null when no menu is shown.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>Whether the focus is drawn: from the start and after a key or button of the menus, not after a press of the pointer.</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>Waiting for a key or button to hand over, and not moving the focus meanwhile.</summary>
    public bool Capturing => capture is not null;

    /// <summary>
    /// Hands the next key pressed (or, with <paramref name="buttons"/>, the next gamepad button) to
    /// <paramref name="taken"/>, consumed; Escape hands over <see cref="Control.None"/> instead.
    /// </summary>
    public void CaptureNext(bool buttons, Action<Control> taken) => capture = (buttons, taken);

    public void StopCapture() => capture = null;

    /// <summary>The scope the focus moves in, or null.</summary>
    public FocusScope? Scope { get; private set; }

    /// <summary>The controls the focus can move to now, with where they are on the canvas.</summary>
    public IReadOnlyList<(IFocusable Control, Rect Bounds)> Candidates => candidates;

    internal void Add(FocusScope scope)
    {
        if (!scopes.Contains(scope)) scopes.Add(scope);
    }

    internal void Remove(FocusScope scope) => scopes.Remove(scope);

    /// <summary>A press of the pointer on a control moves the focus there, unseen.</summary>
    internal void PointedAt(IFocusable? control)
    {
        if (control is null || Scope is null || !Reachable(control)) return;
        Focused = Scope.Last = control;
        Visible = false;
    }

    internal void Run(float unscaledDelta)
    {
        var input = engine.Input;
        if (input.PointerDown) Visible = false;
        Gather();
        if (capture is { } waiting)
        {
            Capture(input, waiting.Buttons, waiting.Taken);
            return;
        }
        if (Scope is null)
        {
            Focused = null;
            return;
        }
        // Until the player moves it, the focus waits on the main control, which may become reachable a frame late.
        if (Focused is null || !Reachable(Focused) || Scope.Last is null) Focused = FirstFocus(Scope);

        if (Pressed(input, Key.Escape, PadButton.B))
        {
            if (Scope.Back is { IsLive: true } back && Reachable(back))
            {
                Take(input, Key.Escape, PadButton.B);
                back.Click();
            }
            return;
        }
        if (Focused is null) return;
        if (Pressed(input, Key.Return, PadButton.A))
        {
            Take(input, Key.Return, PadButton.A);
            Scope.Last = Focused;
            Focused.Press();
        }
        else if (input.KeyDown(Key.Tab))
        {
            input.Consume(Key.Tab);
            Visible = true;
            Step(input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift) ? -1 : 1);
            Scope.Last = Focused;
        }
        else if (Direction(input, unscaledDelta) is { } direction)
        {
            Visible = true;
            if (!(direction.Y == 0f && Focused.Adjust((int)direction.X)) && Nearest(direction) is { } next) Focused = next;
            Scope.Last = Focused;
        }
    }

    void Capture(InputState input, bool buttons, Action<Control> taken)
    {
        Control? got = input.KeyDown(Key.Escape) ? Control.None
            : buttons ? input.PadButtonsDown.Select(b => (Control?)b).FirstOrDefault()
            : input.KeysDown.Select(k => (Control?)k).FirstOrDefault();
        if (got is not { } control) return;
        if (control.IsNone) input.Consume(Key.Escape);
        else if (buttons) input.Consume(control.Button);
        else input.Consume(control.Key);
        capture = null;
        taken(control);
    }

    bool Pressed(InputState input, Key key, PadButton button) => input.KeyDown(key) || input.PadDown(button);

    void Take(InputState input, Key key, PadButton button)
    {
        Visible = true;
        input.Consume(key);
        input.Consume(button);
    }

    /// <summary>The scope of the topmost element that takes the pointer, and the controls in it that a press could reach.</summary>
    void Gather()
    {
        Scope = null;
        candidates.Clear();
        takers.Clear();
        if (!AnyLive(scopes)) return;
        var owner = engine.Input.Owner;
        var order = ui.DrawOrder();
        for (var i = order.Count - 1; i >= 0 && Scope is null; i--)
            if (UiSystem.TakesPointer(order[i]) && UiSystem.Reachable(order[i], owner) && FocusScope.Of(order[i].Object) is { IsLive: true } scope) Scope = scope;
        if (Scope is null) return;
        // What takes the pointer and where it lies, worked out once for the hit tests of all the controls.
        for (var i = 0; i < order.Count; i++)
            if (UiSystem.TakesPointer(order[i]) && UiSystem.Reachable(order[i], owner) && Matrix3x2.Invert(order[i].Placement, out var toElement))
                takers.Add((order[i], toElement, order[i].Bounds));
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (!rect.Transform.IsWithin(Scope.Transform)) continue;
            foreach (var component in rect.Object.Components)
            {
                if (component is not IFocusable { CanFocus: true } control) continue;
                var bounds = rect.Bounds;
                if (Canvas.Area.Contains(bounds.Center) && UiSystem.HandlerFor<IFocusable>(TopmostAt(bounds.Center)) == control)
                    candidates.Add((control, bounds));
            }
        }
    }

    /// <summary>The topmost element at a canvas point that takes the pointer, as a press there would find it.</summary>
    UiRect? TopmostAt(Vector2 point)
    {
        for (var i = takers.Count - 1; i >= 0; i--)
            if (takers[i].Bounds.Contains(Vector2.Transform(point, takers[i].ToElement))) return takers[i].Rect;
        return null;
    }

    static bool AnyLive(IReadOnlyList<FocusScope> all)
    {
        for (var i = 0; i < all.Count; i++)
            if (all[i].IsLive) return true;
        return false;
    }

    bool Reachable(IFocusable control)
    {
        foreach (var (candidate, _) in candidates)
            if (candidate == control) return true;
        return false;
    }

    IFocusable? FirstFocus(FocusScope scope)
    {
        if (scope.Last is { } last && Reachable(last)) return last;
        if (scope.Main is { } main && Reachable(main)) return main;
        return ReadingOrder().Select(c => c.Control).FirstOrDefault();
    }

    IEnumerable<(IFocusable Control, Rect Bounds)> ReadingOrder() =>
        candidates.OrderBy(c => MathF.Round(c.Bounds.Center.Y / RowHeight)).ThenBy(c => c.Bounds.Center.X);

    void Step(int by)
    {
        var order = ReadingOrder().Select(c => c.Control).ToList();
        var at = order.IndexOf(Focused!);
        Focused = order[((at < 0 ? 0 : at + by) % order.Count + order.Count) % order.Count];
    }

    /// <summary>The way the arrows, the d-pad or the stick push this frame: at once when pressed, then repeating while held.</summary>
    Vector2? Direction(InputState input, float dt)
    {
        foreach (var (key, button, direction) in Moves)
        {
            if (!input.KeyDown(key) && !input.PadDown(button)) continue;
            input.Consume(key);
            input.Consume(button);
            return Hold(direction);
        }
        var stick = input.LeftStick;
        var pushed = MathF.Abs(stick.X) >= StickPush || MathF.Abs(stick.Y) >= StickPush
            ? MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y))
            : (Vector2?)null;
        var held = pushed ?? StillHeldMove(input);
        if (held is not { } still)
        {
            heldDirection = Vector2.Zero;
            return null;
        }
        if (still != heldDirection) return Hold(still);
        repeatIn -= dt;
        if (repeatIn > 0f) return null;
        repeatIn += RepeatEvery;
        return still;
    }

    /// <summary>The way of the first move whose key or button is still held, or null.</summary>
    static Vector2? StillHeldMove(InputState input)
    {
        foreach (var (key, button, direction) in Moves)
            if (input.StillHeld(key) || input.StillHeld(button)) return direction;
        return null;
    }

    Vector2 Hold(Vector2 direction)
    {
        heldDirection = direction;
        repeatIn = RepeatDelay;
        return direction;
    }

    /// <summary>
    /// The control nearest the focused one in <paramref name="direction"/>, those in line with it first: one no more
    /// than half as far to the side as ahead if there is one; else, going up or down (out of a row of tabs, say), the nearest
    /// anywhere that way.
    /// </summary>
    IFocusable? Nearest(Vector2 direction)
    {
        var from = candidates.First(c => c.Control == Focused).Bounds;
        (IFocusable? Control, float Score) ahead = (null, float.MaxValue), aside = (null, float.MaxValue);
        foreach (var (control, bounds) in candidates)
        {
            if (control == Focused) continue;
            var along = Vector2.Dot(bounds.Center - from.Center, direction);
            if (along <= 1f) continue;
            var gap = Gap(from, bounds, new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X)));
            var score = along + 3f * gap;
            var inLine = gap <= along / 2f;
            if (inLine && score < ahead.Score) ahead = (control, score);
            else if (!inLine && score < aside.Score) aside = (control, score);
        }
        return ahead.Control ?? (direction.Y != 0f ? aside.Control : null);
    }

    /// <summary>How far apart two rectangles lie across the way of moving: 0 when their spans overlap.</summary>
    static float Gap(Rect a, Rect b, Vector2 across)
    {
        var (aLow, aHigh) = across.X > 0f ? (a.X, a.X + a.Width) : (a.Y, a.Y + a.Height);
        var (bLow, bHigh) = across.X > 0f ? (b.X, b.X + b.Width) : (b.Y, b.Y + b.Height);
        return MathF.Max(0f, MathF.Max(aLow - bHigh, bLow - aHigh));
    }
}
