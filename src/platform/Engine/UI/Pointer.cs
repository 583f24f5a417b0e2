using System.Numerics;

namespace Stopline.Engine.UI;

/// <summary>A pointer event in canvas units.</summary>
public sealed class PointerEvent(Vector2 position, Vector2 delta, Vector2 pressPosition)
{
    public Vector2 Position { get; } = position;
    public Vector2 Delta { get; } = delta;
    public Vector2 PressPosition { get; } = pressPosition;
}

/// <summary>Receives the press of a pointer on its element or a child element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Receives the release of a pointer that was pressed on its element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Receives the moves of a pointer that was pressed on its element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>Receives a press and release on the same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
