using System.Numerics;
using Raylib_cs;
using Stopline.Desktop.Baseline;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Core;

namespace Stopline.Desktop.Ui;

/// <summary>Draws the interface over the world, back to front, clipped to the game view.</summary>
internal sealed class UiRenderer(UiShader shader, TextPainter text, TextureCache textures)
{
    readonly HudList hud = new(textures);
    readonly uint white = Rlgl.GetTextureIdDefault();

    public void Draw(GameEngine engine, GameView view, int frame, FrameRecording? recording)
    {
        hud.Collect(engine, view, frame);
        if (hud.Items.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        foreach (var item in hud.Items)
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(item.Transform)));
            if (item.IsText) text.Draw(item.Text, item.Bold, item.FontSize, item.Bounds, item.Align, item.Color.ToRaylib(), frame);
            else
                shader.Draw(item.Bounds, item.Shape, item.CornerRadius, item.RingWidth, item.Cut, item.Blur, item.Shift, item.Color.ToRaylib(),
                    item.Texture.Id == 0 ? white : item.Texture.Id);
            Rlgl.PopMatrix();
            recording?.Hud.Add((item, item.IsText
                ? text.Lines(item.Text, item.Bold, item.FontSize, item.Bounds, item.Align, item.Color.ToRaylib(), item.Transform, frame)
                : null));
        }
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }
}
