using Raylib_cs;
using Stopline.Desktop.Baseline;
using Stopline.Desktop.Input;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>The game's window and renderer. One frame reads the input, ticks the engine with real time and draws it.</summary>
public sealed class DesktopWindow : IDisposable
{
    readonly InputReader input;
    readonly ScreenSaver screenSaver;
    readonly FrameRenderer renderer;
    readonly Log log;
    WindowMode? mode;

    DesktopWindow(Log log, Task<FontAtlas?[]> fonts)
    {
        this.log = log;
        input = new InputReader(log);
        screenSaver = new ScreenSaver(log);
        renderer = new FrameRenderer(log, fonts);
    }

    /// <summary>Told where each frame begins and where each of its phases ends; none by default.</summary>
    public IDrawProbe? Probe { get; set; }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or says in the log why it cannot and returns null.</summary>
    public static DesktopWindow? Open(DesktopOptions options, Log log)
    {
        // raylib's X11 backend crashes the process when there is no display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            log.Write("No display to open a window on (DISPLAY is not set); run with --headless or under xvfb-run.");
            return null;
        }
        ComposeTable.LeaveOut();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The fonts are made and the mouse button callback looked for while the window opens.
        var fonts = Fonts.StartMaking();
        MouseButtonEvents.LookAhead();
        Raylib.SetConfigFlags((options.Resizable ? ConfigFlags.ResizableWindow : 0) | (options.Antialias ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Write("Could not open a window.");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(options.TargetFps);
        return new DesktopWindow(log, fonts);
    }

    /// <summary>From the next frame on, keeps the window fullscreen or not and with vertical sync or not as <paramref name="display"/> asks.</summary>
    public void Keep(Display display) => mode = new WindowMode(display, log);

    /// <summary>
    /// Runs one frame of <paramref name="engine"/>: reads the input, lets <paramref name="beforeTick"/> see it and the
    /// frame's real time, ticks and draws; <paramref name="recording"/>, when given, keeps what was drawn.
    /// </summary>
    public void Frame(GameEngine engine, Action<GameEngine, float>? beforeTick = null, FrameRecording? recording = null)
    {
        Probe?.FrameStarted();
        input.Read(engine.Input.Next);
        var delta = Raylib.GetFrameTime();
        beforeTick?.Invoke(engine, delta);
        Probe?.PhaseEnded(DrawPhase.Input);
        engine.Tick(delta);
        screenSaver.Follow(engine.Host);
        mode?.Follow();
        Probe?.PhaseEnded(DrawPhase.Tick);
        Present(engine, recording, null);
    }

    /// <summary>
    /// A frame of a bare raylib program drawing what <paramref name="recording"/> holds, timed like the game's;
    /// <paramref name="screenshot"/> saves it too.
    /// </summary>
    public void BareFrame(FrameRecording recording, ScreenshotRequest? screenshot = null)
    {
        Probe?.FrameStarted();
        Probe?.PhaseEnded(DrawPhase.Input);
        Probe?.PhaseEnded(DrawPhase.Tick);
        Raylib.BeginDrawing();
        renderer.DrawBare(recording, Probe);
        if (screenshot is not null) FrameCapture.Save(screenshot, log);
        Raylib.EndDrawing();
        Probe?.PhaseEnded(DrawPhase.Present);
    }

    /// <summary>Draws the engine's scene without ticking it; <paramref name="screenshot"/> saves the frame too.</summary>
    public void Draw(GameEngine engine, ScreenshotRequest? screenshot) => Present(engine, null, screenshot);

    void Present(GameEngine engine, FrameRecording? recording, ScreenshotRequest? screenshot)
    {
        Raylib.BeginDrawing();
        renderer.Draw(engine, Probe, recording);
        while (engine.Host.TakeScreenshotRequest() is { } request) FrameCapture.Save(request, engine.Log);
        if (screenshot is not null) FrameCapture.Save(screenshot, engine.Log);
        Raylib.EndDrawing();
        Probe?.PhaseEnded(DrawPhase.Present);
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
