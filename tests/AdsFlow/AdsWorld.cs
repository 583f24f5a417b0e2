using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Ads;
using Stopline.Game.State;
using Stopline.Packages.Ads;

namespace Stopline.Tests.AdsFlow;

/// <summary>
/// A fresh engine with the real start-up scene and its ad manager, stand-ins for the later scenes, and the ad
/// network set for quick, always-filled, seeded loads. <see cref="Settle"/> lets the network's thread catch up
/// before the next frame, so nothing depends on timing.
/// </summary>
public sealed class AdsWorld
{
    public const float Frame = 0.1f;
    public const string SplashStandIn = "Splash stand-in";
    public const string Menu = "Menu";
    public const string FrozenScreen = "Frozen";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static readonly AdSettings QuickAds = new() { LoadDelay = 0.05, InitializeDelay = 0, FillRate = 1.0, Seed = 11, VideoLength = 1.0, Reward = new Reward(10, "coins") };

    /// <summary>Starts the program on <paramref name="storage"/>; a returning player unless <paramref name="firstStart"/>.</summary>
    public AdsWorld(MemoryPrefsStorage? storage = null, bool firstStart = false, AdSettings? settings = null)
    {
        SharedFlags.ResetForNewRun();
        Storage = storage ?? new MemoryPrefsStorage(firstStart ? null : new Dictionary<string, PrefValue> { [StoredKeys.GdprShown] = PrefValue.Of(1) });
        Engine = new GameEngine(new EngineOptions { Storage = Storage, UrlOpener = Urls });
        Network = AdNetwork.Of(Engine);
        Network.Settings = settings ?? QuickAds;
        Engine.Scenes.Add(SceneNames.Startup, StartupScene.Build);
        Engine.Scenes.Add(SceneNames.Splash, e => e.Create(SplashStandIn));
        Engine.Scenes.Add(Menu, e => e.Time.Scale = 1f);
        Engine.Scenes.Add(FrozenScreen, e => e.Time.Scale = 0f);
        Engine.Scenes.Add(SceneNames.Level(3), e => e.Create("Level3 stand-in"));
    }

    public GameEngine Engine { get; }
    public MemoryPrefsStorage Storage { get; }
    public RecordingUrlOpener Urls { get; } = new();
    public AdNetwork Network { get; }

    public AdsPluginScript Ads => AdsPluginScript.Instance ?? throw new InvalidOperationException("no ad manager");

    public string Scene => Engine.Scenes.ActiveName;

    /// <summary>Loads the start-up scene and runs its first frame (and the load it asks for).</summary>
    public AdsWorld Start()
    {
        Engine.Scenes.LoadNow(SceneNames.Startup);
        Engine.Tick(Frame);
        Engine.Tick(Frame);
        return this;
    }

    /// <summary>Frames of <see cref="Frame"/> seconds, each after the network's thread has caught up.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(Network.WaitForEvents(Patience), "the ad network's thread did not catch up");
            Engine.Tick(Frame);
        }
    }

    /// <summary>Waits for the network's thread, then runs one frame so the relay hands its work over.</summary>
    public void Settle()
    {
        Assert.True(Network.WaitForEvents(Patience), "the ad network's thread did not catch up");
        Engine.Tick(0f);
    }

    /// <summary>Taps the centre of the active element of this name through the pointer: down for one frame, up the next.</summary>
    public void Tap(string name)
    {
        var rect = Engine.Find(name)?.GetComponent<UiRect>();
        Assert.NotNull(rect);
        Engine.Input.Next.Pointer = rect.Bounds.Center;
        Engine.Input.Next.PointerHeld = true;
        Frames(1);
        Engine.Input.Next.PointerHeld = false;
        Frames(1);
    }

    public void Click(string name)
    {
        var button = Engine.Find(name)?.GetComponent<UiButton>();
        Assert.NotNull(button);
        button.Click();
    }

    public int LogCount(string line) => Engine.Log.Lines.Count(l => l == line);

    public IReadOnlyList<AdLoad> LoadsOf<T>() where T : Ad => Network.Loads.Where(l => l.Ad is T).ToList();
}
