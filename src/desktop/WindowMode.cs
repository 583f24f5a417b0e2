using Raylib_cs;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>
/// Keeps the window as the engine's display asks: fullscreen (a borderless window the size of the screen) or a
/// window, with vertical sync or without, from a window that opened windowed and without vertical sync.
/// Switching back to a window restores its size and place.
/// </summary>
internal sealed class WindowMode(Display display, Log log)
{
    bool fullscreen, vsync;

    public void Follow()
    {
        if (display.Fullscreen != fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullscreen = display.Fullscreen;
            var monitor = Raylib.GetCurrentMonitor();
            log.Write(fullscreen ? $"Fullscreen, {Raylib.GetMonitorWidth(monitor)}×{Raylib.GetMonitorHeight(monitor)}." : "Windowed.");
        }
        if (display.Vsync != vsync)
        {
            if (display.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            vsync = display.Vsync;
        }
    }
}
