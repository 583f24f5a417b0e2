using System.Numerics;
using Stopline.Content;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Settings;
using Stopline.Game.State;

namespace Stopline.Tests.Settings;

/// <summary>
/// A fresh engine with the game's real scenes, played from a desk: keys held and let go, gamepad buttons and
/// sticks, and the pointer pressed on what the screen shows (hit tested, so nothing under a dialog can be
/// pressed). The terms dialog was already shown at an earlier start; the settings are kept where given.
/// </summary>
public sealed class Desk
{
    public const float Frame = 1f / 60f;

    public Desk(ISettingsStorage? settings = null, params (string Key, int Value)[] stored)
    {
        SharedFlags.ResetForNewRun();
        var values = stored.ToDictionary(s => s.Key, s => PrefValue.Of(s.Value));
        values.TryAdd(StoredKeys.GdprShown, PrefValue.Of(1));
        Settings = settings ?? new MemorySettingsStorage();
        Engine = new GameEngine(new EngineOptions { Storage = new MemoryPrefsStorage(values), Settings = Settings });
        SceneList.Register(Engine);
    }

    public GameEngine Engine { get; }
    public ISettingsStorage Settings { get; }
    public SettingsKeeper Keeper => SettingsKeeper.For(Engine);
    public InputFrame Next => Engine.Input.Next;
    public string Scene => Engine.Scenes.ActiveName;

    /// <summary>Runs the start-up, which then opens <paramref name="scene"/>, and the scene's first frame.</summary>
    public Desk Open(string scene)
    {
        StartupScene.LoadThenOpen(Engine, scene);
        Assert.True(RunUntil(() => Scene == scene, 5f), $"{scene} did not open");
        Frames(1);
        return this;
    }

    /// <summary>Loads a scene as a button of another scene does, and runs its first frame.</summary>
    public Desk Load(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Frames(1);
        return this;
    }

    /// <summary>Opens level <paramref name="level"/> the way <c>--level</c> does.</summary>
    public Desk Level(int level)
    {
        Engine.Prefs.SetInt(StoredKeys.CurrentLevel, level);
        return Open(SceneNames.Level(level));
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Next.WindowSize = new Vector2(Canvas.Width, Canvas.Height);
            Engine.Tick(Frame);
        }
    }

    public void Seconds(float seconds, Action? each = null)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            Frames(1);
            each?.Invoke();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most <paramref name="limit"/> seconds.</summary>
    public bool RunUntil(Func<bool> done, float limit)
    {
        for (var t = 0f; t < limit; t += Frame)
        {
            if (done()) return true;
            Frames(1);
        }
        return done();
    }

    /// <summary>Taps a key: down for one frame, then up for one.</summary>
    public void Press(Key key)
    {
        Next.HeldKeys.Add(key);
        Frames(1);
        Next.HeldKeys.Remove(key);
        Frames(1);
    }

    /// <summary>Taps keys one after another.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys) Press(key);
    }

    /// <summary>Holds a key for <paramref name="seconds"/>, then lets it go for a frame.</summary>
    public void Hold(Key key, float seconds, Action? each = null)
    {
        Next.HeldKeys.Add(key);
        Seconds(seconds, each);
        Next.HeldKeys.Remove(key);
        Frames(1);
    }

    /// <summary>Taps a gamepad button: down for one frame, then up for one.</summary>
    public void Press(PadButton button)
    {
        Next.PadButtons.Add(button);
        Frames(1);
        Next.PadButtons.Remove(button);
        Frames(1);
    }

    /// <summary>Plugs a gamepad in (or pulls it out) from the next frame on.</summary>
    public void Gamepad(bool connected, string name = "Test pad")
    {
        Next.PadConnected = connected;
        Next.PadName = name;
        if (connected) return;
        Next.PadButtons.Clear();
        Next.LeftStick = Vector2.Zero;
        Next.LeftTrigger = Next.RightTrigger = 0f;
    }

    /// <summary>Presses on the centre of the shown element of this name and lets go a frame later, as a finger does.</summary>
    public void Click(string name)
    {
        var at = CentreOf(name);
        Pointer(at, held: true);
        Pointer(at, held: false);
    }

    public void Pointer(Vector2 at, bool held)
    {
        Next.Pointer = at;
        Next.PointerHeld = held;
        Frames(1);
    }

    /// <summary>The shown element of this name; there must be exactly one.</summary>
    public SceneObject Element(string name) =>
        Engine.Objects.SingleOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<UiRect>() is not null)
        ?? throw new InvalidOperationException($"no one shown element named {name} in {Scene}");

    public Vector2 CentreOf(string name) => Element(name).GetComponent<UiRect>()!.Bounds.Center;

    /// <summary>Whether an object of this name is shown.</summary>
    public bool Shown(string name) => Engine.Objects.Any(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>The text of the first label on or under the shown element of this name.</summary>
    public string Text(string name) => Element(name).GetComponentInChildren<UiText>()!.Text;

    /// <summary>The name of the object the keyboard's focus is on, or null.</summary>
    public string? Focused => (Engine.Ui.Navigator.Focused as Component)?.Object.Name;

    public T Find<T>() where T : class => Engine.FindOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");
}
