using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.Ads;
using Stopline.Game.State;
using Stopline.Packages.Ads;
using Stopline.Tests.Support;

namespace Stopline.Tests.AdsFlow;

/// <summary>
/// A fresh engine with the real start-up scene and its ad manager, stand-ins for the later scenes, and the ad
/// network set for quick, always-filled, seeded loads. Each frame first lets the network's thread catch up,
/// so nothing depends on timing.
/// </summary>
public sealed class AdsWorld : Driver
{
    public const float Frame = 0.1f;
    public const string SplashStandIn = "Splash stand-in";
    public const string Menu = "Menu";
    public const string FrozenScreen = "Frozen";

    public static readonly AdSettings QuickAds = new() { LoadDelay = 0.05, InitializeDelay = 0, FillRate = 1.0, Seed = 11, VideoLength = 1.0, Reward = new Reward(10, "coins") };

    /// <summary>Starts the program on <paramref name="storage"/>; a returning player unless <paramref name="firstStart"/>.</summary>
    public AdsWorld(MemoryPrefsStorage? storage = null, bool firstStart = false, AdSettings? settings = null)
        : base(new EngineOptions { Storage = storage ?? (firstStart ? new MemoryPrefsStorage() : Saved((StoredKeys.GdprShown, 1))) }, Frame)
    {
        CatchUpWithAds = true;
        Network = AdNetwork.Of(Engine);
        Network.Settings = settings ?? QuickAds;
        Engine.Scenes.Add(SceneNames.Startup, StartupScene.Build);
        Engine.Scenes.Add(SceneNames.Splash, e => e.Create(SplashStandIn));
        Engine.Scenes.Add(Menu, e => e.Time.Scale = 1f);
        Engine.Scenes.Add(FrozenScreen, e => e.Time.Scale = 0f);
        Engine.Scenes.Add(SceneNames.Level(3), e => e.Create("Level3 stand-in"));
    }

    public AdNetwork Network { get; }

    public AdsPluginScript Ads => AdsPluginScript.Instance ?? throw new InvalidOperationException("no ad manager");

    /// <summary>Loads the start-up scene and runs its first frame (and the load it asks for).</summary>
    public AdsWorld Start()
    {
        Engine.Scenes.LoadNow(SceneNames.Startup);
        Frames(2);
        return this;
    }

    public IReadOnlyList<AdLoad> LoadsOf<T>() where T : Ad => Network.Loads.Where(l => l.Ad is T).ToList();
}
