namespace Stopline.Engine.Services;

/// <summary>Opens web addresses on the machine.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>Remembers the addresses it was asked to open (headless runs and tests).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];
    public void Open(Uri address) => Opened.Add(address);
}

/// <summary>Application-level services: web addresses, quitting, screen sleep.</summary>
public sealed class Host(IUrlOpener opener, Log log)
{
    public bool QuitRequested { get; private set; }

    /// <summary>Keep the display from sleeping while the game runs.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>Opens an absolute http or https address; anything else is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        opener.Open(uri);
        return true;
    }

    public void Quit() => QuitRequested = true;

    readonly Queue<ScreenshotRequest> screenshots = new();

    /// <summary>Asks the window to save the next drawn frame as a PNG, enlarged by a whole factor.</summary>
    public void RequestScreenshot(string path, int scale = 1) => screenshots.Enqueue(new ScreenshotRequest(path, Math.Max(1, scale)));

    /// <summary>The next screenshot asked for, taken by the window after it draws a frame.</summary>
    public ScreenshotRequest? TakeScreenshotRequest() => screenshots.TryDequeue(out var r) ? r : null;
}

public sealed record ScreenshotRequest(string Path, int Scale);
