using System.Numerics;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Ui;

/// <summary>What part of a shape shows: a clip box in the shape's own units and a clockwise sweep from the top.</summary>
internal readonly record struct ShapeCut(Vector2 ClipMin, Vector2 ClipMax, float Sweep)
{
    const float Far = 1e6f;

    public static readonly ShapeCut None = new(new Vector2(-Far), new Vector2(Far), 1f);

    /// <summary>The clip box as the edge program takes it: its least corner, then its greatest.</summary>
    public Vector4 ClipBox => new(ClipMin, ClipMax.X, ClipMax.Y);

    /// <summary>The cut that <see cref="UiImage.Fill"/> and <see cref="UiImage.FillAmount"/> ask for, for a shape of <paramref name="size"/>.</summary>
    public static ShapeCut For(UiImage image, Vector2 size)
    {
        var half = size / 2f;
        var amount = image.FillAmount;
        return image.Fill switch
        {
            FillMethod.Horizontal => None with { ClipMax = new Vector2(-half.X + size.X * amount, Far) },
            FillMethod.Vertical => None with { ClipMin = new Vector2(-Far, half.Y - size.Y * amount) },
            FillMethod.Radial => None with { Sweep = amount },
            _ => None,
        };
    }
}
