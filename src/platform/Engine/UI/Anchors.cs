using System.Numerics;

namespace Stopline.Engine.UI;

/// <summary>The nine points of a parent an element is anchored to, in the parent's 0..1 space (y down).</summary>
public static class Anchors
{
    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f), Centre = new(0.5f, 0.5f), Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f), Bottom = new(0.5f, 1f), BottomRight = new(1f, 1f);
}
