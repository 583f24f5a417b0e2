using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>Opens the window and drives the engine with real time until the window closes or the game quits.</summary>
public static class DesktopRunner
{
    public static int Run(GameEngine engine, DesktopOptions options)
    {
        using var window = DesktopWindow.Open(options, engine.Log);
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
