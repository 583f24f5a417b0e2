/*
 * Checks where a banner sits, when it appears and how it reacts to hiding, destruction and clicks.
 * A banner comes up by itself after Load, so the tests run about a second of frames and seldom
 * call Show. On screen it is a scene object named "AdBanner", which the tests look up for its
 * bounds, its button or its absence.
 */
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.UI;
using Stopline.Packages.Ads;

namespace Stopline.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no banner or event carries
    /// over.
    /// </summary>
    readonly AdRig rig = new();

    /// <summary>
    /// Returns a banner that has finished loading, with its "loaded" event already noted thanks to
    /// Settle.
    /// </summary>
    BannerAd Loaded(AdPosition position, AdSize? size = null)
    {
        var banner = rig.Banner(position, size);
        banner.Load(AdRig.Request);
        rig.Seconds(1f);
        rig.Settle();
        return banner;
    }

    /// <summary>
    /// Throws if no banner is up, since the lookups are not checked for null.
    /// </summary>
    static Rect BoundsOfTheBanner(GameEngine engine) => engine.Find("AdBanner")!.GetComponent<UiRect>()!.Bounds;

    /// <summary>
    /// The expected corners follow from a 1280 by 720 screen with y growing downwards: centred x is
    /// (1280 - 320) / 2 = 480, right x is 1280 - 320 = 960, and bottom y is 720 - 50 = 670.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 480f, 0f)]
    [InlineData(AdPosition.Bottom, 480f, 670f)]
    [InlineData(AdPosition.TopLeft, 0f, 0f)]
    [InlineData(AdPosition.TopRight, 960f, 0f)]
    [InlineData(AdPosition.BottomLeft, 0f, 670f)]
    [InlineData(AdPosition.BottomRight, 960f, 670f)]
    public void AStandardBannerSitsAtItsPosition(AdPosition position, float x, float y)
    {
        var banner = Loaded(position);
        Assert.True(banner.IsOnScreen);
        Assert.Equal(new Rect(x, y, 320f, 50f), BoundsOfTheBanner(rig.Engine));
    }

    /// <summary>
    /// For the 300 by 250 size, the centre is (1280 - 300) / 2 = 490 and (720 - 250) / 2 = 235.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Centre, 490f, 235f)]
    [InlineData(AdPosition.BottomRight, 980f, 470f)]
    public void AMediumRectangleSitsAtItsPosition(AdPosition position, float x, float y)
    {
        Loaded(position, AdSize.MediumRectangle);
        Assert.Equal(new Rect(x, y, 300f, 250f), BoundsOfTheBanner(rig.Engine));
    }

    [Fact]
    public void ABannerShowsOnceLoadedWithoutBeingAsked()
    {
        var banner = rig.Banner(AdPosition.TopRight);
        banner.Load(AdRig.Request);
        rig.Seconds(0.5f);
        Assert.False(banner.IsOnScreen);
        rig.Seconds(0.5f);
        rig.Settle();
        Assert.True(banner.IsOnScreen);
        Assert.Equal(["loaded"], rig.Events);
    }

    [Fact]
    public void HideAndShowTakeTheBannerOffAndBackOn()
    {
        var banner = Loaded(AdPosition.Bottom);
        // No frame runs between these calls and their checks, so Hide and Show must take effect at
        // once.
        banner.Hide();
        Assert.False(banner.IsOnScreen);
        banner.Show();
        Assert.True(banner.IsOnScreen);
    }

    [Fact]
    public void ABannerHiddenWhileLoadingStaysHiddenOnceLoaded()
    {
        var banner = rig.Banner(AdPosition.TopRight);
        banner.Load(AdRig.Request);
        // Hiding before the load ends must be remembered, and a later Show has to work without a
        // second Load.
        banner.Hide();
        rig.Seconds(1f);
        rig.Settle();

        Assert.True(banner.IsLoaded);
        Assert.False(banner.IsOnScreen);
        banner.Show();
        Assert.True(banner.IsOnScreen);
    }

    [Fact]
    public void ADestroyedBannerGoesAndANewOneTakesItsPlace()
    {
        var first = Loaded(AdPosition.TopRight);
        first.Destroy();
        var second = rig.Banner(AdPosition.TopRight);
        second.Load(AdRig.Request);
        rig.Seconds(1f);
        rig.Settle();

        Assert.False(first.IsOnScreen);
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsOnScreen);
        Assert.Single(rig.Engine.Objects, o => o.Name == "AdBanner");
        Assert.Equal(["loaded", "loaded"], rig.Events);
        // Show and Load on a destroyed banner do nothing: it stays off screen and the network's
        // record of loads remains at two.
        first.Show();
        first.Load(AdRig.Request);
        rig.Seconds(1f);
        rig.Settle();
        Assert.False(first.IsOnScreen);
        Assert.Equal(2, rig.Ads.Loads.Count);
    }

    [Fact]
    public void ABannerThatFindsNoAdShowsNothing()
    {
        // Needs its own rig, because the shared one has a fill rate of 1 and would find an ad.
        var empty = new AdRig(new AdSettings { FillRate = 0.0 });
        var banner = empty.Banner(AdPosition.Top);
        banner.Load(AdRig.Request);
        empty.Seconds(1f);
        empty.Settle();

        Assert.False(banner.IsOnScreen);
        Assert.Null(empty.Engine.Find("AdBanner"));
        Assert.Equal(["failed: " + AdSettings.NoFillMessage], empty.Events);
    }

    [Fact]
    public void AClickOnABannerWithALinkOpensItAndReportsLeavingTheApplication()
    {
        var opener = new RecordingUrlOpener();
        var linked = new AdRig(new AdSettings { FillRate = 1.0, ClickLink = "https://example.com/stopline" }, new EngineOptions { UrlOpener = opener });
        var banner = linked.Banner(AdPosition.Bottom);
        banner.Load(AdRig.Request);
        linked.Seconds(1f);
        // This one click yields "opening", "left" and "closed" in that order; nothing else is
        // pressed.
        linked.Click("AdBanner");
        linked.Settle();

        Assert.Equal(["loaded", "opening", "left", "closed"], linked.Events);
        Assert.Equal([new Uri("https://example.com/stopline")], opener.Opened);
    }

    [Fact]
    public void WithoutALinkABannerTakesNoClicks()
    {
        Loaded(AdPosition.Bottom);
        Assert.Null(rig.Engine.Find("AdBanner")!.GetComponent<UiButton>());
    }
}
