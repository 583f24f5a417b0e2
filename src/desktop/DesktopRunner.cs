using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>Opens the window and drives the engine with real time until the window closes or the game quits.</summary>
public static class DesktopRunner
{
    /// <summary>Said in the log once the first frame shows; the benchmark times start-up to it.</summary>
    public const string FirstFrameLine = "First frame shown";

    /// <summary>
    /// Opens the window while <paramref name="prepare"/> makes the engine and loads its first scene on another
    /// thread, then runs the engine in it, the window kept as the engine's display asks. What the preparation
    /// throws comes out of here.
    /// </summary>
    public static int Run(Func<GameEngine> prepare, DesktopOptions options, Log log)
    {
        var preparing = Task.Run(prepare);
        using var window = DesktopWindow.Open(options, log);
        var engine = preparing.GetAwaiter().GetResult();
        if (window is null) return 1;
        window.Keep(engine.Display);
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (window.CloseRequested || engine.Host.QuitRequested) break;
            window.Frame(engine, options.BeforeTick);
            if (frame > 0) continue;
            // Set once the first frame shows: until then every large block would be fresh pages, and the window
            // opens faster without.
            NativeHeap.ReturnLargeBlocks();
            log.Write(FirstFrameLine);
            options.FirstFrameShown?.Invoke();
        }
        if (options.ScreenshotPath is { } path) window.Draw(engine, new ScreenshotRequest(path, 1));
        return 0;
    }
}
