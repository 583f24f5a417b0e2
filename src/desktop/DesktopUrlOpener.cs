using System.ComponentModel;
using System.Diagnostics;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>Opens web addresses with a launcher (xdg-open), passing the address as one argument and never through a shell.</summary>
public sealed class DesktopUrlOpener(string launcher = "xdg-open") : IUrlOpener
{
    public bool TryOpen(Uri address, out string problem)
    {
        var start = new ProcessStartInfo(launcher) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            problem = process is null ? $"{launcher} did not start" : "";
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            problem = $"{launcher} could not be started ({e.Message})";
            return false;
        }
    }
}
