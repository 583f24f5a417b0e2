/*
 * Checks what happens when save data cannot be written, or can be neither read nor moved. Break
 * puts an obstacle in the way and returns the folder to use, the reason the player should read and
 * an action that clears it. The tests then run the engine against the real file storage, clear the
 * obstacle and look at the file itself. They cover the single notice with its growing pauses, the
 * write forced by Flush, and an unreadable file that must stay as it was.
 */
using Stopline.Content;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Game.State;
using Stopline.Packages.Consent;
using Stopline.Packages.Toast;
using Stopline.Tests.Support;

namespace Stopline.Tests.Storage;

public sealed class SaveProblemTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Counts the writes tried.</summary>
    sealed class CountingStorage(IPrefsStorage inner) : IPrefsStorage
    {
        public int Tries { get; private set; }

        public IReadOnlyDictionary<string, PrefValue> Load(Log log) => inner.Load(log);

        public void Save(IReadOnlyDictionary<string, PrefValue> values)
        {
            // Counted before the inner save, so a try that throws is counted too.
            Tries++;
            inner.Save(values);
        }
    }

    /// <summary>A data folder that cannot be written, the reason the player reads, and how the problem goes away.</summary>
    (string DataFolder, string Reason, Action Repair) Break(string kind)
    {
        // A path below the test folder, so that the first two kinds can put the wrong sort of
        // entry there. The read-only kind uses the test folder itself.
        var data = Path.Combine(folder.Path, "data");
        switch (kind)
        {
            case "the data folder is a file":
                File.WriteAllText(data, "");
                return (data, $"{data} is a file, not a folder", () => File.Delete(data));
            case "prefs.json is a folder":
                // This also creates the data folder. The repair removes only the folder that has
                // taken the file's name, and works only while that folder is empty.
                Directory.CreateDirectory(Path.Combine(data, DataFolder.PrefsFile));
                return (data, $"{Path.Combine(data, DataFolder.PrefsFile)} is a folder, not a file", () => Directory.Delete(Path.Combine(data, DataFolder.PrefsFile)));
            // Takes any other text, so a misspelt kind would silently run as the read-only case.
            default:
                folder.MakeReadOnly();
                return (folder.Path, $"there is no permission to write in {folder.Path}", folder.MakeWritable);
        }
    }

    [Theory]
    [InlineData("the data folder is a file")]
    [InlineData("prefs.json is a folder")]
    [InlineData("the data folder is read-only")]
    public void AFirstStartOnAFolderThatCannotBeWrittenTellsThePlayerOnceAndRetriesAfterGrowingPauses(string kind)
    {
        var (data, reason, repair) = Break(kind);
        var storage = new CountingStorage(new FilePrefsStorage(Path.Combine(data, DataFolder.PrefsFile)));
        var player = new Driver(new EngineOptions { Storage = storage });
        var engine = player.Engine;
        SceneList.Register(engine);
        engine.Scenes.LoadNow(SceneNames.Startup);
        player.Frames(10);

        // The toast breaks its text into lines, so the breaks are turned back into spaces before
        // comparing.
        Assert.Equal(SaveProblemNotice.Text(reason), Toast.Of(engine).Message?.Replace('\n', ' '));
        player.Click(TermsDialog.AcceptButtonName);
        // Long enough for several retries, and for the toast to have gone by the checks below.
        player.Seconds(60f);

        Assert.Equal(SceneNames.MainMenu, engine.Scenes.ActiveName);
        Assert.Null(Toast.Of(engine).Message);
        // Later failures must not log the same problem again, however many tries were made.
        Assert.Single(engine.Log.Lines, l => l.StartsWith("Progress cannot be saved"));
        Assert.Equal($"Progress cannot be saved: {reason}. Trying again after growing pauses.", engine.Log.Lines.First(l => l.StartsWith("Progress cannot be saved")));
        // At least two retries in the minute, but far fewer than one for each frame.
        Assert.InRange(storage.Tries, 3, 8);

        repair();
        player.Frames(1);
        // Clearing the obstacle does not cut the current pause short, so one frame later there is
        // still no file.
        Assert.False(File.Exists(Path.Combine(data, DataFolder.PrefsFile)));
        // No pause lasts longer than this, so the next try falls within it wherever the current
        // pause stood.
        player.Seconds((float)Prefs.LongestPause);
        // Read through a fresh storage, so the values come from the disk and not from the engine's
        // memory.
        var saved = new FilePrefsStorage(Path.Combine(data, DataFolder.PrefsFile)).Load(new Log(null));
        Assert.Equal(1, saved[StoredKeys.GdprShown].Int);
        Assert.Equal(engine.Prefs.GetInt(StoredKeys.ShowRateDialog), saved[StoredKeys.ShowRateDialog].Int);
        Assert.Contains("Save data written again.", engine.Log.Lines);
        Assert.Null(engine.Prefs.SaveProblem);
    }

    [Fact]
    public void AtExitAPendingChangeIsWrittenWithoutWaitingForThePause()
    {
        var (data, _, repair) = Break("prefs.json is a folder");
        var player = new Driver(new EngineOptions { Storage = new FilePrefsStorage(Path.Combine(data, DataFolder.PrefsFile)) });
        var engine = player.Engine;
        engine.Prefs.SetInt(StoredKeys.UserCash, 1500);
        // This frame tries to write and fails, which starts a pause.
        player.Frames(1);
        repair();
        player.Frames(1);
        // Shows that the engine is still waiting although the path is free, so the file found
        // below can only come from Flush.
        Assert.False(File.Exists(Path.Combine(data, DataFolder.PrefsFile)));

        engine.Prefs.Flush();

        Assert.Equal(1500, new FilePrefsStorage(Path.Combine(data, DataFolder.PrefsFile)).Load(new Log(null))[StoredKeys.UserCash].Int);
    }

    [Fact]
    public void AnUnreadableFileThatCannotBeMovedAsideIsNeverWrittenOver()
    {
        File.WriteAllText(folder.Prefs, "{ not json");
        folder.MakeReadOnly();
        var player = folder.Run();
        var engine = player.Engine;
        // The folder is read-only just while the engine starts, when it tries to move the bad
        // file. With writing allowed again, only the engine's own decision keeps the file from
        // being replaced.
        folder.MakeWritable();
        engine.Prefs.SetInt(StoredKeys.UserCash, 1500);
        player.Frames(1);

        Assert.Equal("{ not json", File.ReadAllText(folder.Prefs));
        // The text in the brackets is left open, so the test does not depend on how the read error
        // is worded.
        Assert.Contains(engine.Log.Lines, l => l.StartsWith($"Save data {folder.Prefs} could not be read (") && l.EndsWith("nor moved aside; started from defaults and will not write over it."));
        Assert.Equal($"{folder.Prefs} could not be read nor moved aside, so it is left as it is", engine.Prefs.SaveProblem);
    }
}
