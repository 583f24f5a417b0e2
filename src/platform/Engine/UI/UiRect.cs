using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Places a UI element inside its parent element (or the canvas): the anchors pick a region of the parent
/// (0..1 each way, y down), <see cref="Size"/> is added to that region's size, and <see cref="Position"/>
/// moves the <see cref="Pivot"/> away from its anchored spot. The object's Z rotation and scale turn and
/// grow the drawing about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Anchors both corners to one point of the parent.</summary>
    public void Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Fills the parent, inset by <paramref name="margin"/>.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * margin, -2f * margin);
    }

    /// <summary>The nearest element above this one on the same canvas, or null.</summary>
    public UiRect? ParentElement
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Object.GetComponent<UiRect>() is { } parent) return parent;
                if (t.Object.GetComponent<Canvas>() is not null) break;
            }
            return null;
        }
    }

    /// <summary>The parent element's rectangle, or the canvas when there is none.</summary>
    public Rect ParentRect => ParentElement?.Bounds ?? Canvas.Area;

    /// <summary>This element's rectangle in canvas units, before rotation and scale.</summary>
    public Rect Bounds => BoundsWithin(ParentRect);

    /// <summary>This element's rectangle placed in <paramref name="parent"/>, the rectangle of its parent element.</summary>
    public Rect BoundsWithin(Rect parent)
    {
        var lo = parent.Min + parent.Size * AnchorMin;
        var hi = parent.Min + parent.Size * AnchorMax;
        var size = hi - lo + Size;
        var pivot = Vector2.Lerp(lo, hi, Pivot) + Position;
        var min = pivot - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The pivot in canvas units.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            var b = Bounds;
            return b.Min + b.Size * Pivot;
        }
    }

    /// <summary>Degrees about the view axis; positive turns counter-clockwise on screen.</summary>
    public float Rotation => Transform.LocalEulerAngles.Z;
}
