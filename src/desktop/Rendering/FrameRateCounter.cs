using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stopline.Desktop.Ui;
using Stopline.Engine.UI;
using Color = Stopline.Engine.Rendering.Color;

namespace Stopline.Desktop.Rendering;

/// <summary>The frames drawn per second, in small bold type on a dark pill at the top left of the game's picture.</summary>
internal sealed class FrameRateCounter(Fonts fonts, TextPainter painter, UiBatch batch)
{
    const float Size = 18f;
    static readonly Raylib_cs.Color Back = Color.FromHex("#1F2A3A").WithAlpha(0.8f).ToRaylib();
    static readonly Raylib_cs.Color Ink = Color.White.ToRaylib();

    int shown = -1;
    string text = "";
    Vector2 size;

    public void Draw(GameView view, int frame)
    {
        var fps = Raylib.GetFPS();
        if (fps != shown)
        {
            shown = fps;
            text = fps.ToString(CultureInfo.InvariantCulture) + " FPS";
            size = Raylib.MeasureTextEx(fonts.Bold, text, Size, 0f);
        }
        var at = new Vector2(view.X + 6f, view.Y + 4f);
        var pill = new Rect(at.X, at.Y, size.X + 14f, size.Y + 6f);
        batch.Begin(view.Window);
        // Rounded as raylib rounds a rectangle by half: a quarter of its height.
        batch.Shape(Matrix3x2.Identity, pill, ImageShape.Rounded, pill.Height / 4f, 0f, ShapeCut.None, 0f, Vector2.Zero, Back, null);
        painter.Draw(batch, this, Matrix3x2.Identity, text, true, Size, new Rect(at.X + 7f, at.Y + 3f, size.X, Size), TextAlign.Left, Ink, frame);
        batch.Flush();
    }
}
