/*
 * Turns the engine's scene into one window picture per Draw call, painting back to front so that
 * later layers cover earlier ones. It owns the caches, fonts and batch that the world, label and
 * UI painters share, and hands them one frame number by which cached resources are marked as used.
 * Draw reports the end of the world, labels and UI phases to the probe, in that order. DrawBare
 * replays a recording instead and leaves the frame number alone.
 */
using System.Numerics;
using Raylib_cs;
using Stopline.Desktop.Baseline;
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
    internal static readonly Raylib_cs.Color Letterbox = Color.FromHex("#1F2A3A").ToRaylib();

    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly Fonts fonts;
    readonly TextPainter text;
    readonly WorldRenderer world;
    readonly WorldLabels labels;
    readonly UiBatch batch;
    readonly UiRenderer ui;
    readonly FrameRateCounter frameRate;
    readonly Log log;
    BareFrame? bare;
    int frame;

    /// <summary>
    /// Does not wait for the fonts: the task's result is first awaited when a font is drawn with.
    /// </summary>
    public FrameRenderer(Log log, Task<FontAtlas?[]> madeFonts)
    {
        this.log = log;
        fonts = new Fonts(log, madeFonts);
        text = new TextPainter(fonts);
        world = new WorldRenderer(meshes, textures, log);
        batch = new UiBatch(fonts, log);
        labels = new WorldLabels(text, batch);
        ui = new UiRenderer(batch, text, textures);
        frameRate = new FrameRateCounter(fonts, text, batch);
    }

    /// <summary>Draws the engine's scene; <paramref name="recording"/>, when given, keeps what was submitted.</summary>
    public void Draw(GameEngine engine, IDrawProbe? probe, FrameRecording? recording)
    {
        frame++;
        var view = GameView.Of(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        if (recording is not null)
        {
            recording.Clear();
            recording.View = view;
            recording.Environment = engine.Scenes.Environment;
        }
        Raylib.ClearBackground(Letterbox);
        var environment = engine.Scenes.Environment;
        batch.Begin(view.Window);
        batch.Gradient(new Vector2(view.X, view.Y), new Vector2(view.Width, view.Height), environment.SkyTop.ToRaylib(), environment.SkyHorizon.ToRaylib());
        // Sent before the world is drawn, so that the sky lies behind it.
        batch.Flush();
        if (Camera.Current(engine) is { } camera)
        {
            var seen = new CameraView(camera, view);
            world.Draw(engine, seen, frame, recording);
            probe?.PhaseEnded(DrawPhase.World);
            // Keeps labels near the picture's edge off the letterbox bars.
            Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
            labels.Draw(engine, seen, frame, recording);
            Raylib.EndScissorMode();
        }
        else probe?.PhaseEnded(DrawPhase.World);
        probe?.PhaseEnded(DrawPhase.Labels);
        ui.Draw(engine, view, frame, recording);
        if (engine.Display.ShowFrameRate) frameRate.Draw(view, frame);
        probe?.PhaseEnded(DrawPhase.Ui);

        // A mesh last drawn in frame 1 survives the sweep at 600 (599 is not over the cache's 600)
        // and goes at 900.
        if (frame % SweepEvery == 0)
        {
            meshes.Sweep(frame);
            textures.Sweep(frame);
            text.Sweep(frame);
        }
    }

    /// <summary>Draws a recorded frame again with plain raylib calls, as a bare program would.</summary>
    public void DrawBare(FrameRecording recording, IDrawProbe? probe)
    {
        bare ??= new BareFrame(log);
        bare.Draw(recording, probe);
    }

    /// <summary>
    /// Needs the window still open, since GPU resources are released; fonts never drawn with make
    /// it wait for their task to finish.
    /// </summary>
    public void Dispose()
    {
        bare?.Dispose();
        batch.Dispose();
        world.Dispose();
        fonts.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
