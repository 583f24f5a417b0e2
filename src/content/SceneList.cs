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

    /// <summary>The build list in order: each scene's name and builder.</summary>
    static readonly (string Name, Action<GameEngine> Build)[] Entries =
    [
        (SceneNames.Startup, LevelScenes.Startup),
        (SceneNames.Splash, FrontEnd.Splash),
        (SceneNames.MainMenu, FrontEnd.MainMenu),
        (SceneNames.ModeSelection, FrontEnd.ModeSelection),
        (SceneNames.LevelSelection, FrontEnd.LevelSelection),
        (SceneNames.EnvironmentSelection, FrontEnd.EnvironmentSelection),
        (SceneNames.BusSelection, FrontEnd.BusSelection),
        .. Enumerable.Range(1, SceneNames.LevelCount).Select(level => (SceneNames.Level(level), LevelScenes.Level(level))),
        (SandboxScene.Name, SandboxScene.Build),
        (Demo, DemoScene.Build),
    ];

    /// <summary>The names of the build list, in order.</summary>
    public static IEnumerable<string> Names => Entries.Select(e => e.Name);

    /// <summary>Hands the engine the game's scenes and its interface style.</summary>
    public static void Register(GameEngine engine)
    {
        engine.Ui.Style = HouseStyle.Style;
        foreach (var (name, build) in Entries) engine.Scenes.Add(name, build);
    }
}
