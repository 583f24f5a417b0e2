/*
 * Checks how an ad load runs from request to outcome: when it ends, whether it finds an ad, and
 * what gets recorded. The timed tests build an AdRig, start work on it and run 0.1 s frames with
 * Seconds. Those that read events then call Settle, because events arrive on the network's own
 * thread and could otherwise be read too early.
 */
using Stopline.Packages.Ads;

namespace Stopline.Tests.Ads;

public class AdLoadingTests
{
    /// <summary>
    /// A time scale of 0 stops game time, so that case passes only if the delay is counted in real
    /// time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ALoadFinishesAfterTheLoadDelayOfRealTime(float timeScale)
    {
        var rig = new AdRig(new AdSettings { FillRate = 1.0, LoadDelay = 0.8 });
        rig.Engine.Time.Scale = timeScale;
        var ad = rig.Interstitial();
        ad.Load(AdRig.Request);

        // Seven frames make 0.7 s, just short of the 0.8 s delay; the two frames further down
        // bring it to 0.9 s, just past it.
        rig.Seconds(0.7f);
        rig.Settle();
        Assert.True(ad.IsLoading);
        Assert.False(ad.IsLoaded);
        Assert.Empty(rig.Events);

        rig.Seconds(0.2f);
        rig.Settle();
        Assert.True(ad.IsLoaded);
        Assert.Equal(["loaded"], rig.Events);
    }

    [Fact]
    public void ALoadThatFindsNoAdFailsWithAMessage()
    {
        var rig = new AdRig(new AdSettings { FillRate = 0.0 });
        var ad = rig.Rewarded();
        ad.Load(AdRig.Request);
        rig.Seconds(1f);
        rig.Settle();

        Assert.False(ad.IsLoaded);
        Assert.False(ad.IsLoading);
        Assert.Equal(["failed: " + AdSettings.NoFillMessage], rig.Events);
        // Assert.Single both proves that one event was raised and returns it, so its thread can be
        // compared.
        Assert.NotEqual(rig.MainThread, Assert.Single(rig.Raised).Thread);
    }

    /// <summary>
    /// Loads 40 ads on a fresh rig at a fill rate of one half and returns, in creation order, which
    /// of them found an ad.
    /// </summary>
    static List<bool> Fills(int seed)
    {
        var rig = new AdRig(new AdSettings { FillRate = 0.5, Seed = seed });
        // ToList matters: a lazy query would create new, unloaded ads when it is enumerated again
        // for the result.
        var ads = Enumerable.Range(0, 40).Select(_ => rig.Ads.CreateInterstitial("unit")).ToList();
        ads.ForEach(ad => ad.Load(AdRig.Request));
        rig.Seconds(1f);
        return ads.Select(ad => ad.IsLoaded).ToList();
    }

    [Fact]
    public void TheFillRateDecidesHowManyLoadsFindAnAdAndTheSeedRepeatsTheDraws()
    {
        var first = Fills(seed: 7);
        Assert.Equal(first, Fills(seed: 7));
        Assert.Contains(true, first);
        Assert.Contains(false, first);
        // Half of 40 is 20, so 10 to 30 is a wide band around the expected count; the fixed seed
        // keeps the count the same from run to run.
        Assert.InRange(first.Count(f => f), 10, 30);
    }

    [Fact]
    public void InitializingReportsEachAdaptersStateOnTheNetworksThread()
    {
        var rig = new AdRig(new AdSettings
        {
            InitializeDelay = 0.5,
            Adapters = new Dictionary<string, AdapterState> { ["HouseAds"] = AdapterState.Ready, ["Partner"] = AdapterState.NotReady },
        });
        IReadOnlyDictionary<string, AdapterState>? reported = null;
        // Stays 0 if the callback never runs, which would also differ from the main thread, so the
        // check that states were reported has to pass first.
        var thread = 0;
        rig.Ads.Initialize(states =>
        {
            thread = Environment.CurrentManagedThreadId;
            reported = states;
        });

        // 0.4 s is short of the 0.5 s initialisation delay, and the later 0.2 s takes the total to
        // 0.6 s.
        rig.Seconds(0.4f);
        rig.Settle();
        Assert.Null(reported);

        rig.Seconds(0.2f);
        rig.Settle();
        Assert.NotNull(reported);
        Assert.Equal(AdapterState.Ready, reported["HouseAds"]);
        Assert.Equal(AdapterState.NotReady, reported["Partner"]);
        Assert.NotEqual(rig.MainThread, thread);
    }

