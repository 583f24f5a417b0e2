namespace Stopline.Engine.Storage;

/// <summary>
/// Holds the data folder for one game: the lock file is open with no sharing for as long as the game runs,
/// and the system lets it go when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    readonly FileStream? file;

    DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another process holds it. A folder that cannot
    /// be written gives an unlocked holder: that game cannot save, so it can do no harm.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, DataFolder.LockFile);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>The error of a lock held by another process: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.</summary>
    static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose() => file?.Dispose();
}
