using Stopline.Platform;

namespace Stopline.Content.Menus;

/// <summary>Builders of the front-end scenes: splash, menus, selection screens and the garage.</summary>
public static class FrontEnd
{
    public static Action<Engine> Splash => SplashScreen.Build;
    public static Action<Engine> MainMenu => MainMenuScreen.Build;
    public static Action<Engine> ModeSelection => ModeSelectionScreen.Build;
    public static Action<Engine> LevelSelection => LevelSelectionScreen.Build;
    public static Action<Engine> EnvironmentSelection => EnvironmentScreen.Build;
    public static Action<Engine> BusSelection => GarageScreen.Build;
}
