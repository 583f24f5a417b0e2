using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Color = Stopline.Engine.Rendering.Color;

namespace Stopline.Desktop.Rendering;

/// <summary>The frames drawn per second, in small bold type on a dark pill at the top left of the game's picture.</summary>
internal sealed class FrameRateCounter(Fonts fonts)
{
    const float Size = 18f;
    static readonly Raylib_cs.Color Back = Color.FromHex("#1F2A3A").WithAlpha(0.8f).ToRaylib();
    static readonly Raylib_cs.Color Ink = Color.White.ToRaylib();

    public void Draw(GameView view)
    {
        var text = Raylib.GetFPS().ToString(CultureInfo.InvariantCulture) + " FPS";
        var font = fonts.Bold;
        var size = Raylib.MeasureTextEx(font, text, Size, 0f);
        var at = new Vector2(view.X + 6f, view.Y + 4f);
        Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, size.X + 14f, size.Y + 6f), 0.5f, 6, Back);
        Raylib.DrawTextEx(font, text, at + new Vector2(7f, 3f), Size, 0f, Ink);
    }
}
