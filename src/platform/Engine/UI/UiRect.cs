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
/// moves the <see cref="Pivot"/> away from its anchored spot. The pivot only places the element: its Z
/// rotation and scale turn and grow it about its own centre, carrying its children along, so drawing and
/// hit testing go through <see cref="Placement"/>.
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

    /// <summary>The parent element's rectangle, or the canvas when there is none.</summary>
    public Rect ParentRect => ParentElement?.Bounds ?? Canvas.Area;

    /// <summary>This element's rectangle in canvas units, before rotation and scale.</summary>
    public Rect Bounds
    {
        get
        {
            var p = ParentRect;
            var lo = p.Min + p.Size * AnchorMin;
            var hi = p.Min + p.Size * AnchorMax;
            var size = hi - lo + Size;
            var pivot = Vector2.Lerp(lo, hi, Pivot) + Position;
            var min = pivot - size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Degrees about the view axis; positive turns counter-clockwise on screen.</summary>
    public float Rotation => Transform.LocalEulerAngles.Z;

    /// <summary>
    /// Maps a point of this element's unturned <see cref="Bounds"/> to where it is shown on the canvas: its own
    /// turn and scale about its centre, then those of each parent element about theirs.
    /// </summary>
    public Matrix3x2 Placement
    {
        get
        {
            var own = OwnTurn();
            return ParentElement is { } parent ? own * parent.Placement : own;
        }
    }

    /// <summary>The corners as shown on the canvas: top left, top right, bottom right, bottom left of the unturned rectangle.</summary>
    public Vector2[] Corners
    {
        get
        {
            var b = Bounds;
            var m = Placement;
            return
            [
                Vector2.Transform(b.Min, m),
                Vector2.Transform(new Vector2(b.X + b.Width, b.Y), m),
                Vector2.Transform(b.Min + b.Size, m),
                Vector2.Transform(new Vector2(b.X, b.Y + b.Height), m),
            ];
        }
    }

    /// <summary>Whether a canvas point falls on the element as shown, turned and scaled.</summary>
    public bool Contains(Vector2 point) =>
        Matrix3x2.Invert(Placement, out var toElement) && Bounds.Contains(Vector2.Transform(point, toElement));

    Matrix3x2 OwnTurn()
    {
        var scale = Transform.LocalScale;
        var rotation = Rotation;
        if (rotation == 0f && scale.X == 1f && scale.Y == 1f) return Matrix3x2.Identity;
        var centre = Bounds.Center;
        return Matrix3x2.CreateScale(scale.X, scale.Y, centre) * Matrix3x2.CreateRotation(-rotation * MathF.PI / 180f, centre);
    }

    UiRect? ParentElement
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Object.GetComponent<UiRect>() is { } parent) return parent;
                if (t.Object.GetComponent<Canvas>() is not null) return null;
            }
            return null;
        }
    }
}
