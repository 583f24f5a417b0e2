/*
 * Checks the ad manager against a simulated ad network: rewarded videos, banners, the rectangle
 * and interstitials. A test calls the manager as the game would, runs frames so that loads
 * complete and relayed handlers run, and then reads the manager's current ad, the network's list
 * of loads and the log. Frames last 0.1 s and a load takes 0.05 s, so two frames are normally
 * enough for a load and its handlers. Much of the evidence is exact log text, so rewording a
 * message in the manager breaks these tests.
 */
using Stopline.Game.Ads;
using Stopline.Packages.Ads;
using Stopline.Packages.Toast;

namespace Stopline.Tests.AdsFlow;

public class AdManagerTests
{
    const string NoVideo = "Sorry! no Video is available Right Now Try again Later";

    /// <summary>
    /// xUnit builds the class anew for each test, so each gets its own started world, with a
    /// returning player who is not asked for the terms.
    /// </summary>
    readonly AdsWorld world = new AdsWorld().Start();

    [Fact]
    public void ManyRewardsEarnedReachTheListenerOnTheMainThreadOneByOneInOrder()
    {
        const int videos = 40;
        var mainThread = Environment.CurrentManagedThreadId;
        var paid = new List<(int Thread, int Logged)>();
        // Counts the reward lines at the moment the listener runs. The values 1, 2, 3 and so on
        // show that each listener call comes after its own log line and before the next reward's.
        world.Ads.onRewardedAdComplete += () => paid.Add((Environment.CurrentManagedThreadId, world.LogCount("HandleRewardedAdRewarded event received for 10 coins")));
        world.Frames(2);

        for (var i = 0; i < videos; i++)
        {
            Assert.True(world.Ads.rewardedAd!.IsLoaded);
            world.Ads.ShowRewardedAd();
            // Twelve frames are 1.2 s, past the video's length of 1 s, so the reward is earned
            // before the close.
            world.Frames(12);
            world.Click(FullScreenAd.CloseButtonName);
            world.Frames(2);
        }

        Assert.Equal(videos, paid.Count);
        Assert.All(paid, p => Assert.Equal(mainThread, p.Thread));
        Assert.Equal(Enumerable.Range(1, videos), paid.Select(p => p.Logged));
        Assert.Equal(videos, world.LogCount("HandleRewardedAdClosed event received"));
        // Skips the loaded line of the video requested at start-up, which follows no earlier
        // showing. After that each video gives four lines, the last being the load of its
        // successor.
        var lines = world.Engine.Log.Lines.Where(l => l.StartsWith("HandleRewardedAd", StringComparison.Ordinal)).Skip(1).ToList();
        Assert.Equal(Enumerable.Repeat<string[]>(["HandleRewardedAdOpening event received", "HandleRewardedAdRewarded event received for 10 coins", "HandleRewardedAdClosed event received", "HandleRewardedAdLoaded event received"], videos).SelectMany(x => x), lines);
    }

    [Fact]
    public void RelayedHandlersWaitForTheNextFrameWhileTheOthersLogAtOnce()
    {
        world.Ads.RequestBannerTopRight();
        world.Ads.RequestRectangle((int)AdPosition.Centre);
        world.Frames(1);
        // Waits until the network has raised its events, without running a frame. One handler has
        // logged by then, while the other still waits in the relay.
        Assert.True(world.Network.WaitForEvents(TimeSpan.FromSeconds(10)));

        Assert.True(world.Ads.isRectangleLoaded);
        Assert.Equal(1, world.LogCount("HandleAdLoaded event received"));
        // No time passes in a frame of length 0, so the second line can only come from relayed
        // work, not from a load that has just come due.
        world.Frames(1, length: 0f);
        Assert.Equal(2, world.LogCount("HandleAdLoaded event received"));
    }

    [Fact]
    public void AskingForAVideoTwiceBeforeOneLoadsToastsTwiceAndStartsTwoLoads()
    {
        // Hides the field of the same name. With a delay of 30 s no video loads during the test,
        // which spans little more than 4 s. `with` makes a copy, so the shared `QuickAds` stays as
        // it is.
        var world = new AdsWorld(settings: AdsWorld.QuickAds with { LoadDelay = 30 }).Start();
        Assert.False(world.Ads.rewardedAd!.IsLoaded);
        var before = world.LoadsOf<RewardedAd>().Count;
        var toast = Toast.Of(world.Engine);

        world.Ads.ShowRewardedAd();
        // Asking while nothing is loaded has already put a new video in place, so this is the ad
        // of the first new load, not the one from start-up.
        var first = world.Ads.rewardedAd;
        Assert.Equal(NoVideo, toast.Message);
        // Four seconds, enough for the first toast to end, so the message seen below must come
        // from the second request.
        world.Frames(40);
        Assert.Null(toast.Message);
        world.Ads.ShowRewardedAd();
        Assert.Equal(NoVideo, toast.Message);

        var loads = world.LoadsOf<RewardedAd>().Skip(before).Select(l => l.Ad).ToList();
        Assert.Equal(2, loads.Count);
        Assert.Same(first, loads[0]);
        Assert.Same(world.Ads.rewardedAd, loads[1]);
        Assert.NotSame(loads[0], loads[1]);
        Assert.Equal(2, world.LogCount("Rewarded ad is not ready yet"));
    }

