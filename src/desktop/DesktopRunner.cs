using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>Opens the window and drives the engine with real time until the window closes or the game quits.</summary>
public static class DesktopRunner
{
    /// <summary>
    /// Opens the window as the engine's display asks while <paramref name="loadWhileOpening"/> (the first scene's
    /// load) runs on another thread, then runs the engine in it. What the load throws comes out of here.
    /// </summary>
    public static int Run(GameEngine engine, DesktopOptions options, Action loadWhileOpening)
    {
        var loading = Task.Run(loadWhileOpening);
        using var window = DesktopWindow.Open(options, engine.Log, engine.Display);
        loading.GetAwaiter().GetResult();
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
