using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>
/// The stand-in mobile ad network: banner views, interstitials and rewarded videos filled with house ads that
/// are drawn on a top canvas. It behaves as a real network does where a game can tell:
/// <list type="bullet">
/// <item>a load finishes <see cref="AdSettings.LoadDelay"/> seconds of real time later, and fails at the rate
///   <see cref="AdSettings.FillRate"/> leaves;</item>
/// <item>interstitials are frequency-capped: one asked for within <see cref="AdSettings.InterstitialCap"/>
///   seconds of the last one shown finishes loading only once that time is up;</item>
/// <item>every event, and the completion callback of <see cref="Initialize"/>, is raised on the network's own
///   thread, never the main thread; a handler that touches game state posts its work to <see cref="Relay"/>;</item>
/// <item>what it shows runs on real time, so it works while the game's time scale is 0.</item>
/// </list>
/// One network per engine, kept across scene loads; get it with <see cref="Of"/>. Every method and property
/// is for the main thread, except that <see cref="Relay"/> may be posted to from any thread.
/// </summary>
public sealed class AdNetwork : Component
{
    const int LoadsKept = 200;
    const int CanvasOrder = OverlayCanvas.FirstOrder;

    /// <summary>Over the dialogs' and the toasts' canvases too.</summary>
    const int FullScreenCanvasOrder = OverlayCanvas.FirstOrder + 300;

    readonly RealTimeTimers timers = new();
    readonly Queue<AdLoad> loads = new();
    AdEventThread? events;
    SceneObject? canvas, fullScreenCanvas;
    AdSettings settings = new();
    Random random = new();
    double? lastInterstitialShown;

    AdNetwork(MainThreadRelay relay) => Relay = relay;

    /// <summary>The engine's ad network, made (with its relay) on first use.</summary>
    public static AdNetwork Of(GameEngine engine)
    {
        if (engine.FindOfType<AdNetwork>() is { } network) return network;
        var o = engine.Create("AdNetwork");
        o.SurviveLoads();
        network = new AdNetwork(o.AddComponent<MainThreadRelay>());
        o.AddComponent(network);
        return network;
    }

    /// <summary>Runs posted actions on the main thread during the next frame, in the order posted.</summary>
    public MainThreadRelay Relay { get; }

    /// <summary>Delays, fill rate, video length and the house ad. Setting them restarts the fill draws from the seed.</summary>
    public AdSettings Settings
    {
        get => settings;
        set
        {
            settings = value;
            random = value.Seed is { } seed ? new Random(seed) : new Random();
        }
    }

    /// <summary>The configuration every later load is made under.</summary>
    public RequestConfiguration RequestConfiguration { get; set; } = new();

    /// <summary>The mediation partner's switch for the player's consent to personalised ads.</summary>
    public bool PartnerConsent { get; set; }

    /// <summary>
    /// Asks for the app to be paused while a full-screen ad shows, where the phone does that. The desktop never
    /// pauses the game under an ad, so the value is only kept.
    /// </summary>
    public bool PauseAppDuringFullScreenAds { get; set; }

    /// <summary>The most recent loads, oldest first: which ad, the request it used and the configuration in force.</summary>
    public IReadOnlyList<AdLoad> Loads => [.. loads];

    /// <summary>Starts the network; <paramref name="completed"/> later receives each ad source's state, on the network's thread.</summary>
    public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> completed)
    {
        var adapters = new Dictionary<string, AdapterState>(settings.Adapters);
        timers.After(settings.InitializeDelay, () => Raise(() => completed(adapters)));
    }

    public BannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    /// <summary>
    /// Blocks until every event raised so far has reached its handlers; false if <paramref name="timeout"/>
    /// passed first. For tests and tools that need the network's thread to have caught up.
    /// </summary>
    public bool WaitForEvents(TimeSpan timeout) => Events.WaitUntilIdle(timeout);

    /// <summary>The canvas banners are drawn on, over the game.</summary>
    internal SceneObject Canvas => canvas ??= OverlayCanvas.For(Engine, "AdCanvas", CanvasOrder);

    /// <summary>The canvas full-screen ads are drawn on, over everything else.</summary>
    internal SceneObject FullScreenCanvas => fullScreenCanvas ??= OverlayCanvas.For(Engine, "FullScreenAdCanvas", FullScreenCanvasOrder);

    /// <summary>The full-screen ad on screen, if any; only one shows at a time.</summary>
    internal FullScreenAd? FullScreen { get; set; }

    AdEventThread Events => events ??= new AdEventThread(Log);

    /// <summary>Records a load and, after the load delay, tells <paramref name="finished"/> whether it found an ad.</summary>
    internal void StartLoad(Ad ad, AdRequest request, Action<bool> finished)
    {
        if (loads.Count == LoadsKept) loads.Dequeue();
        loads.Enqueue(new AdLoad(ad, request, RequestConfiguration));
        var filled = random.NextDouble() < settings.FillRate;
        var delay = ad is InterstitialAd ? Math.Max(settings.LoadDelay, InterstitialCapLeft) : settings.LoadDelay;
        timers.After(delay, () => finished(filled));
    }

    /// <summary>Starts the frequency cap's wait: an interstitial went on screen now.</summary>
    internal void InterstitialShown() => lastInterstitialShown = timers.Now;

    /// <summary>Seconds until the frequency cap lets another interstitial load.</summary>
    double InterstitialCapLeft => lastInterstitialShown is { } shown ? shown + settings.InterstitialCap - timers.Now : 0.0;

    /// <summary>Raises an event on the network's thread.</summary>
    internal void Raise(Action raise) => Events.Post(raise);

    internal void OpenClickLink()
    {
        if (settings.ClickLink is { } link) Engine.Host.OpenUrl(link);
    }

    protected override void OnFrame() => timers.Advance(Time.UnscaledDelta);
}
