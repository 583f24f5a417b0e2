namespace Stopline.Game.State;

/// <summary>Scene names and build indices.</summary>
public static class SceneNames
{
    /// <summary>Build index 0: holds the ad manager and runs the consent flow.</summary>
    public const string Startup = "Startup";
    public const int StartupIndex = 0;

    /// <summary>Build index 1: opened when the consent flow ends.</summary>
    public const string Splash = "Splash";
    public const int SplashIndex = 1;

    public const string MainMenu = "MainMenu";
    public const string ModeSelection = "ModeSelection";
    public const string LevelSelection = "LevelSelection";
    public const string EnvironmentSelection = "Environment Selection";
    public const string BusSelection = "BusSelection";

    public const int LevelCount = 20;

    /// <summary>"Level" followed by the level number in decimal.</summary>
    public static string Level(int number) => "Level" + number;
}
