using Stopline.Content.Sandbox;
using Stopline.Game.State;
using Stopline.Platform;

namespace Stopline.Content.Menus;

/// <summary>Builders of the front-end scenes: splash, menus, selection screens and the garage.</summary>
public static class FrontEnd
{
    public static Action<Engine> Splash => PlaceholderScreen.Of("Stopline", ("Main menu", SceneNames.MainMenu));
    public static Action<Engine> MainMenu => PlaceholderScreen.Of("Main menu", ("Play", SceneNames.LevelSelection), ("Practice yard", SandboxScene.Name));
    public static Action<Engine> ModeSelection => PlaceholderScreen.Of("Modes", ("Levels", SceneNames.LevelSelection));
    public static Action<Engine> LevelSelection => PlaceholderScreen.Of("Levels", ("Garage", SceneNames.BusSelection), ("Back", SceneNames.MainMenu));
    public static Action<Engine> EnvironmentSelection => PlaceholderScreen.Of("Environments", ("Garage", SceneNames.BusSelection));
    public static Action<Engine> BusSelection => PlaceholderScreen.Of("Garage", ("Drive", SandboxScene.Name), ("Back", SceneNames.LevelSelection));
}
