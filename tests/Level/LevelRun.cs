using Stopline.Content;
using Stopline.Content.Levels;
using Stopline.Content.Looks;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Tests.Support;

namespace Stopline.Tests.Level;

/// <summary>
/// A fresh engine that went through the start-up scene into a level scene, as <c>--level</c> does, with the
/// shared flags as at start-up and the given stored values; the terms dialog was already shown at an earlier start.
/// </summary>
public class LevelRun : Driver
{
    public LevelRun(int level, params (string Key, int Value)[] stored)
        : this(level, EnvironmentLook.Day, stored)
    {
    }

    /// <summary>The level seen in <paramref name="environment"/>, as the environment screen leaves it for the levels.</summary>
    public LevelRun(int level, int environment, params (string Key, int Value)[] stored)
        : base(new EngineOptions { Storage = Saved([(StoredKeys.CurrentLevel, level), (StoredKeys.GdprShown, 1), .. stored]) })
    {
        GameConstants.enviormentNo = environment;
        SceneList.Register(Engine);
        StartupScene.LoadThenOpen(Engine, SceneNames.Level(level));
        Frames(2);
    }

    public GameplayScript Gameplay => Engine.FindOfType<GameplayScript>() ?? throw new InvalidOperationException("no level controller");
    public PauseMenuScript PauseMenu => Engine.FindOfType<PauseMenuScript>() ?? throw new InvalidOperationException("no pause menu");
    public Prefs Prefs => Engine.Prefs;

    public string LevelTimeText => Gameplay.TimeText!.Text;
}
