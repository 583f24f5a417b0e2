using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Ads;
using Stopline.Game.State;
using Stopline.Packages.Ads;

namespace Stopline.Content.Levels;

/// <summary>
/// Build index 0: the loading overlay and the ad manager, which survives every load and then opens the splash.
/// The screenshot key rides on the ad manager's object, so every scene after it has one, and only one.
/// </summary>
public static class StartupScene
{
    /// <summary>The game's own terms of service and privacy policy, as the scene editor sets them on the ad manager.</summary>
    public const string TermsOfServiceLink = "https://stopline.example.com/terms";
    public const string PrivacyPolicyLink = "https://stopline.example.com/privacy";

    static readonly BusAdArt HouseAdArt = new();

    public static void Build(GameEngine engine)
    {
        engine.Time.Scale = 1f;
        engine.Create("Main Camera").AddComponent<Camera>();
        var canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Ui.LoadingOverlay(canvas, ObjectNames.Loading).SetActive(true);
        var ads = engine.Create("AdsManager").AddComponent<AdsPluginScript>();
        ads.termAndServicesLink = TermsOfServiceLink;
        ads.privacyPolicyLink = PrivacyPolicyLink;
        ads.Object.AddComponent<ScreenShotScript>();
        var network = AdNetwork.Of(engine);
        network.Settings = network.Settings with { Title = "Stopline", Tagline = "Park like a pro", Art = HouseAdArt };
    }

    /// <summary>Runs the start-up as usual but has it open the scene <paramref name="scene"/> instead of the splash.</summary>
    public static void LoadThenOpen(GameEngine engine, string scene)
    {
        var index = engine.Scenes.Lookup(scene)?.Index ?? throw new KeyNotFoundException($"no scene named '{scene}'");
        engine.Scenes.LoadNow(SceneNames.Startup);
        engine.FindOfType<AdsPluginScript>()!.sceneAfterStartup = index;
    }
}
