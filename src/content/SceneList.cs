using Stopline.Content.Demo;
using Stopline.Content.Levels;
using Stopline.Content.Menus;
using Stopline.Content.Sandbox;
using Stopline.Engine.Core;
using Stopline.Game.State;

namespace Stopline.Content;

/// <summary>The game's build list: the start-up scene, the splash, the menus, the garage, the levels, then test scenes.</summary>
public static class SceneList
{
    public const string Demo = "Demo";

    /// <summary>The scene the game opens on.</summary>
    public const string First = SceneNames.Startup;

    /// <summary>The names of the scenes, in build order, known before any engine is made.</summary>
    public static IEnumerable<string> Names => Scenes().Select(s => s.Name);

    /// <summary>Hands the engine the game's scenes, its interface style and the stored values that only pass within a run.</summary>
    public static void Register(GameEngine engine)
    {
        engine.Ui.Style = HouseStyle.Style;
        engine.Prefs.MarkPassing(StoredKeys.Passing);
        SaveProblemNotice.Attach(engine);
        foreach (var (name, build) in Scenes()) engine.Scenes.Add(name, build);
    }

    static IEnumerable<(string Name, Action<GameEngine> Build)> Scenes()
    {
        yield return (SceneNames.Startup, LevelScenes.Startup);
        yield return (SceneNames.Splash, FrontEnd.Splash);
        yield return (SceneNames.MainMenu, FrontEnd.MainMenu);
        yield return (SceneNames.ModeSelection, FrontEnd.ModeSelection);
        yield return (SceneNames.LevelSelection, FrontEnd.LevelSelection);
        yield return (SceneNames.EnvironmentSelection, FrontEnd.EnvironmentSelection);
        yield return (SceneNames.BusSelection, FrontEnd.BusSelection);
        for (var level = 1; level <= SceneNames.LevelCount; level++) yield return (SceneNames.Level(level), LevelScenes.Level(level));
        yield return (SandboxScene.Name, SandboxScene.Build);
        yield return (Demo, DemoScene.Build);
    }
}