    [Fact]
    public void AVideoClosedBeforeItsRewardPaysNothingAndIsReplacedByANewLoad()
    {
        world.Network.Settings = AdsWorld.QuickAds with { VideoLength = 5 };
        // Loads a fresh video under the changed settings, so the test does not depend on the one
        // requested at start-up having the new length.
        world.Ads.CreateAndLoadRewardedAd();
        world.Frames(2);
        var paid = 0;
        world.Ads.onRewardedAdComplete += () => paid++;
        var shown = world.Ads.rewardedAd!;
        var loads = world.LoadsOf<RewardedAd>().Count;

        world.Ads.ShowRewardedAd();
        // Two seconds into a video of five, so no reward is due yet.
        world.Frames(20);
        world.Click(FullScreenAd.CloseButtonName);
        // Eight more seconds run past the point where the reward would have come, so one paid late
        // would be caught as well.
        world.Frames(80);

        Assert.Equal(0, paid);
        Assert.Equal(0, world.Engine.Log.Lines.Count(l => l.StartsWith("HandleRewardedAdRewarded", StringComparison.Ordinal)));
        Assert.Equal(1, world.LogCount("HandleRewardedAdClosed event received"));
        Assert.NotSame(shown, world.Ads.rewardedAd);
        Assert.Same(world.Ads.rewardedAd, world.LoadsOf<RewardedAd>().Last().Ad);
        Assert.Equal(loads + 1, world.LoadsOf<RewardedAd>().Count);
        Assert.True(world.Ads.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void AVideoThatCannotShowIsReplacedAndTheFailureLogged()
    {
        world.Frames(2);
        var video = world.Ads.rewardedAd!;
        // Shows the video directly, not through the manager, to keep hold of an ad that has been
        // used up.
        video.Show();
        world.Click(FullScreenAd.CloseButtonName);
        world.Frames(2);
        var replacement = world.Ads.rewardedAd!;
        // A used video cannot show again. Its failure still reaches the manager, which then
        // replaces its current video, even though that is a different ad from the one that failed.
        video.Show();
        world.Frames(2);

        Assert.NotSame(replacement, world.Ads.rewardedAd);
        Assert.Equal(1, world.LogCount("HandleRewardedAdFailedToShow event received with message: The ad has already been shown."));
    }

    [Fact]
    public void TheTopRightBannerRequestedTwiceDestroysTheFirstView()
    {
        world.Ads.RequestBannerTopRight();
        var first = world.Ads.bannerView!;
        world.Frames(2);
        Assert.True(first.IsOnScreen);

        world.Ads.RequestBannerTopRight();
        var second = world.Ads.bannerView!;
        world.Frames(2);

        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.True(second.IsOnScreen);
        // Compares unit, size and position as one tuple, so all three must match.
        Assert.Equal((MedaitionSetting.bannerAdId, AdSize.Banner, AdPosition.TopRight), (second.UnitId, second.Size, second.Position));
        Assert.Equal(2, world.LogCount("**************Baner Loaded*************"));
        Assert.Equal(2, world.LogCount("HandleAdLoaded event received"));
    }

    [Fact]
    public void AHiddenBannerStaysHiddenUntilShown()
    {
        world.Ads.RequestBannerBottomLeft();
        // Hidden before its load has finished: the load completing during the next frames must not
        // bring the banner on screen.
        world.Ads.HideBanner();
        world.Frames(2);
        Assert.False(world.Ads.bannerView!.IsOnScreen);
        Assert.Equal(AdPosition.BottomLeft, world.Ads.bannerView.Position);
        world.Ads.ShowBanner();
        Assert.True(world.Ads.bannerView.IsOnScreen);
    }

    [Fact]
    public void HidingTheRectangleDestroysIt()
    {
        world.Ads.RequestRectangle((int)AdPosition.Bottom);
        world.Frames(2);
        var rectangle = world.Ads.rectangleAdBannerView!;
        Assert.Equal((AdSize.MediumRectangle, AdPosition.Bottom), (rectangle.Size, rectangle.Position));
        Assert.True(rectangle.IsOnScreen);
        world.Ads.HideRectangleAd();
        Assert.True(rectangle.IsDestroyed);
        // The manager keeps its reference to the destroyed view, so a field that is not null does
        // not mean a usable rectangle.
        Assert.Same(rectangle, world.Ads.rectangleAdBannerView);
    }

    [Fact]
    public void AnInterstitialShowsOnlyOnceLoadedAndIsRequestedAgainAfterItCloses()
    {
        // Nothing has been requested yet. The same message is logged again below, where a request
        // has been made but not finished.
        world.Ads.ShowInterstitial();
        Assert.Equal(1, world.LogCount("Interstitial is not ready yet"));
        world.Ads.RequestInterstitial();
        Assert.False(world.Ads.isinterstitailaAvailable());
        world.Ads.ShowInterstitial();
        Assert.Equal(2, world.LogCount("Interstitial is not ready yet"));
        world.Frames(2);
        var shown = world.Ads.interstitial!;
        Assert.True(world.Ads.isinterstitailaAvailable());

        world.Ads.ShowInterstitial();
        world.Frames(1);
        Assert.True(shown.IsShowing);
        world.Click(FullScreenAd.CloseButtonName);
        world.Frames(3);

        Assert.True(shown.IsDestroyed);
        Assert.NotSame(shown, world.Ads.interstitial);
        // Three frames would cover the load delay of 0.05 s, yet the new interstitial is not
        // available until `InterstitialCap` has passed as well.
        Assert.False(world.Ads.isinterstitailaAvailable());
        world.Frames((int)(AdsWorld.QuickAds.InterstitialCap / AdsWorld.Frame));
        Assert.True(world.Ads.isinterstitailaAvailable());
        world.Ads.DestroyInterstitial();
        Assert.False(world.Ads.isinterstitailaAvailable());
        // The second loaded line belongs to the interstitial requested after the close. Destroying
        // it adds no line with this prefix.
        Assert.Equal(["HandleInterstitialLoaded event received", "HandleInterstitialOpened event received", "HandleInterstitialClosed event received", "HandleInterstitialLoaded event received"],
            world.Engine.Log.Lines.Where(l => l.StartsWith("HandleInterstitial", StringComparison.Ordinal)));
    }

    [Fact]
    public void LoadFailuresAreLoggedWithTheNetworksMessageAndNotRetried()
    {
        world.Network.Settings = AdsWorld.QuickAds with { FillRate = 0 };
        world.Ads.RequestInterstitial();
        world.Ads.CreateAndLoadRewardedAd();
        world.Ads.RequestBannerTop();
        // Counted after the three requests, so any retry during the next 3 s would raise the
        // number.
        var loads = world.Network.Loads.Count;
        world.Frames(30);

        Assert.Equal(1, world.LogCount("HandleInterstitialFailedToLoad event received with message: " + AdSettings.NoFillMessage));
        Assert.Equal(1, world.LogCount("HandleRewardedAdFailedToLoad event received with message: " + AdSettings.NoFillMessage));
        Assert.Equal(1, world.LogCount("HandleFailedToReceiveAd event received with message: " + AdSettings.NoFillMessage));
        Assert.Equal(loads, world.Network.Loads.Count);
    }

    [Theory]
    [InlineData(10.0, "10")]
    [InlineData(2.5, "2.5")]
    [InlineData(0.125, "0.125")]
    [InlineData(0.00001, "0.00001")]
    [InlineData(300.0, "300")]
    [InlineData(1234567.75, "1234567.75")]
    public void TheRewardAmountIsPlainDecimalWithoutTrailingZeros(double amount, string text) =>
        Assert.Equal(text, AdsPluginScript.Amount(amount));

    [Fact]
    public void ARewardOfAFractionalAmountIsLoggedAsPlainDecimal()
    {
        world.Network.Settings = AdsWorld.QuickAds with { Reward = new Reward(2.5, "gems") };
        world.Ads.CreateAndLoadRewardedAd();
        world.Frames(2);
        world.Ads.ShowRewardedAd();
        world.Frames(12);
        Assert.Equal(1, world.LogCount("HandleRewardedAdRewarded event received for 2.5 gems"));
    }

    [Fact]
    public void EachAdapterIsReportedReadyOrNotWhenTheNetworkHasStarted()
    {
        var adapters = new Dictionary<string, AdapterState> { ["HouseAds"] = AdapterState.Ready, ["SlowPartner"] = AdapterState.NotReady };
        var run = new AdsWorld(settings: AdsWorld.QuickAds with { Adapters = adapters }).Start();
        run.Frames(2);

        Assert.Equal(1, run.LogCount("Adapter: HouseAds is initialized."));
        Assert.Equal(1, run.LogCount("Adapter: SlowPartner not ready."));
        Assert.True(run.Network.PauseAppDuringFullScreenAds);
    }

    [Fact]
    public void TheIdentifiersHaveTheirForms()
    {
        // The device identifier must be 32 upper-case hexadecimal digits.
        Assert.Matches("^[0-9A-F]{32}$", MedaitionSetting.testAdDeviceId);
        string[] ids = [MedaitionSetting.appId, MedaitionSetting.bannerAdId, MedaitionSetting.interstitialAdId, MedaitionSetting.rewardedAdId, MedaitionSetting.nativeAdId];
        Assert.All(ids, id => Assert.Matches("^stopline-[a-z0-9-]+$", id));
        // Two kinds of ad sharing an identifier could not be told apart by it.
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }
}
