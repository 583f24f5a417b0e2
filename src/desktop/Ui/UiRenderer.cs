using Stopline.Desktop.Baseline;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Core;

namespace Stopline.Desktop.Ui;

/// <summary>Draws the interface over the world, back to front, clipped to the game view, in one batch.</summary>
internal sealed class UiRenderer(UiBatch batch, TextPainter text, TextureCache textures)
{
    readonly HudList hud = new(textures);

    public void Draw(GameEngine engine, GameView view, int frame, FrameRecording? recording)
    {
        hud.Collect(engine, view, frame);
        if (hud.Items.Count == 0) return;
        batch.Begin(view.Window);
        foreach (var item in hud.Items)
        {
            if (item.IsText) text.Draw(batch, item.Owner!, item.Transform, item.Text, item.Bold, item.FontSize, item.Bounds, item.Align, item.Color.ToRaylib(), frame);
            else
                batch.Shape(item.Transform, item.Bounds, item.Shape, item.CornerRadius, item.RingWidth, item.Cut, item.Blur, item.Shift, item.Color.ToRaylib(),
                    item.Texture.Id == 0 ? null : item.Texture.Id, item.Outline);
            recording?.Hud.Add((item, item.IsText
                ? text.Lines(item.Owner!, item.Text, item.Bold, item.FontSize, item.Bounds, item.Align, item.Color.ToRaylib(), item.Transform, frame)
                : null));
        }
        Raylib_cs.Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        batch.Flush();
        Raylib_cs.Raylib.EndScissorMode();
    }
}
