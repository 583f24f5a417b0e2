using Stopline.Game.State;
using Stopline.Platform;

namespace Stopline.Game.Ads;

/// <summary>
/// The ad manager: the one component through which every screen shows ads. It lives in the start-up scene,
/// survives every scene load and is reached through <see cref="Instance"/>. Just before its first frame it starts
/// the ads and leaves the start-up scene. Until an ad network is wired in, no ad ever loads, so every show request
/// reports that nothing is ready.
/// </summary>
public sealed class AdsPluginScript : Component
{
    /// <summary>The registered ad manager; empty until <see cref="Instance"/> first runs.</summary>
    public static AdsPluginScript? instance;

    /// <summary>Consent for personalised ad requests.</summary>
    public static bool userConsent;

    /// <summary>Build index of the scene the start-up hands over to: the splash, unless the app opens a level directly.</summary>
    public int sceneAfterStartup = SceneNames.SplashIndex;

    bool interstitialLoaded, rewardedLoaded;

    /// <summary>Raised on the main thread when the player has earned a rewarded video's reward.</summary>
#pragma warning disable CS0067 // raised once rewarded videos can load
    public event Action? onRewardedAdComplete;
#pragma warning restore CS0067

    /// <summary>The ad manager, found by type the first time it is asked for.</summary>
    public static AdsPluginScript? Instance
    {
        get
        {
            if (instance is null)
            {
                instance = Engine.Current?.FindOfType<AdsPluginScript>();
                if (instance is null) Engine.Current?.Log.Write("Cannot Find Gameobject with script Attached");
            }
            return instance;
        }
    }

    protected override void OnCreate()
    {
        if (instance is null) Object.SurviveLoads();
        else if (instance != this) Engine.Destroy(Object);
    }

    protected override void OnStart()
    {
        CreateAndLoadRewardedAd();
        Engine.Scenes.Load(sceneAfterStartup);
    }

    public void ShowInterstitial()
    {
        if (!interstitialLoaded) Log.Write("Interstitial is not ready yet");
    }

    public void RequestInterstitial() => interstitialLoaded = false;

    public bool isinterstitailaAvailable() => interstitialLoaded;

    public void DestroyInterstitial() => interstitialLoaded = false;

    public void CreateAndLoadRewardedAd() => rewardedLoaded = false;

    public void ShowRewardedAd()
    {
        if (rewardedLoaded) return;
        CreateAndLoadRewardedAd();
        Log.Write("Rewarded ad is not ready yet");
    }

    public void RequestBannerTop() => RequestBanner();
    public void RequestBannerBottom() => RequestBanner();
    public void RequestBannerTopLeft() => RequestBanner();
    public void RequestBannerTopRight() => RequestBanner();
    public void RequestBannerBottomLeft() => RequestBanner();
    public void RequestBannerBottomRight() => RequestBanner();

    void RequestBanner() => Log.Write("**************Baner Loaded*************");

    // With no network behind it there is no banner, rectangle or consent dialog to show or hide yet.
    public void HideBanner() { }

    public void ShowBanner() { }

    public void RequestRectangle(int position) { }

    public void ShowRectangleAd() { }

    public void HideRectangleAd() { }

    public void ShowPrivacyDialog() { }
}
