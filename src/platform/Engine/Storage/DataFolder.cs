namespace Stopline.Engine.Storage;

/// <summary>Where save data, the log and screenshots go: $XDG_DATA_HOME/stopline, else ~/.local/share/stopline.</summary>
public static class DataFolder
{
    public const string PrefsFile = "prefs.json";
    public const string LogFile = "stopline.log";

    /// <summary>Held open by the game using the folder (<see cref="DataFolderLock"/>).</summary>
    public const string LockFile = "stopline.lock";

    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "stopline");
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "stopline");
    }
}
