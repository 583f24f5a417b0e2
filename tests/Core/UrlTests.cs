/*
 * Checks how web addresses are handed to the desktop and how failures are told. The host refuses
 * overlong addresses, passes the others to an opener, and logs a line when either step fails. Host
 * tests use substitute openers, so no browser starts; the last two run the desktop opener with a
 * launcher that is missing or harmless.
 */
using Stopline.Desktop;
using Stopline.Engine.Services;

namespace Stopline.Tests.Core;

public class UrlTests
{
    sealed class FailingOpener : IUrlOpener
    {
        public bool TryOpen(Uri address, out string problem)
        {
            problem = "xdg-open could not be started (No such file or directory)";
            return false;
        }
    }

    [Fact]
    public void AnAddressTheOpenerCouldNotOpenIsReportedAsFailed()
    {
        var log = new Log(null);
        Assert.False(new Host(new FailingOpener(), log).OpenUrl("https://stopline.example.com/terms"));
        // The host adds the final full stop itself, so an opener's problem text must come without
        // one.
        Assert.Equal(["Could not open https://stopline.example.com/terms: xdg-open could not be started (No such file or directory)."], log.Lines);
    }

    [Theory]
    [InlineData(Host.LongestUrl, true)]
    [InlineData(Host.LongestUrl + 1, false)]
    [InlineData(1_000_000, false)]
    public void AbsurdlyLongAddressesAreRefused(int length, bool opened)
    {
        // Pads with letters until the whole address, prefix included, has exactly the wanted
        // length, so the first two cases fall on either side of the limit.
        var address = "https://stopline.example.com/" + new string('a', length - "https://stopline.example.com/".Length);
        var opener = new RecordingUrlOpener();
        var log = new Log(null);

        Assert.Equal(opened, new Host(opener, log).OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened ? [] : [$"Refused to open an address of {length} characters: at most {Host.LongestUrl} are opened."], log.Lines);
    }

    [Fact]
    public void TheDesktopOpenerSaysWhenItsLauncherIsMissing()
    {
        Assert.False(new DesktopUrlOpener("/nonexistent/xdg-open").TryOpen(new Uri("https://stopline.example.com/"), out var problem));
        // Only the start is compared, because the text in brackets comes from the system.
        Assert.StartsWith("/nonexistent/xdg-open could not be started (", problem);
    }

    [Fact]
    public void TheDesktopOpenerSaysWhenTheAddressIsOverTheArgumentLimit()
    {
        var opener = new DesktopUrlOpener("true");
        Assert.True(opener.TryOpen(new Uri("https://stopline.example.com/"), out _));
        // Linux caps a single argument at 128 KiB, so 256 KiB makes the launch itself fail. The
        // short address before it shows that the same launcher does start.
        Assert.False(opener.TryOpen(new Uri("https://stopline.example.com/" + new string('a', 256 * 1024)), out var problem));
        Assert.StartsWith("true could not be started (", problem);
    }
}
