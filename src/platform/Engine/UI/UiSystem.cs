using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;

namespace Stopline.Engine.UI;

/// <summary>
/// Orders the UI elements of the scene for drawing and routes the pointer to them. The element drawn last
/// under the pointer that takes the pointer is hit; the event then goes to the nearest handler on it or
/// its parents. Moves and the release go to whatever took the press. The frame's presses and releases are
/// routed one by one in order, so a tap that begins and ends within one frame still clicks. While an object
/// owns the input, only elements under it take the pointer, and a press held elsewhere is let go.
/// </summary>
public sealed class UiSystem
{
    readonly GameEngine engine;
    readonly List<UiRect> drawList = [];
    Component? pressTarget, clickTarget, dragTarget;
    Vector2 pressPosition, lastPointer;

    public UiSystem(GameEngine engine)
    {
        this.engine = engine;
        Navigator = new FocusNavigator(this, engine);
    }

    /// <summary>The focus of the keyboard and the gamepad.</summary>
    public FocusNavigator Navigator { get; }

    /// <summary>The palette and type sizes of <see cref="Widgets"/>.</summary>
    public WidgetStyle Style { get; set; } = new();

    /// <summary>Pointer position in canvas units, as of the last dispatch.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>True while a press that began on a UI element is held.</summary>
    public bool PointerCaptured => pressTarget is not null || clickTarget is not null || dragTarget is not null;

    /// <summary>Live elements of every canvas, back to front.</summary>
    public IReadOnlyList<UiRect> DrawOrder()
    {
        drawList.Clear();
        var canvases = engine.FindAllOfType<Canvas>().Where(c => c.IsLive).OrderBy(c => c.SortOrder).ToList();
        foreach (var canvas in canvases)
            foreach (var child in canvas.Transform.Children)
                Collect(child);
        return drawList;
    }

    void Collect(Transform t)
    {
        if (!t.Object.ActiveSelf || t.Object.GetComponent<Canvas>() is not null) return;
        if (t.Object.GetComponent<UiRect>() is { } rect) drawList.Add(rect);
        foreach (var child in t.Children) Collect(child);
    }

    /// <summary>The topmost element at a canvas point that takes the pointer, or null.</summary>
    public UiRect? HitTest(Vector2 point) => HitTest(DrawOrder(), point, engine.Input.Owner);

    internal static UiRect? HitTest(IReadOnlyList<UiRect> order, Vector2 point, SceneObject? owner)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var rect = order[i];
            if (TakesPointer(rect) && Reachable(rect, owner) && rect.Contains(point)) return rect;
        }
        return null;
    }

    /// <summary>Whether a press at the centre of the control's element would land on it, rather than on something over it.</summary>
    public bool CanPress(Component control) =>
        control.IsLive && control.GetComponent<UiRect>() is { } rect && HitTest(rect.Bounds.Center) is { } hit && hit.Transform.IsWithin(control.Transform);

    internal static bool TakesPointer(UiRect rect) =>
        rect.GetComponent<UiImage>() is { } image ? image.IsLive && image.RaycastTarget : rect.GetComponent<UiButton>() is { IsLive: true };

    internal static bool Reachable(Component c, SceneObject? owner) => owner is null || c.Transform.IsWithin(owner.Transform);

    /// <summary>
    /// Whether the element shows its control pressed: a button the pointer holds down, or a held control held by
    /// the pointer or by a key. Parts of a control (its label, its icon) show as the control does.
    /// </summary>
    public static bool ShownPressed(UiRect rect) =>
        HandlerFor<UiButton>(rect) is { Interactable: true, IsPressed: true } || HandlerFor<PointerTrigger>(rect) is { IsHeld: true };

    /// <summary>The nearest live handler of type T on the element or its parents.</summary>
    public static T? HandlerFor<T>(UiRect? rect) where T : class
    {
        for (var t = rect?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.Object.Components)
                if (c is T handler && c.IsLive) return handler;
            if (t.Object.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    internal void DispatchPointer()
    {
        var input = engine.Input;
        Pointer = Canvas.WindowToCanvas(input.Pointer, input.WindowSize);
        var delta = Pointer - lastPointer;
        lastPointer = Pointer;
        UpdateHover(HitTest(Pointer));
        LetGoOutside(engine.Input.Owner, delta);

        if (input.PointerEdges.Count == 0)
        {
            if (input.PointerHeld && delta != Vector2.Zero && dragTarget is IDragHandler drag && dragTarget.IsLive) drag.OnDrag(Event(delta));
            return;
        }
        foreach (var edge in input.PointerEdges)
        {
            if (edge == PointerEdge.Down) Press(delta);
            else Release(delta);
        }
    }

    void Press(Vector2 delta)
    {
        var hit = HitTest(Pointer);
        pressPosition = Pointer;
        var down = HandlerFor<IPointerDownHandler>(hit);
        down?.OnPointerDown(Event(delta));
        pressTarget = down as Component;
        Navigator.PointedAt(HandlerFor<IFocusable>(hit));
        clickTarget = HandlerFor<IPointerClickHandler>(hit) as Component;
        dragTarget = HandlerFor<IDragHandler>(hit) as Component;
    }

    void Release(Vector2 delta)
    {
        var hit = HitTest(Pointer);
        var e = Event(delta);
        if (pressTarget is IPointerUpHandler up && pressTarget.IsLive) up.OnPointerUp(e);
        if (clickTarget is IPointerClickHandler click && clickTarget.IsLive && HandlerFor<IPointerClickHandler>(hit) == click)
            click.OnPointerClick(e);
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
    }

    PointerEvent Event(Vector2 delta) => new(Pointer, delta, pressPosition);

    /// <summary>A press held on an element outside the owner of the input is released there, with no click.</summary>
    void LetGoOutside(SceneObject? owner, Vector2 delta)
    {
        if (owner is null) return;
        if (pressTarget is not null && !Reachable(pressTarget, owner))
        {
            if (pressTarget is IPointerUpHandler up && pressTarget.IsLive) up.OnPointerUp(Event(delta));
            pressTarget = null;
        }
        if (clickTarget is not null && !Reachable(clickTarget, owner)) clickTarget = null;
        if (dragTarget is not null && !Reachable(dragTarget, owner)) dragTarget = null;
    }

    void UpdateHover(UiRect? hit)
    {
        var hovered = HandlerFor<UiButton>(hit);
        foreach (var c in engine.Components)
            if (c is UiButton b) b.IsHovered = b == hovered;
    }
}
