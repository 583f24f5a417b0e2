using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Engine.UI;

public enum ImageShape { Rectangle, Rounded, Circle, Ring }

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A coloured panel, a picture, or a gauge that fills by <see cref="FillAmount"/>.</summary>
public sealed class UiImage : Component
{
    float fill = 1f;

    public Color Color { get; set; } = Color.White;
    public Picture? Picture { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Ring thickness in canvas units.</summary>
    public float RingWidth { get; set; } = 12f;
    public bool Shadow { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>How much of the image shows, kept within 0..1.</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Takes the pointer: hit tests stop at this image.</summary>
    public bool RaycastTarget { get; set; } = true;
}