    [Fact]
    public void EachLoadRecordsItsRequestAndTheConfigurationThenInForce()
    {
        var rig = new AdRig();
        rig.Ads.RequestConfiguration = new RequestConfiguration { ChildDirected = true };
        var personal = AdRequest.Empty.WithExtra("npa", "0").WithTestDevice("0123456789ABCDEF0123456789ABCDEF");
        var banner = rig.Banner(AdPosition.TopRight);
        banner.Load(personal);

        // Replacing the configuration after the banner's load must not alter what that load
        // recorded. No frames run in this test, so the records are made by Load itself.
        rig.Ads.RequestConfiguration = new RequestConfiguration { ChildDirected = false };
        var general = AdRequest.Empty.WithExtra("npa", "1");
        var rewarded = rig.Rewarded();
        rewarded.Load(general);

        Assert.Collection(rig.Ads.Loads,
            load =>
            {
                Assert.Same(banner, load.Ad);
                Assert.True(load.Configuration.ChildDirected);
                Assert.Equal("0", load.Request.Extras["npa"]);
                Assert.Equal(["0123456789ABCDEF0123456789ABCDEF"], load.Request.TestDevices);
            },
            load =>
            {
                Assert.Same(rewarded, load.Ad);
                Assert.False(load.Configuration.ChildDirected);
                Assert.Equal("1", load.Request.Extras["npa"]);
                Assert.Empty(load.Request.TestDevices);
            });
    }

    [Fact]
    public void RequestsAreImmutable()
    {
        var plain = AdRequest.Empty;
        var withExtra = plain.WithExtra("npa", "1");
        // Setting "npa" again replaces its value in the new request only; withExtra still holds
        // "1" afterwards.
        var replaced = withExtra.WithExtra("npa", "0").WithTestDevice("ABC");

        Assert.Empty(plain.Extras);
        Assert.Equal("1", withExtra.Extras["npa"]);
        Assert.Empty(withExtra.TestDevices);
        Assert.Equal("0", replaced.Extras["npa"]);
        Assert.Equal(["ABC"], replaced.TestDevices);
    }

    [Fact]
    public void ADestroyedAdRaisesNothingForTheLoadItHadUnderWay()
    {
        var rig = new AdRig();
        var ad = rig.Interstitial();
        ad.Load(AdRig.Request);
        rig.Seconds(0.3f);
        ad.Destroy();
        // Long enough for the load to have finished had the ad not been destroyed, so the empty
        // event list means something.
        rig.Seconds(1f);
        rig.Settle();

        Assert.True(ad.IsDestroyed);
        Assert.False(ad.IsLoaded);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndLaterEventsStillArrive()
    {
        var rig = new AdRig();
        // Created directly on the network, not through the rig's helper, so this ad notes nothing
        // and the single "loaded" in the events must come from the second ad.
        var first = rig.Ads.CreateInterstitial("unit/a");
        first.Loaded += () => throw new InvalidOperationException("handler broke");
        var second = rig.Interstitial();
        first.Load(AdRig.Request);
        second.Load(AdRig.Request);
        rig.Seconds(1f);
        rig.Settle();

        Assert.Equal(["loaded"], rig.Events);
        Assert.Contains(rig.Engine.Log.Lines, l => l.Contains("handler broke"));
    }
}
