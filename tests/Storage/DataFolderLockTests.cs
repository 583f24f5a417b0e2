/*
 * Checks that one game at a time can hold a data folder, first by taking the lock directly and
 * then by starting the real program against a folder this process holds. Take returns null only
 * for a folder in use, and disposing of the lock frees it.
 */
using System.Diagnostics;
using Stopline.App;
using Stopline.Engine.Storage;

namespace Stopline.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void OneHolderAtATime()
    {
        var first = DataFolderLock.Take(folder.Path);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.Take(folder.Path));
        first.Dispose();
        using var second = DataFolderLock.Take(folder.Path);
        Assert.NotNull(second);
    }

    /// <summary>
    /// The path is a subfolder that does not exist and cannot be created. Take must still return a
    /// lock, because null would tell the player that another game is running.
    /// </summary>
    [Fact]
    public void AFolderThatCannotBeWrittenIsNotTakenForOneInUse()
    {
        folder.MakeReadOnly();
        using var held = DataFolderLock.Take(Path.Combine(folder.Path, "data"));
        Assert.NotNull(held);
    }

    static (int Code, string Out, string Error) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(CommandLine).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // Standard output is read in the background while standard error is read here. Reading one
        // to its end before the other could hang, with the game blocked on a full pipe.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEnd();
        game.WaitForExit();
        return (game.ExitCode, output.Result, error);
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderSaysSoInOneLineAndExitsWithStatus3()
    {
        File.WriteAllText(folder.Prefs, """{"version":1,"ints":{"UserCash":700},"floats":{}}""");
        var before = File.ReadAllBytes(folder.Prefs);
        var (code, output, error) = (0, "", "");
        // The lock is held only for this block, so the last run below finds the folder free.
        using (DataFolderLock.Take(folder.Path))
            (code, output, error) = RunGame("--headless", "--frames", "5", "--data-dir", folder.Path);

        Assert.Equal(3, code);
        Assert.Equal($"stopline: another game is already using the data folder {folder.Path}; close it first or give another --data-dir\n", error);
        Assert.Equal("", output);
        // The refused game must leave no trace: the save is the same byte for byte and no log file
        // appears.
        Assert.Equal(before, File.ReadAllBytes(folder.Prefs));
        Assert.False(File.Exists(Path.Combine(folder.Path, DataFolder.LogFile)));

        // The same arguments succeed once the lock is gone, which shows that the lock caused
        // status 3.
        Assert.Equal(0, RunGame("--headless", "--frames", "5", "--data-dir", folder.Path).Code);
        Assert.True(File.Exists(Path.Combine(folder.Path, DataFolder.LogFile)));
    }
}
