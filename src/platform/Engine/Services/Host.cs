namespace Stopline.Engine.Services;

/// <summary>Opens web addresses on the machine.</summary>
public interface IUrlOpener
{
    /// <summary>Hands the address to the machine; false, with the reason, when that failed.</summary>
    bool TryOpen(Uri address, out string problem);
}

/// <summary>Remembers the addresses it was asked to open (headless runs and tests).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public bool TryOpen(Uri address, out string problem)
    {
        Opened.Add(address);
        problem = "";
        return true;
    }
}

/// <summary>Application-level services: web addresses, quitting, screen sleep.</summary>
public sealed class Host(IUrlOpener opener, Log log)
{
    public bool QuitRequested { get; private set; }

    /// <summary>Keep the display from sleeping while the game runs.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>Longer addresses are refused; real ones are far shorter.</summary>
    public const int LongestUrl = 8192;

    /// <summary>
    /// Opens an absolute http or https address of at most <see cref="LongestUrl"/> characters; true when it
    /// was handed to the machine. Anything refused or failed is logged and gives false.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (address.Length > LongestUrl)
        {
            log.Write($"Refused to open an address of {address.Length} characters: at most {LongestUrl} are opened.");
            return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        if (opener.TryOpen(uri, out var problem)) return true;
        log.Write($"Could not open {uri.AbsoluteUri}: {problem}.");
        return false;
    }

    public void Quit() => QuitRequested = true;

    readonly Queue<ScreenshotRequest> screenshots = new();

    /// <summary>Asks the window to save the next drawn frame as a PNG, enlarged by a whole factor.</summary>
    public void RequestScreenshot(string path, int scale = 1) => screenshots.Enqueue(new ScreenshotRequest(path, Math.Max(1, scale)));

    /// <summary>The next screenshot asked for, taken by the window after it draws a frame.</summary>
    public ScreenshotRequest? TakeScreenshotRequest() => screenshots.TryDequeue(out var r) ? r : null;
}

public sealed record ScreenshotRequest(string Path, int Scale);
