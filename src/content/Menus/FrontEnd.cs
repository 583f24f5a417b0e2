using Stopline.Engine.Core;

namespace Stopline.Content.Menus;

/// <summary>Builders of the front-end scenes: splash, menus, selection screens and the garage.</summary>
public static class FrontEnd
{
    public static Action<GameEngine> Splash => SplashScreen.Build;
    public static Action<GameEngine> MainMenu => MainMenuScreen.Build;
    public static Action<GameEngine> ModeSelection => ModeSelectionScreen.Build;
    public static Action<GameEngine> LevelSelection => LevelSelectionScreen.Build;
    public static Action<GameEngine> EnvironmentSelection => EnvironmentScreen.Build;
    public static Action<GameEngine> BusSelection => GarageScreen.Build;
}
