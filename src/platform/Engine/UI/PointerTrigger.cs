using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>Binds handlers to the press and release of its element, for controls that act while held.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public List<Action> OnDown { get; } = [];
    public List<Action> OnUp { get; } = [];

    /// <summary>Held down by the pointer or by a key bound to it.</summary>
    public bool IsHeld { get; private set; }

    public void Press()
    {
        if (IsHeld || !IsLive) return;
        IsHeld = true;
        foreach (var handler in OnDown.ToArray()) handler();
    }

    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        foreach (var handler in OnUp.ToArray()) handler();
    }

    public void OnPointerDown(PointerEvent e) => Press();
    public void OnPointerUp(PointerEvent e) => Release();

    protected internal override void OnDisable() => Release();
}
