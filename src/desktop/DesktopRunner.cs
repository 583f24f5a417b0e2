using Raylib_cs;
using Stopline.Desktop.Input;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>Opens the window and drives the engine with real time until the window closes or the game quits.</summary>
public static class DesktopRunner
{
    public static int Run(GameEngine engine, DesktopOptions options)
    {
        // raylib's X11 backend crashes the process when there is no display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            engine.Log.Write("No display to open a window on (DISPLAY is not set); run with --headless or under xvfb-run.");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var mode = new WindowMode(engine.Display, engine.Log);
        Raylib.SetConfigFlags((options.Resizable ? ConfigFlags.ResizableWindow : 0) | (options.Antialias ? ConfigFlags.Msaa4xHint : 0) | mode.OpeningFlags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            engine.Log.Write("Could not open a window.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(options.TargetFps);

        var input = new InputReader(engine.Log);
        var screenSaver = new ScreenSaver(engine.Log);
        using (var renderer = new FrameRenderer(engine.Log))
        {
            for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
            {
                if (Raylib.WindowShouldClose() || engine.Host.QuitRequested) break;
                input.Read(engine.Input.Next);
                var delta = Raylib.GetFrameTime();
                options.BeforeTick?.Invoke(engine, delta);
                engine.Tick(delta);
                screenSaver.Follow(engine.Host);
                mode.Follow();
                DrawFrame(engine, renderer, null);
            }
            if (options.ScreenshotPath is { } path) DrawFrame(engine, renderer, new ScreenshotRequest(path, 1));
        }
        Raylib.CloseWindow();
        return 0;
    }

    static void DrawFrame(GameEngine engine, FrameRenderer renderer, ScreenshotRequest? extra)
    {
        Raylib.BeginDrawing();
        renderer.Draw(engine);
        while (engine.Host.TakeScreenshotRequest() is { } request) FrameCapture.Save(request, engine.Log);
        if (extra is not null) FrameCapture.Save(extra, engine.Log);
        Raylib.EndDrawing();
    }
}
