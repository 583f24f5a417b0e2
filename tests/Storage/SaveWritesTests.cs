/*
 * Checks when save data is written and that writing leaves the folder in order. Values named in
 * StoredKeys.Passing must not cause a write but go along with the next one, while a change to a
 * lasting value is written in the same frame. One test plays a level with the autopilot against a
 * storage that records each write; the others use real files and start a second engine or storage
 * to read them. The last two deal with temporary files, left behind or made by two threads at
 * once.
 */
using Stopline.Content;
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Game.State;
using Stopline.Tests.Support;

namespace Stopline.Tests.Storage;

public sealed class SaveWritesTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Keeps a copy of every write.</summary>
    sealed class RecordingStorage(Dictionary<string, PrefValue> initial) : IPrefsStorage
    {
        public List<Dictionary<string, PrefValue>> Writes { get; } = [];

        public IReadOnlyDictionary<string, PrefValue> Load(Log log) => initial;

        /// <summary>
        /// Copied because the caller may go on changing its dictionary, and earlier writes must
        /// keep the values they had.
        /// </summary>
        public void Save(IReadOnlyDictionary<string, PrefValue> values) => Writes.Add(new(values, StringComparer.Ordinal));
    }

    /// <summary>
    /// Builds a new dictionary, so a result taken before a frame does not change during it.
    /// </summary>
    static Dictionary<string, PrefValue> Lasting(IReadOnlyDictionary<string, PrefValue> values) =>
        values.Where(p => !StoredKeys.Passing.Contains(p.Key)).ToDictionary(StringComparer.Ordinal);

    [Fact]
    public void ALevelPlayedToTheEndIsWrittenOnlyInTheFramesThatChangeALastingValueAndThenAtOnce()
    {
        var storage = new RecordingStorage(new() { [StoredKeys.GdprShown] = PrefValue.Of(1), [StoredKeys.CurrentLevel] = PrefValue.Of(1) });
        var driver = new Driver(new EngineOptions { Storage = storage });
        var engine = driver.Engine;
        SceneList.Register(engine);
        Autopilot? pilot = null;
        // Subscribed before the level is opened, since the autopilot can be attached only once
        // that scene has loaded.
        engine.Scenes.Loaded += entry =>
        {
            if (entry.Name == SceneNames.Level(1)) pilot = Autoplay.Attach(engine, 1, LevelFileReader.Load(1));
        };
        StartupScene.LoadThenOpen(engine, SceneNames.Level(1));

        var lastingChanges = 0;
        // Stops after 7200 frames if the level is not finished. Completed reads as null both
        // before the autopilot exists and while it is driving, so the loop goes on in either case.
        for (var frame = 0; frame < 60 * 120 && pilot?.Completed is null; frame++)
        {
            var before = Lasting(engine.Prefs.All);
            driver.Frames(1);
            var after = Lasting(engine.Prefs.All);
            // Several lasting values changed in one frame count once, as they should share one
            // write.
            if (!after.OrderBy(p => p.Key).SequenceEqual(before.OrderBy(p => p.Key))) lastingChanges++;
            // Compared after each frame from the first write on, so a write that came even one
            // frame late would fail here.
            if (storage.Writes.Count > 0) Assert.Equal(after.OrderBy(p => p.Key), Lasting(storage.Writes[^1]).OrderBy(p => p.Key));
        }

        Assert.True(pilot?.Completed, pilot?.Summary);
        // Time is a passing value; that it moved shows the low number of writes is not due to
        // nothing having changed.
        Assert.True(engine.Prefs.GetFloat(StoredKeys.Time) > 5f);
        Assert.Equal(500, Lasting(storage.Writes[^1])[StoredKeys.UserCash].Int);
        Assert.Equal(lastingChanges, storage.Writes.Count);
        Assert.InRange(storage.Writes.Count, 1, 5);
    }

    /// <summary>
    /// Changes passing values in each physics step and frame, and one lasting value in a single
    /// chosen frame.
    /// </summary>
    sealed class Writer : Component
    {
        /// <summary>
        /// No frame has the number -1, so no cash is set until a test picks a frame.
        /// </summary>
        public int CashFrame = -1;

        protected override void OnPhysicsStep() => Prefs.SetFloat(StoredKeys.BusSpeed, Time.FixedTime);

        protected override void OnFrame()
        {
            Prefs.SetFloat(StoredKeys.Time, Time.FixedTime);
            Prefs.SetFloat(StoredKeys.JoyStickValX, Time.FrameCount % 2);
            // Differs in each frame, so the saved number tells which frame was written: -100 means
            // frame 100.
            Prefs.SetFloat(StoredKeys.JoyStickValY, -Time.FrameCount);
            if (Time.FrameCount == CashFrame) Prefs.SetInt(StoredKeys.UserCash, 500);
        }
    }

    [Fact]
    public void PassingValuesNeverCauseAWriteButTravelWithTheNextLastingOne()
    {
        var run = folder.Run();
        var engine = run.Engine;
        SceneList.Register(engine);
        var writer = engine.Create("writer").AddComponent<Writer>();
        writer.CashFrame = 100;
        // Stops one frame short of the cash, when only passing values have changed, so there must
        // be no file yet.
        run.Frames(99);
        Assert.False(File.Exists(folder.Prefs));

        // Frame 100 sets the cash, and the passing values of that same frame must be in the file
        // with it.
        run.Frames(1);
        var written = File.GetLastWriteTimeUtc(folder.Prefs);
        var saved = folder.Start().Prefs;
        Assert.Equal(500, saved.GetInt(StoredKeys.UserCash));
        Assert.Equal(engine.Prefs.GetFloat(StoredKeys.Time), saved.GetFloat(StoredKeys.Time));
        Assert.Equal(-100f, saved.GetFloat(StoredKeys.JoyStickValY));

        // The passing values go on changing for 50 frames. Both the file time and the stored -100
        // show that nothing was written.
        run.Frames(50);
        Assert.Equal(written, File.GetLastWriteTimeUtc(folder.Prefs));
        Assert.Equal(-100f, folder.Start().Prefs.GetFloat(StoredKeys.JoyStickValY));
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TemporaryEnding));
    }

    [Fact]
    public void TemporaryFilesLeftByInterruptedWritesAreClearedAtStart()
    {
        File.WriteAllText(folder.Prefs, """{"ints":{"UserCash":700}}""");
        // Named like the prefs file with two more parts and the temporary ending, which is how the
        // start recognises them.
        string[] leftovers = [folder.Prefs + ".ab12cd34.xyz.tmp", folder.Prefs + ".ef56gh78.uvw.tmp"];
        foreach (var f in leftovers) File.WriteAllText(f, """{"ints":{"Us""");
        // Has the same ending but not the prefs file's name in front, so it must be left alone.
        var other = Path.Combine(folder.Path, "notes.tmp");
        File.WriteAllText(other, "");

        var engine = folder.Start();

        Assert.Equal(700, engine.Prefs.GetInt(StoredKeys.UserCash));
        Assert.All(leftovers, f => Assert.False(File.Exists(f)));
        Assert.True(File.Exists(other));
        Assert.Contains("Removed 2 temporary save files left by interrupted writes.", engine.Log.Lines);
    }

    [Fact]
    public void TwoWritersOnOneFileNeverMixTheirTemporaryFiles()
    {
        var errors = new List<Exception>();
        var writers = Enumerable.Range(1, 2).Select(w => new Thread(() =>
        {
            var storage = new FilePrefsStorage(folder.Prefs);
            // Both keys hold the writer's own number, so a file mixed from two writers would show
            // two different numbers.
            var values = new Dictionary<string, PrefValue> { ["UserCash"] = PrefValue.Of(w), ["Padding"] = PrefValue.Of(w) };
            for (var i = 0; i < 200; i++)
            {
                try
                {
                    storage.Save(values);
                }
                catch (Exception e)
                {
                    // An exception that left the thread would end the test process, and List is
                    // not safe for two threads at once.
                    lock (errors) errors.Add(e);
                }
            }
        })).ToList();
        writers.ForEach(t => t.Start());
        writers.ForEach(t => t.Join());

        Assert.Empty(errors);
        var engine = folder.Start();
        // Either writer may be the last, so both numbers are right as long as the two keys agree.
        Assert.Contains(engine.Prefs.GetInt("UserCash"), new[] { 1, 2 });
        Assert.Equal(engine.Prefs.GetInt("UserCash"), engine.Prefs.GetInt("Padding"));
        Assert.Empty(folder.KeptAside);
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TemporaryEnding));
    }
}
