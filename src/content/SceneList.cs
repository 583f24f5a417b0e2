using Stopline.Content.Demo;
using Stopline.Content.Menus;
using Stopline.Content.Sandbox;
using Stopline.Game.State;
using Stopline.Platform;

namespace Stopline.Content;

/// <summary>The game's build list: the start-up scene, the splash, the menus, the garage, the levels, then test scenes.</summary>
public static class SceneList
{
    public const string Demo = "Demo";

    /// <summary>The scene the game opens on.</summary>
    public const string First = SceneNames.Startup;

    public static void Register(Engine engine)
    {
        engine.Scenes.Add(SceneNames.Startup, PlaceholderScreen.Of("Stopline", ("Start", SceneNames.Splash)));
        engine.Scenes.Add(SceneNames.Splash, PlaceholderScreen.Of("Stopline", ("Main menu", SceneNames.MainMenu)));
        engine.Scenes.Add(SceneNames.MainMenu, PlaceholderScreen.Of("Main menu", ("Play", SceneNames.LevelSelection), ("Practice yard", SandboxScene.Name)));
        engine.Scenes.Add(SceneNames.ModeSelection, PlaceholderScreen.Of("Modes", ("Levels", SceneNames.LevelSelection)));
        engine.Scenes.Add(SceneNames.LevelSelection, PlaceholderScreen.Of("Levels", ("Garage", SceneNames.BusSelection), ("Back", SceneNames.MainMenu)));
        engine.Scenes.Add(SceneNames.EnvironmentSelection, PlaceholderScreen.Of("Environments", ("Garage", SceneNames.BusSelection)));
        engine.Scenes.Add(SceneNames.BusSelection, PlaceholderScreen.Of("Garage", ("Drive", SandboxScene.Name), ("Back", SceneNames.LevelSelection)));
        engine.Scenes.Add(SandboxScene.Name, SandboxScene.Build);
        engine.Scenes.Add(Demo, DemoScene.Build);
    }
}
