using System.ComponentModel;
using System.Diagnostics;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>Opens web addresses with xdg-open, passing the address as one argument and never through a shell.</summary>
public sealed class DesktopUrlOpener(ILogSink? log = null) : IUrlOpener
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Write($"Could not open {address.AbsoluteUri}: xdg-open is not available ({e.Message}).");
        }
    }

    void Write(string line)
    {
        if (log is null) Console.Error.WriteLine(line);
        else log.Write(line);
    }
}
