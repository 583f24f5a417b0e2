using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.State;

namespace Stopline.Tests.Level;

/// <summary>
/// A fresh engine that went through the start-up scene into a level scene, as <c>--level</c> does, with the
/// shared flags as at start-up and the given stored values; the terms dialog was already shown at an earlier start.
/// </summary>
public sealed class LevelRun
{
    public const float Frame60 = 1f / 60f;

    public LevelRun(int level, params (string Key, int Value)[] stored)
    {
        SharedFlags.ResetForNewRun();
        var values = stored.ToDictionary(s => s.Key, s => PrefValue.Of(s.Value));
        values.TryAdd(StoredKeys.CurrentLevel, PrefValue.Of(level));
        values.TryAdd(StoredKeys.GdprShown, PrefValue.Of(1));
        Engine = new GameEngine(new EngineOptions { Storage = new MemoryPrefsStorage(values) });
        SceneList.Register(Engine);
        StartupScene.LoadThenOpen(Engine, SceneNames.Level(level));
        Frames(2);
    }

    public GameEngine Engine { get; }
    public GameplayScript Gameplay => Engine.FindOfType<GameplayScript>() ?? throw new InvalidOperationException("no level controller");
    public PauseMenuScript PauseMenu => Engine.FindOfType<PauseMenuScript>() ?? throw new InvalidOperationException("no pause menu");
    public Prefs Prefs => Engine.Prefs;

    public void Frames(int count, float delta = Frame60)
    {
        for (var i = 0; i < count; i++) Engine.Tick(delta);
    }

    /// <summary>An object of that name, shown or hidden.</summary>
    public SceneObject Object(string name) =>
        Engine.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no object named {name}");

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>The live button of that name, looked up under <paramref name="within"/> when given.</summary>
    public UiButton Button(string name, string? within = null)
    {
        var root = within is null ? null : Object(within).Transform;
        return Engine.FindAllOfType<UiButton>().FirstOrDefault(b => b.Object.Name == name && (root is null || IsUnder(b.Transform, root)))
            ?? throw new InvalidOperationException($"no button {name} on screen");
    }

    /// <summary>Clicks like the player: the pointer goes down over the button in one frame and up in the next.</summary>
    public void Click(string name, string? within = null)
    {
        var at = Button(name, within).GetComponent<UiRect>()!.Bounds.Center;
        Pointer(at, held: true);
        Pointer(at, held: false);
    }

    /// <summary>Moves the pointer for the next frame and runs it.</summary>
    public void Pointer(Vector2 at, bool held)
    {
        Engine.Input.Next.Pointer = at;
        Engine.Input.Next.PointerHeld = held;
        Frames(1);
    }

    public string LevelTimeText => Gameplay.TimeText!.Text;

    public int Plays(string soundObject) => Object(soundObject).GetComponent<AudioSource>()!.PlayCount;

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
