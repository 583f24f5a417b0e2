using System.Numerics;
using Raylib_cs;
using Stopline.Engine.UI;
using Color = Stopline.Engine.Rendering.Color;

namespace Stopline.Desktop.Ui;

/// <summary>
/// One thing the interface draws: a shape (panel, picture, gauge, shadow) or a block of text, in canvas units,
/// with the transform that places it in the window.
/// </summary>
internal struct HudItem
{
    public bool IsText;

    /// <summary>Canvas units to window pixels: the letterbox, then the turn and scale of the element and its parents.</summary>
    public Matrix3x2 Transform;

    /// <summary>The shape's rectangle, or the box the text is laid out in.</summary>
    public Rect Bounds;
    public Color Color;

    public ImageShape Shape;
    public float CornerRadius, RingWidth;
    public ShapeCut Cut;

    /// <summary>Only the edge is drawn, <see cref="RingWidth"/> wide (a focus ring).</summary>
    public bool Outline;

    /// <summary>A soft edge this wide, for shadows; 0 for a crisp one.</summary>
    public float Blur;
    public Vector2 Shift;
    public Texture2D Texture;

    /// <summary>What shows the text, which keeps its layout.</summary>
    public object? Owner;
    public string Text;
    public bool Bold;
    public float FontSize;
    public TextAlign Align;
}
