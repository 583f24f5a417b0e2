using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>A clickable element: runs its handlers, in order, when pressed and released over it.</summary>
public sealed class UiButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusable
{
    public List<Action> OnClick { get; } = [];
    public bool Interactable { get; set; } = true;

    /// <summary>Pointer over the button in the last frame.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Held down by the pointer.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Runs the handlers as a click would.</summary>
    public void Click()
    {
        if (!Interactable || !IsLive) return;
        foreach (var handler in OnClick.ToArray()) handler();
    }

    public bool CanFocus => IsLive && Interactable;

    public void Press() => Click();

    public bool Adjust(int direction) => false;

    public void OnPointerDown(PointerEvent e) => IsPressed = Interactable;
    public void OnPointerUp(PointerEvent e) => IsPressed = false;
    public void OnPointerClick(PointerEvent e) => Click();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
