using System.Numerics;
using System.Reflection;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Ads;
using Stopline.Game.State;
using Screens = Stopline.Content.Menus.FrontEnd;

namespace Stopline.Tests.FrontEnd;

/// <summary>
/// A fresh engine holding the real front-end scenes behind a start-up scene with the ad manager, and an
/// empty stand-in for each level scene, so that the menus can be walked without building levels. The terms
/// dialog was already shown at an earlier start.
/// </summary>
public sealed class MenuWorld
{
    /// <summary>The one object of a stand-in level scene.</summary>
    public const string LevelStandIn = "Level stand-in";

    public MenuWorld(params (string Key, int Value)[] stored)
    {
        SharedFlags.ResetForNewRun();
        var values = stored.ToDictionary(s => s.Key, s => PrefValue.Of(s.Value));
        values.TryAdd(StoredKeys.GdprShown, PrefValue.Of(1));
        Storage = new MemoryPrefsStorage(values);
        Engine = new GameEngine(new EngineOptions { Storage = Storage, UrlOpener = Urls });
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

    public GameEngine Engine { get; }
    public MemoryPrefsStorage Storage { get; }
    public RecordingUrlOpener Urls { get; } = new();

    public string Scene => Engine.Scenes.ActiveName;

    public AdsPluginScript Ads => AdsPluginScript.Instance ?? throw new InvalidOperationException("no ad manager");

    /// <summary>Loads a scene at once, as a load from another screen would, and runs its first frame.</summary>
    public void Open(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Frames(1);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Tick(1f / 60f);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    public int Int(string key, int fallback = -1) => Engine.Prefs.GetInt(key, fallback);

    public SceneObject Object(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"no active object '{name}' in {Scene}");

    public bool Shown(string name) => Engine.Find(name) is not null;

    public T Find<T>() where T : class => Engine.FindOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    /// <summary>Clicks the active button of this name, as a finger would, and runs no frame.</summary>
    public void Click(string button) =>
        (Object(button).GetComponent<UiButton>() ?? throw new InvalidOperationException($"'{button}' is not a button")).Click();

    /// <summary>How often the scene's shared click sound has played.</summary>
    public int Clicks => Object(ObjectNames.ButtonClick).GetComponent<AudioSource>()!.PlayCount;

    public int LogCount(string line) => Engine.Log.Lines.Count(l => l == line);

    /// <summary>Holds a key down for a few frames, as a finger does, then lets it go for one.</summary>
    public void Press(Key key)
    {
        Engine.Input.Next.HeldKeys.Add(key);
        Frames(4);
        Engine.Input.Next.HeldKeys.Remove(key);
        Frames(1);
    }

    /// <summary>Moves the pointer, held or not, to a canvas point (the window is the canvas's size) and runs a frame.</summary>
    public void Pointer(Vector2 at, bool held, Vector2 moved = default)
    {
        Engine.Input.Next.Pointer = at;
        Engine.Input.Next.PointerHeld = held;
        Engine.Input.Next.MouseDelta = moved;
        Frames(1);
    }

    /// <summary>Taps the centre of the active element of this name through the pointer: down for one frame, up the next.</summary>
    public void Tap(string name)
    {
        var at = CentreOf(name);
        Pointer(at, true);
        Pointer(at, false);
    }

    /// <summary>Presses at <paramref name="from"/>, drags in <paramref name="steps"/> equal moves to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Pointer(from, true);
        for (var i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true, (to - from) / steps);
        Pointer(to, false);
    }

    /// <summary>The centre of an element on the canvas.</summary>
    public Vector2 CentreOf(string name) => Object(name).GetComponent<UiRect>()!.Bounds.Center;

    /// <summary>Raises the ad manager's reward event as the ad network does when a video has been watched to the end.</summary>
    public void RaiseReward()
    {
        var field = typeof(AdsPluginScript).GetField(nameof(AdsPluginScript.onRewardedAdComplete), BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("the reward event has no backing field to raise it through");
        ((Action?)field.GetValue(Ads))?.Invoke();
    }
}
