using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>
/// The root of a UI tree: a 1280 × 720 reference space, scaled to the window with its aspect kept
/// (letterboxed). Canvases with a higher <see cref="SortOrder"/> draw over lower ones and get the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 1280f;
    public const float Height = 720f;
    public static Rect Area => new(0f, 0f, Width, Height);

    public int SortOrder { get; set; }

    /// <summary>Scale and offset that map canvas units onto a window of <paramref name="windowSize"/> pixels.</summary>
    public static (float Scale, Vector2 Offset) Fit(Vector2 windowSize)
    {
        var scale = MathF.Min(windowSize.X / Width, windowSize.Y / Height);
        if (!(scale > 0f)) scale = 1f;
        return (scale, (windowSize - new Vector2(Width, Height) * scale) / 2f);
    }

    public static Vector2 WindowToCanvas(Vector2 window, Vector2 windowSize)
    {
        var (scale, offset) = Fit(windowSize);
        return (window - offset) / scale;
    }
}
