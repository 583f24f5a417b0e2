using System.Globalization;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Game.State;
using Stopline.Packages.Ads;
using Stopline.Packages.Consent;
using Stopline.Packages.Toast;

namespace Stopline.Game.Ads;

/// <summary>
/// The ad manager: the one component through which every screen shows ads. It lives in the start-up scene,
/// survives every scene load and is reached through <see cref="Instance"/>. Just before its first frame it runs
/// the start-up: the terms dialog at first start, then the ad network and the scene after the start-up.
/// The network raises its events on a thread of its own; handlers that touch game state post their work to the
/// network's relay, which runs it on the main thread during the next frame.
/// </summary>
public sealed class AdsPluginScript : Component
{
    /// <summary>Identifier of the consent dialog's only section.</summary>
    public const string ADS_PERSONALIZATION_CONSENT = "Ads";

    const string NoVideoToast = "Sorry! no Video is available Right Now Try again Later";
    const string ConsentDescription = "When enabled, you'll see ads that are more relevant to you. Otherwise, you will still receive ads, but they will no longer be tailored toward you.";

    /// <summary>Privacy policies of the outside services, told by role.</summary>
    const string AdNetworkPolicy = "https://ads.example.org/privacy";
    const string MediationPartnerPolicy = "https://partner.example.org/privacy";
    const string SecondAdNetworkPolicy = "https://video-ads.example.org/privacy";
    const string AnalyticsPolicy = "https://analytics.example.org/privacy";

    /// <summary>The registered ad manager; empty until <see cref="Instance"/> first runs.</summary>
    public static AdsPluginScript? instance;

    /// <summary>Consent for personalised ad requests, as the player last chose it.</summary>
    public static bool userConsent;

    /// <summary>Build index of the scene the start-up hands over to: the splash, unless the app opens a level directly.</summary>
    public int sceneAfterStartup = SceneNames.SplashIndex;

    /// <summary>The game's terms-of-service and privacy-policy web links.</summary>
    public string termAndServicesLink = "";
    public string privacyPolicyLink = "";

    public BannerAd? bannerView;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    public BannerAd? rectangleAdBannerView;

    /// <summary>The time scale saved when an interstitial opened.</summary>
    public float currentTimeScale;

    /// <summary>Set, on the network's thread, once a rectangle has loaded; never cleared.</summary>
    public volatile bool isRectangleLoaded;

    AdNetwork? network;

    /// <summary>Raised on the main thread when the player has earned a rewarded video's reward.</summary>
    public event Action? onRewardedAdComplete;

    /// <summary>The ad manager, found by type the first time it is asked for.</summary>
    public static AdsPluginScript? Instance
    {
        get
        {
            if (instance is null)
            {
                instance = GameEngine.Current?.FindOfType<AdsPluginScript>();
                if (instance is null) GameEngine.Current?.Log.Write("Cannot Find Gameobject with script Attached");
            }
            return instance;
        }
    }

    /// <summary>Found on the main thread before any ad exists, so handlers on the network's thread only read the field.</summary>
    AdNetwork Network => network ??= AdNetwork.Of(Engine);

    protected override void OnCreate()
    {
        if (instance is null) Object.SurviveLoads();
        else if (instance != this) Engine.Destroy(Object);
    }

    protected override void OnStart()
    {
        if (Prefs.GetInt(StoredKeys.GdprShown, 0) != 0) TermsOfServiceDialogClosed();
        else ShowStartUpGDPRComplince();
    }

    public void ShowStartUpGDPRComplince()
    {
        new TermsDialog { TermsLink = termAndServicesLink, PrivacyLink = privacyPolicyLink }.Show(Engine, TermsOfServiceDialogClosed);
        Prefs.SetInt(StoredKeys.GdprShown, 1);
    }

    /// <summary>Accepting the terms counts as consent, unless the player has withdrawn it in the consent dialog.</summary>
    public void TermsOfServiceDialogClosed()
    {
        Log.Write("Accepted Terms of Service");
        userConsent = ConsentStore.Read(Prefs, ADS_PERSONALIZATION_CONSENT) != ConsentState.No;
        InitializeMobileAds();
        Engine.Scenes.Load(sceneAfterStartup);
    }

