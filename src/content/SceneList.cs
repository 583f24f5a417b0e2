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

    /// <summary>Hands the engine the game's scenes, its interface style and the stored values that only pass within a run.</summary>
    public static void Register(GameEngine engine)
    {
        engine.Ui.Style = HouseStyle.Style;
        engine.Prefs.MarkPassing(StoredKeys.Passing);
        SaveProblemNotice.Attach(engine);
        engine.Scenes.Add(SceneNames.Startup, LevelScenes.Startup);
        engine.Scenes.Add(SceneNames.Splash, FrontEnd.Splash);
        engine.Scenes.Add(SceneNames.MainMenu, FrontEnd.MainMenu);
        engine.Scenes.Add(SceneNames.ModeSelection, FrontEnd.ModeSelection);
        engine.Scenes.Add(SceneNames.LevelSelection, FrontEnd.LevelSelection);
        engine.Scenes.Add(SceneNames.EnvironmentSelection, FrontEnd.EnvironmentSelection);
        engine.Scenes.Add(SceneNames.BusSelection, FrontEnd.BusSelection);
        for (var level = 1; level <= SceneNames.LevelCount; level++) engine.Scenes.Add(SceneNames.Level(level), LevelScenes.Level(level));
        engine.Scenes.Add(SandboxScene.Name, SandboxScene.Build);
        engine.Scenes.Add(Demo, DemoScene.Build);
    }
}
