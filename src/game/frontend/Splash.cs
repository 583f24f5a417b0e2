using Stopline.Engine.Core;
using Stopline.Game.Ads;
using Stopline.Game.State;

namespace Stopline.Game.Frontend;

/// <summary>The splash: warms up the ad manager, keeps the screen awake and opens the main menu after 3.5 s.</summary>
public sealed class Splash : Component
{
    public const float Delay = 3.5f;

    protected override void OnStart()
    {
        AdsPluginScript.Instance?.RequestInterstitial();
        AdsPluginScript.Instance?.CreateAndLoadRewardedAd();
        Engine.Host.KeepScreenAwake = true;
        Invoke(() => Engine.Scenes.LoadInBackground(SceneNames.MainMenu), Delay);
    }
}
