using Stopline.Content;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Storage;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Tests.Support;

namespace Stopline.Tests.Settings;

/// <summary>
/// The driver at a desk: the game's real scenes behind the start-up, the settings kept where given, and a
/// keyboard and a gamepad besides the pointer. The terms dialog was already shown at an earlier start.
/// </summary>
public sealed class Desk : Driver
{
    public Desk(ISettingsStorage? settings = null, params (string Key, int Value)[] stored)
        : base(new EngineOptions { Storage = Saved([(StoredKeys.GdprShown, 1), .. stored]), Settings = settings ?? new MemorySettingsStorage() })
    {
        SceneList.Register(Engine);
    }

    public SettingsKeeper Keeper => SettingsKeeper.For(Engine);
    public InputFrame Next => Engine.Input.Next;

    /// <summary>The name of the object the keyboard's focus is on, or null.</summary>
    public string? Focused => (Engine.Ui.Navigator.Focused as Component)?.Object.Name;

    /// <summary>Runs the start-up, which then opens <paramref name="scene"/>, and the scene's first frame.</summary>
    public Desk Open(string scene)
    {
        StartupScene.LoadThenOpen(Engine, scene);
        RunUntil(() => Scene == scene, 5f);
        Assert.Equal(scene, Scene);
        Frames(1);
        return this;
    }

    /// <summary>Opens level <paramref name="level"/> the way <c>--level</c> does.</summary>
    public Desk Level(int level)
    {
        Engine.Prefs.SetInt(StoredKeys.CurrentLevel, level);
        return Open(SceneNames.Level(level));
    }

    /// <summary>Loads a scene as a button of another scene does, and runs its first frame.</summary>
    public Desk Load(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Frames(1);
        return this;
    }

    /// <summary>Taps keys one after another.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys) base.Press(key);
    }

    /// <summary>Holds a key for <paramref name="seconds"/>, then lets it go for a frame.</summary>
    public void Hold(Key key, float seconds)
    {
        KeyDown(key);
        Seconds(seconds);
        KeyUp(key);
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

    /// <summary>Plugs a gamepad in (or pulls it out, letting go of all of it) from the next frame on.</summary>
    public void Gamepad(bool connected, string name = "Test pad")
    {
        Next.PadConnected = connected;
        Next.PadName = name;
        if (connected) return;
        Next.PadButtons.Clear();
        Next.LeftStick = default;
        Next.LeftTrigger = Next.RightTrigger = 0f;
    }
}
