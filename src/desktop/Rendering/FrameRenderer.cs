using System.Numerics;
using Raylib_cs;
using Stopline.Desktop.Ui;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.Services;
using Color = Stopline.Engine.Rendering.Color;

namespace Stopline.Desktop.Rendering;

/// <summary>Draws one frame: letterbox, sky, world, world labels, the UI, then the frame rate when it is asked for.</summary>
internal sealed class FrameRenderer : IDisposable
{
    const int SweepEvery = 300;
    static readonly Raylib_cs.Color Letterbox = Color.FromHex("#1F2A3A").ToRaylib();

    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly Fonts fonts;
    readonly TextPainter text;
    readonly WorldRenderer world;
    readonly WorldLabels labels;
    readonly UiShader uiShader;
    readonly UiRenderer ui;
    readonly FrameRateCounter frameRate;
    int frame;

    public FrameRenderer(Log log)
    {
        fonts = new Fonts(log);
        text = new TextPainter(fonts);
        world = new WorldRenderer(meshes, textures, log);
        labels = new WorldLabels(text);
        uiShader = new UiShader(log);
        ui = new UiRenderer(uiShader, text, textures);
        frameRate = new FrameRateCounter(fonts);
    }

    public void Draw(GameEngine engine)
    {
        frame++;
        var view = GameView.Of(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.ClearBackground(Letterbox);
        world.DrawSky(engine.Scenes.Environment, view);
        if (Camera.Current(engine) is { } camera)
        {
            var seen = new CameraView(camera, view);
            world.Draw(engine, seen, frame);
            Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
            labels.Draw(engine, seen, frame);
            Raylib.EndScissorMode();
        }
        ui.Draw(engine, view, frame);
        if (engine.Display.ShowFrameRate) frameRate.Draw(view);

        if (frame % SweepEvery == 0)
        {
            meshes.Sweep(frame);
            textures.Sweep(frame);
            text.Sweep(frame);
        }
    }

    public void Dispose()
    {
        uiShader.Dispose();
        world.Dispose();
        fonts.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
