using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>Hands the raw pointer events of its element to handlers: press, drag and release, with positions.</summary>
public sealed class PointerEvents : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public List<Action<PointerEvent>> Down { get; } = [];
    public List<Action<PointerEvent>> Drag { get; } = [];
    public List<Action<PointerEvent>> Up { get; } = [];

    public void OnPointerDown(PointerEvent e) => Raise(Down, e);
    public void OnDrag(PointerEvent e) => Raise(Drag, e);
    public void OnPointerUp(PointerEvent e) => Raise(Up, e);

    static void Raise(List<Action<PointerEvent>> handlers, PointerEvent e)
    {
        foreach (var handler in handlers.ToArray()) handler(e);
    }
}
