using System.Numerics;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// The part of the window that shows the game: the 1280 × 720 canvas scaled with its aspect kept,
/// in whole window pixels; the rest is letterbox.
/// </summary>
internal readonly record struct GameView(int X, int Y, int Width, int Height, float Scale, Vector2 Window)
{
    public static GameView Of(Vector2 window)
    {
        var (scale, offset) = Canvas.Fit(window);
        var x = (int)MathF.Round(offset.X);
        var y = (int)MathF.Round(offset.Y);
        var w = Math.Max(1, (int)MathF.Round(Canvas.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(Canvas.Height * scale));
        return new GameView(x, y, w, h, scale, window);
    }

    public Vector2 Offset => new(X, Y);
    public float Aspect => Width / (float)Height;
}
