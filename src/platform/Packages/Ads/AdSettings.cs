namespace Stopline.Packages.Ads;

/// <summary>
/// How the stand-in ad network behaves. Times are seconds of real time, so ads work while the game's time
/// scale is 0. The defaults make ads arrive quickly and nearly always.
/// </summary>
public sealed record AdSettings
{
    /// <summary>From a load to its loaded or failed-to-load event.</summary>
    public double LoadDelay { get; init; } = 0.8;

    /// <summary>From initialising to the completion callback.</summary>
    public double InitializeDelay { get; init; } = 0.25;

    /// <summary>Share of loads that find an ad (0..1); the rest fail with <see cref="NoFillMessage"/>.</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Seed of the fill draws, for repeatable runs; none draws differently each run.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// The frequency cap: the least time from one interstitial shown to the next. An interstitial asked for
    /// sooner loads nothing until the cap has run out; 0 caps nothing.
    /// </summary>
    public double InterstitialCap { get; init; } = 60.0;

    /// <summary>How long a rewarded video plays before it pays.</summary>
    public double VideoLength { get; init; } = 5.0;

    /// <summary>What a rewarded video watched to the end pays.</summary>
    public Reward Reward { get; init; } = new(10, "coins");

    /// <summary>The ad sources the completion callback of initialising reports, with their states.</summary>
    public IReadOnlyDictionary<string, AdapterState> Adapters { get; init; } = new Dictionary<string, AdapterState>
    {
        ["HouseAds"] = AdapterState.Ready,
        ["MediationPartner"] = AdapterState.Ready,
    };

    /// <summary>The house ad's name and slogan.</summary>
    public string Title { get; init; } = "House Ad";
    public string Tagline { get; init; } = "";

    /// <summary>The pictures house ads are drawn from.</summary>
    public IHouseAdArt Art { get; init; } = PlainAdArt.Instance;

    /// <summary>Web address a click on a banner or an interstitial opens; with none, house ads take no clicks.</summary>
    public string? ClickLink { get; init; }

    public const string NoFillMessage = "No fill: the network had no ad for this request.";
}
