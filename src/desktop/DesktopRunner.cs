using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>Opens the window and drives the engine with real time until the window closes or the game quits.</summary>
public static class DesktopRunner
{
    /// <summary>
    /// Opens the window while <paramref name="starting"/> makes the engine and its first scene on another thread,
    /// then runs the engine in it. What the making throws comes out of here.
    /// </summary>
    public static int Run(Task<GameEngine> starting, DesktopOptions options, Log log)
    {
        using var window = DesktopWindow.Open(options, log);
        var engine = starting.GetAwaiter().GetResult();
        if (window is null) return 1;
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (window.CloseRequested || engine.Host.QuitRequested) break;
            window.Frame(engine, options.BeforeTick);
        }
        if (options.ScreenshotPath is { } path) window.Draw(engine, new ScreenshotRequest(path, 1));
        return 0;
    }
}
