using System.Diagnostics;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Tests.Support;

namespace Stopline.Tests.Storage;

/// <summary>A fresh data folder under the temporary folder (or under <c>within</c>), removed afterwards.</summary>
public sealed class SaveFolder(string? within = null) : IDisposable
{
    /// <summary>A folder in memory where there is one, for tests that write many files and need no disk.</summary>
    public static string? InMemory => Directory.Exists("/dev/shm") ? "/dev/shm" : null;

    bool readOnly;

    public string Path { get; } = within is null
        ? Directory.CreateTempSubdirectory("stopline-save-").FullName
        : Directory.CreateDirectory(System.IO.Path.Combine(within, "stopline-save-" + System.IO.Path.GetRandomFileName())).FullName;

    public string Prefs => System.IO.Path.Combine(Path, DataFolder.PrefsFile);

    /// <summary>The files beside the save file that hold originals kept aside, by name.</summary>
    public string[] KeptAside => Directory.GetFiles(Path, DataFolder.PrefsFile + ".unreadable-*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>A fresh run of the program on this folder, to play.</summary>
    public Driver Run() => new(new EngineOptions { Storage = new FilePrefsStorage(Prefs) });

    /// <summary>The engine of a fresh run on this folder, for what it loaded.</summary>
    public GameEngine Start() => Run().Engine;

    /// <summary>
    /// Makes the folder unwritable for this process: its mode drops the write bits and, for root, whom modes
    /// do not stop, it is also marked immutable.
    /// </summary>
    public void MakeReadOnly()
    {
        readOnly = true;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.UserName == "root") Chattr("+i");
        var probe = System.IO.Path.Combine(Path, "probe");
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        throw new InvalidOperationException($"could not make {Path} read-only for this test");
    }

    public void MakeWritable()
    {
        if (!readOnly) return;
        readOnly = false;
        if (Environment.UserName == "root") Chattr("-i");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose()
    {
        MakeWritable();
        Directory.Delete(Path, recursive: true);
    }

    void Chattr(string change)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, Path]))!;
        chattr.WaitForExit();
        if (chattr.ExitCode != 0) throw new InvalidOperationException($"chattr {change} {Path} failed");
    }
}
