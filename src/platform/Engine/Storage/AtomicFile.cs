using System.Runtime.InteropServices;

namespace Stopline.Engine.Storage;

/// <summary>
/// Replaces a file whole: the bytes go to a temporary file of a unique name beside it, flushed to the disk,
/// which is then renamed over the old file, and the folder itself is flushed so the rename survives a power
/// cut. Whatever happens, the path holds the old file or the new one.
/// </summary>
public static class AtomicFile
{
    public const string TemporaryEnding = ".tmp";

    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = $"{full}.{Path.GetRandomFileName()}{TemporaryEnding}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>
    /// Deletes the temporary files that replaces of <paramref name="path"/> cut short by a crash left behind;
    /// only for the one process writing there. Returns how many it deleted.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return 0;
        try
        {
            return Directory.GetFiles(folder, $"{Path.GetFileName(full)}.*{TemporaryEnding}").Count(TryDelete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; its unique name keeps it out of the way.
            return false;
        }
    }

    /// <summary>On Unix a rename reaches the disk only when its folder is flushed; elsewhere there is nothing to do.</summary>
    static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Native.open(folder, Native.ReadOnly);
        if (fd < 0) return;
        Native.fsync(fd);
        Native.close(fd);
    }

    static class Native
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
