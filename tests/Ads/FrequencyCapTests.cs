/*
 * Checks that after one interstitial has been shown, the next finishes loading only once the cap
 * has passed, while rewarded videos and banners load as usual. Times count from the moment the
 * first interstitial went up.
 */
using Stopline.Packages.Ads;

namespace Stopline.Tests.Ads;

public class FrequencyCapTests
{
    const float LoadDelay = 0.8f;

    /// <summary>Loads and shows an interstitial, then closes it through its close button 0.2 s after it went up.</summary>
    static void ShowOne(AdRig rig)
    {
        var first = rig.Interstitial();
        first.Load(AdRig.Request);
        rig.Seconds(1f);
        first.Show();
        rig.Click(FullScreenAd.CloseButtonName);
        Assert.False(first.IsShowing);
    }

    /// <summary>
    /// The cap and the load delay run side by side, so the later one decides: asked at 30 s, the ad
    /// is ready at 60; at 59.6 s, at 60.4; at 90 s, at 90.8.
    /// </summary>
    [Theory]
    [InlineData(60f, 0.2f)]
    [InlineData(60f, 30f)]
    [InlineData(60f, 59.6f)]
    [InlineData(60f, 90f)]
    [InlineData(0f, 0.2f)]
    public void AnInterstitialAskedForWithinTheCapLoadsOnlyOnceItHasRunOut(float cap, float askedAfter)
    {
        var rig = new AdRig(new AdSettings { FillRate = 1.0, LoadDelay = LoadDelay, InterstitialCap = cap });
        ShowOne(rig);
        // ShowOne has already used 0.2 s.
        rig.Seconds(askedAfter - 0.2f);
        var next = rig.Interstitial();
        next.Load(AdRig.Request);
        var ready = MathF.Max(cap, askedAfter + LoadDelay);

        // Stops 0.2 s before the expected moment; the next step ends 0.2 s after it.
        rig.Seconds(ready - askedAfter - 0.2f);
        rig.Settle();
        Assert.True(next.IsLoading);
        Assert.False(next.IsLoaded);

        rig.Seconds(0.4f);
        rig.Settle();
        Assert.True(next.IsLoaded);
        next.Show();
        Assert.True(next.IsShowing);
    }

    [Fact]
    public void VideosAndBannersAreNotCapped()
    {
        var rig = new AdRig(new AdSettings { FillRate = 1.0, LoadDelay = LoadDelay, InterstitialCap = 60 });
        ShowOne(rig);
        var interstitial = rig.Interstitial();
        var video = rig.Rewarded();
        var banner = rig.Banner(AdPosition.Top);
        interstitial.Load(AdRig.Request);
        video.Load(AdRig.Request);
        banner.Load(AdRig.Request);
        rig.Seconds(1f);

        Assert.True(video.IsLoaded);
        Assert.True(banner.IsOnScreen);
        Assert.False(interstitial.IsLoaded);
    }
}