    public void InitializeMobileAds()
    {
        var network = Network;
        var log = Log;
        network.PauseAppDuringFullScreenAds = true;
        network.Initialize(adapters =>
        {
            foreach (var (name, state) in adapters)
                log.Write(state == AdapterState.Ready ? "Adapter: " + name + " is initialized." : "Adapter: " + name + " not ready.");
        });
        CreateAndLoadRewardedAd();
    }

    /// <summary>A new request for one load: child-directed, personalised or not by <see cref="userConsent"/>, naming the test device.</summary>
    public AdRequest CreateAdRequest()
    {
        Network.RequestConfiguration = new RequestConfiguration { ChildDirected = true };
        return AdRequest.Empty.WithExtra("npa", userConsent ? "0" : "1").WithTestDevice(MedaitionSetting.testAdDeviceId);
    }

    public void ShowPrivacyDialog() => StartSequence(ShowGDPRConsentDialogAndWait());

    public IEnumerable<Wait> ShowGDPRConsentDialogAndWait()
    {
        var dialog = new ConsentDialog();
        dialog.AddToggle(ADS_PERSONALIZATION_CONSENT, "Ads Personalization", ConsentDescription, initiallyOn: true);
        dialog.AddPrivacyPolicies([AdNetworkPolicy, MediationPartnerPolicy, privacyPolicyLink, SecondAdNetworkPolicy, AnalyticsPolicy]);
        dialog.Show(Engine);
        yield return dialog.UntilClosed;
        var consent = ConsentStore.Read(Prefs, ADS_PERSONALIZATION_CONSENT) == ConsentState.Yes;
        userConsent = consent;
        Network.PartnerConsent = consent;
    }

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = Network.CreateInterstitial(MedaitionSetting.interstitialAdId);
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.Opening += HandleInterstitialOpened;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.LeftApplication += HandleInterstitialLeftApplication;
        interstitial.Load(CreateAdRequest());
    }

    public void ShowInterstitial()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        else Log.Write("Interstitial is not ready yet");
    }

    public bool isinterstitailaAvailable() => interstitial is { IsLoaded: true };

    public void DestroyInterstitial() => interstitial?.Destroy();

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = Network.CreateRewarded(MedaitionSetting.rewardedAdId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.EarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load(CreateAdRequest());
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is { IsLoaded: true })
        {
            rewardedAd.Show();
            return;
        }
        Toast.Of(Engine).ShowLong(NoVideoToast);
        CreateAndLoadRewardedAd();
        Log.Write("Rewarded ad is not ready yet");
    }

    public void RequestBannerTop() => RequestBanner(AdPosition.Top);
    public void RequestBannerBottom() => RequestBanner(AdPosition.Bottom);
    public void RequestBannerTopLeft() => RequestBanner(AdPosition.TopLeft);
    public void RequestBannerTopRight() => RequestBanner(AdPosition.TopRight);
    public void RequestBannerBottomLeft() => RequestBanner(AdPosition.BottomLeft);
    public void RequestBannerBottomRight() => RequestBanner(AdPosition.BottomRight);

    void RequestBanner(AdPosition position)
    {
        bannerView?.Destroy();
        bannerView = Network.CreateBanner(MedaitionSetting.bannerAdId, AdSize.Banner, position);
        bannerView.Loaded += HandleAdLoaded;
        bannerView.FailedToLoad += HandleAdFailedToLoad;
        bannerView.Opening += HandleAdOpened;
        bannerView.Closed += HandleAdClosed;
        bannerView.LeftApplication += HandleAdLeftApplication;
        Log.Write("**************Baner Loaded*************");
        bannerView.Load(CreateAdRequest());
    }

    public void HideBanner() => bannerView?.Hide();

    public void ShowBanner() => bannerView?.Show();

    /// <summary>A medium rectangle at one of the network's position codes.</summary>
    public void RequestRectangle(int position)
    {
        rectangleAdBannerView?.Destroy();
        rectangleAdBannerView = Network.CreateBanner(MedaitionSetting.bannerAdId, AdSize.MediumRectangle, (AdPosition)position);
        rectangleAdBannerView.Loaded += HandleRectangleLoaded;
        rectangleAdBannerView.FailedToLoad += HandleRectangleFailedToLoad;
        rectangleAdBannerView.Opening += HandleRectangleOpened;
        rectangleAdBannerView.Closed += HandleRectangleClosed;
        rectangleAdBannerView.LeftApplication += HandleRectangleLeftApplication;
        rectangleAdBannerView.Load(CreateAdRequest());
    }

    public void ShowRectangleAd() => rectangleAdBannerView?.Show();

    public void HideRectangleAd() => rectangleAdBannerView?.Destroy();

    /// <summary>A reward amount as plain decimal without trailing zeros: 10 as "10", 2.5 as "2.5".</summary>
    public static string Amount(double amount) => amount.ToString("0.#################", CultureInfo.InvariantCulture);

    /// <summary>Runs <paramref name="work"/> on the main thread during the next frame.</summary>
    void OnMainThread(Action work) => Network.Relay.Post(work);

    void HandleAdLoaded() => OnMainThread(() => Log.Write("HandleAdLoaded event received"));
    void HandleAdFailedToLoad(string message) => OnMainThread(() => Log.Write("HandleFailedToReceiveAd event received with message: " + message));
    void HandleAdOpened() => OnMainThread(() => Log.Write("HandleAdOpened event received"));
    void HandleAdClosed() => OnMainThread(() => Log.Write("HandleAdClosed event received"));
    void HandleAdLeftApplication() => OnMainThread(() => Log.Write("HandleAdLeftApplication event received"));

    void HandleInterstitialLoaded() => OnMainThread(() => Log.Write("HandleInterstitialLoaded event received"));
    void HandleInterstitialFailedToLoad(string message) => OnMainThread(() => Log.Write("HandleInterstitialFailedToLoad event received with message: " + message));

    void HandleInterstitialOpened() => OnMainThread(() =>
    {
        Log.Write("HandleInterstitialOpened event received");
        currentTimeScale = Time.Scale;
    });

    void HandleInterstitialClosed() => OnMainThread(() =>
    {
        Time.Scale = currentTimeScale;
        RequestInterstitial();
        Log.Write("HandleInterstitialClosed event received");
    });

    void HandleInterstitialLeftApplication() => Log.Write("HandleInterstitialLeftApplication event received");

    void HandleRewardedAdLoaded() => OnMainThread(() => Log.Write("HandleRewardedAdLoaded event received"));
    void HandleRewardedAdFailedToLoad(string message) => OnMainThread(() => Log.Write("HandleRewardedAdFailedToLoad event received with message: " + message));
    void HandleRewardedAdOpening() => Log.Write("HandleRewardedAdOpening event received");

    void HandleRewardedAdFailedToShow(string message) => OnMainThread(() =>
    {
        CreateAndLoadRewardedAd();
        Log.Write("HandleRewardedAdFailedToShow event received with message: " + message);
    });

    void HandleUserEarnedReward(Reward reward) => OnMainThread(() =>
    {
        Log.Write("HandleRewardedAdRewarded event received for " + Amount(reward.Amount) + " " + reward.Type);
        onRewardedAdComplete?.Invoke();
    });

    void HandleRewardedAdClosed() => OnMainThread(() =>
    {
        CreateAndLoadRewardedAd();
        Log.Write("HandleRewardedAdClosed event received");
    });

    void HandleRectangleLoaded()
    {
        Log.Write("HandleAdLoaded event received");
        isRectangleLoaded = true;
    }

    void HandleRectangleFailedToLoad(string message) => Log.Write("HandleFailedToReceiveAd event received with message: " + message);
    void HandleRectangleOpened() => Log.Write("HandleAdOpened event received");
    void HandleRectangleClosed() => Log.Write("HandleAdClosed event received");
    void HandleRectangleLeftApplication() => Log.Write("HandleAdLeftApplication event received");
}
