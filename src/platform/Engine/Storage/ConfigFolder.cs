/*
 * Computes the settings folder's path from the environment on each call, creating nothing on disk.
 */
namespace Stopline.Engine.Storage;

/// <summary>Where the player's settings go: $XDG_CONFIG_HOME/stopline, else ~/.config/stopline.</summary>
public static class ConfigFolder
{
    public const string SettingsFile = "settings.json";

    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative value such as "conf" is passed over like a blank one, since it would depend
        // on the working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "stopline");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config", "stopline");
    }
}
