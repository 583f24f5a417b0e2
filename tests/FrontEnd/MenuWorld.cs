using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.Ads;
using Stopline.Game.State;
using Stopline.Packages.Ads;
using Stopline.Tests.AdsFlow;
using Stopline.Tests.Support;
using Screens = Stopline.Content.Menus.FrontEnd;

namespace Stopline.Tests.FrontEnd;

/// <summary>
/// A fresh engine holding the real front-end scenes behind a start-up scene with the ad manager, and an
/// empty stand-in for each level scene, so that the menus can be walked without building levels. The terms
/// dialog was already shown at an earlier start.
/// </summary>
public sealed class MenuWorld : Driver
{
    /// <summary>The one object of a stand-in level scene.</summary>
    public const string LevelStandIn = "Level stand-in";

    public MenuWorld(params (string Key, int Value)[] stored) : this(Saved(stored).Saved)
    {
    }

    /// <summary>The menus over the values that earlier runs saved, floats included.</summary>
    public MenuWorld(IReadOnlyDictionary<string, PrefValue> saved)
        : base(new EngineOptions { Storage = new MemoryPrefsStorage(saved.ContainsKey(StoredKeys.GdprShown) ? saved : new Dictionary<string, PrefValue>(saved) { [StoredKeys.GdprShown] = PrefValue.Of(1) }) })
    {
        Engine.Scenes.Add(SceneNames.Startup, e => e.Create("Ads").AddComponent<AdsPluginScript>());
        Engine.Scenes.Add(SceneNames.Splash, Screens.Splash);
        Engine.Scenes.Add(SceneNames.MainMenu, Screens.MainMenu);
        Engine.Scenes.Add(SceneNames.ModeSelection, Screens.ModeSelection);
        Engine.Scenes.Add(SceneNames.LevelSelection, Screens.LevelSelection);
        Engine.Scenes.Add(SceneNames.EnvironmentSelection, Screens.EnvironmentSelection);
        Engine.Scenes.Add(SceneNames.BusSelection, Screens.BusSelection);
        for (var n = 1; n <= SceneNames.LevelCount; n++) Engine.Scenes.Add(SceneNames.Level(n), e => e.Create(LevelStandIn));
        Engine.Scenes.LoadNow(SceneNames.Startup);
        Frames(1);
    }

    public AdsPluginScript Ads => AdsPluginScript.Instance ?? throw new InvalidOperationException("no ad manager");

    /// <summary>Loads a scene at once, as a load from another screen would, and runs its first frame.</summary>
    public void Open(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Frames(1);
    }

    public int Int(string key, int fallback = -1) => Engine.Prefs.GetInt(key, fallback);

    /// <summary>From now on the ad network fills every load at once, seeded, and is waited for each frame.</summary>
    public void UseQuickAds()
    {
        AdNetwork.Of(Engine).Settings = AdsWorld.QuickAds;
        CatchUpWithAds = true;
    }

    /// <summary>Lets the video on the screen play to its end on the quick ads, then closes it.</summary>
    public void WatchToTheEnd()
    {
        Seconds((float)AdsWorld.QuickAds.VideoLength + 0.2f);
        Click(FullScreenAd.CloseButtonName);
        Frames(2);
    }

    /// <summary>How often the scene's shared click sound has played.</summary>
    public int Clicks => Plays(ObjectNames.ButtonClick);
}
