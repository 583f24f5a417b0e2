using System.Collections.Concurrent;
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Packages.Ads;

namespace Stopline.Tests.Ads;

/// <summary>
/// A fresh engine with its ad network, ticked with an exact clock. Events are noted with the thread they came
/// on; <see cref="Settle"/> waits (bounded) for the network's thread to catch up, so no test depends on timing.
/// </summary>
public sealed class AdRig
{
    public const float Step = 0.1f;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public AdRig(AdSettings? settings = null, EngineOptions? options = null)
    {
        Engine = new GameEngine(options);
        Ads = AdNetwork.Of(Engine);
        Ads.Settings = settings ?? new AdSettings { FillRate = 1.0 };
        MainThread = Environment.CurrentManagedThreadId;
    }

    public GameEngine Engine { get; }
    public AdNetwork Ads { get; }
    public int MainThread { get; }

    /// <summary>Each event as it was raised, with the thread it was raised on.</summary>
    public ConcurrentQueue<(string Event, int Thread)> Raised { get; } = new();

    public IReadOnlyList<string> Events => Raised.Select(r => r.Event).ToList();

    public static AdRequest Request => AdRequest.Empty.WithExtra("npa", "0").WithTestDevice("0123456789ABCDEF0123456789ABCDEF");

    public void Note(string name) => Raised.Enqueue((name, Environment.CurrentManagedThreadId));

    /// <summary>Ticks for <paramref name="seconds"/> of real time in steps of <see cref="Step"/>.</summary>
    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++) Engine.Tick(Step);
    }

    /// <summary>Waits until every event raised so far has reached its handlers, then runs one frame for the relay.</summary>
    public void Settle()
    {
        Assert.True(Ads.WaitForEvents(Patience), "the ad network's thread did not catch up");
        Engine.Tick(0f);
    }

    /// <summary>Taps the centre of the active element of this name through the pointer: down for one frame, up the next.</summary>
    public void Tap(string name)
    {
        var rect = Engine.Find(name)?.GetComponent<UiRect>();
        Assert.NotNull(rect);
        Tap(rect.Bounds.Center);
    }

    public void Tap(Vector2 at)
    {
        Engine.Input.Next.Pointer = at;
        Engine.Input.Next.PointerHeld = true;
        Engine.Tick(Step);
        Engine.Input.Next.PointerHeld = false;
        Engine.Tick(Step);
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void Tap(Key key)
    {
        Engine.Input.Next.HeldKeys.Add(key);
        Engine.Tick(Step);
        Engine.Input.Next.HeldKeys.Remove(key);
        Engine.Tick(Step);
    }

    public void Click(string name)
    {
        var button = Engine.Find(name)?.GetComponent<UiButton>();
        Assert.NotNull(button);
        button.Click();
    }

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
