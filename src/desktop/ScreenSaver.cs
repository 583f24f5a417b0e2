using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>
/// Keeps the display awake while the game asks for it, through xdg-screensaver with the window's X11 id
/// (passed as an argument, never through a shell). Says once in the log when that cannot be done.
/// </summary>
internal sealed class ScreenSaver(Log log)
{
    bool suspended, unavailable;

    public unsafe void Follow(Host host)
    {
        if (host.KeepScreenAwake == suspended || unavailable) return;
        var window = (ulong)Raylib.GetWindowHandle();
        if (!OperatingSystem.IsLinux() || window == 0) return;
        suspended = host.KeepScreenAwake;
        var start = new ProcessStartInfo("xdg-screensaver") { UseShellExecute = false };
        start.ArgumentList.Add(suspended ? "suspend" : "resume");
        start.ArgumentList.Add("0x" + window.ToString("x"));
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            unavailable = true;
            log.Write($"Cannot keep the screen awake: xdg-screensaver is not available ({e.Message}).");
        }
    }
}
