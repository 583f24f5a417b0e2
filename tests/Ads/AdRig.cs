using System.Collections.Concurrent;
using Stopline.Engine.Core;
using Stopline.Tests.Support;
using Stopline.Packages.Ads;

namespace Stopline.Tests.Ads;

/// <summary>
/// A fresh engine with its ad network, run in frames of 0.1 s. Events are noted with the thread they came
/// on; <see cref="Driver.Settle"/> waits (bounded) for the network's thread to catch up, so no test depends on timing.
/// </summary>
public sealed class AdRig : Driver
{
    public AdRig(AdSettings? settings = null, EngineOptions? options = null) : base(options, frame: 0.1f)
    {
        Ads = AdNetwork.Of(Engine);
        Ads.Settings = settings ?? new AdSettings { FillRate = 1.0 };
        MainThread = Environment.CurrentManagedThreadId;
    }

    public AdNetwork Ads { get; }
    public int MainThread { get; }

    /// <summary>Each event as it was raised, with the thread it was raised on.</summary>
    public ConcurrentQueue<(string Event, int Thread)> Raised { get; } = new();

    public IReadOnlyList<string> Events => Raised.Select(r => r.Event).ToList();

    public static AdRequest Request => AdRequest.Empty.WithExtra("npa", "0").WithTestDevice("0123456789ABCDEF0123456789ABCDEF");

    public void Note(string name) => Raised.Enqueue((name, Environment.CurrentManagedThreadId));

    public InterstitialAd Interstitial()
    {
        var ad = Ads.CreateInterstitial("unit/interstitial");
        ad.Loaded += () => Note("loaded");
        ad.FailedToLoad += message => Note("failed: " + message);
        ad.Opening += () => Note("opening");
        ad.Closed += () => Note("closed");
        ad.LeftApplication += () => Note("left");
        return ad;
    }

    public RewardedAd Rewarded()
    {
        var ad = Ads.CreateRewarded("unit/rewarded");
        ad.Loaded += () => Note("loaded");
        ad.FailedToLoad += message => Note("failed: " + message);
        ad.Opening += () => Note("opening");
        ad.FailedToShow += message => Note("failed to show: " + message);
        ad.EarnedReward += reward => Note($"reward {reward.Amount} {reward.Type}");
        ad.Closed += () => Note("closed");
        return ad;
    }

    public BannerAd Banner(AdPosition position, AdSize? size = null)
    {
        var ad = Ads.CreateBanner("unit/banner", size ?? AdSize.Banner, position);
        ad.Loaded += () => Note("loaded");
        ad.FailedToLoad += message => Note("failed: " + message);
        ad.Opening += () => Note("opening");
        ad.Closed += () => Note("closed");
        ad.LeftApplication += () => Note("left");
        return ad;
    }
}
