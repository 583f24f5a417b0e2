/*
 * Checks that preferences reach the disk and come back, using a real file in a temporary folder.
 * Start opens a new engine on that same file, so calling it again stands for a restart and shows
 * only what was really saved. Saving happens with a frame, not with the setter, which is why the
 * tests run one before they look.
 */
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Tests.Support;

namespace Stopline.Tests.Core;

public sealed class PrefsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("stopline-prefs-").FullName;
    string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A run of the program on the save file in the folder.</summary>
    Driver Start() => new(new EngineOptions { Storage = new FilePrefsStorage(FilePath) });

    [Fact]
    public void ValuesSurviveARestart()
    {
        var first = Start();
        first.Engine.Prefs.SetInt("totalLevels", 4);
        first.Engine.Prefs.SetFloat("BusSpeed", -2.5f);
        first.Frames(1);

        var second = Start();
        Assert.Equal(4, second.Engine.Prefs.GetInt("totalLevels", 1));
        Assert.Equal(-2.5f, second.Engine.Prefs.GetFloat("BusSpeed"));
        // Keys are told apart by case, so this one is missing and gives the default of 1, not the
        // stored 4.
        Assert.Equal(1, second.Engine.Prefs.GetInt("TotalLevels", 1));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void ChangesAreWrittenAfterTheFrameThatMadeThem()
    {
        var engine = Start();
        engine.Engine.Create("writer").AddComponent<CashWriter>();
        Assert.False(File.Exists(FilePath));
        engine.Frames(1);
        // A second engine reads the file while the first goes on, which shows the save after each
        // single frame: 500, then 1000.
        Assert.Equal(500, Start().Engine.Prefs.GetInt("UserCash"));
        engine.Frames(1);
        Assert.Equal(1000, Start().Engine.Prefs.GetInt("UserCash"));
    }

    sealed class CashWriter : Component
    {
        protected override void OnFrame() => Prefs.SetInt("UserCash", Prefs.GetInt("UserCash") + 500);
    }

    /// <summary>
    /// A number is returned only by the getter of the type it was stored as. The int 3 is not
    /// converted for GetFloat, and storing a float under the same key replaces it, so GetInt then
    /// falls back to its default as well.
    /// </summary>
    [Fact]
    public void ReadsGiveTheDefaultForMissingKeysAndForTheOtherType()
    {
        var prefs = Start().Engine.Prefs;
        prefs.SetInt("Controls", 3);
        Assert.Equal(2, prefs.GetInt("SelectedBus", 2));
        Assert.Equal(0, prefs.GetInt("Nothing"));
        Assert.Equal(7.5f, prefs.GetFloat("Controls", 7.5f));
        prefs.SetFloat("Controls", 1.5f);
        Assert.Equal(9, prefs.GetInt("Controls", 9));
    }

    /// <summary>
    /// The cases include broken syntax and also valid JSON of the wrong shape, an array. The
    /// content must survive unchanged under the new name, which the log mentions.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void ACorruptFileIsMovedAsideAndPlayStartsFromDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var engine = Start();

        Assert.Equal(1, engine.Engine.Prefs.GetInt("totalLevels", 1));
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(engine.Engine.Log.Lines, l => l.Contains("could not be read") && l.Contains(aside));

        // The store has to stay usable after the bad file is moved: a new value is saved under the
        // usual name and read by the next start.
        engine.Engine.Prefs.SetInt("totalLevels", 2);
        engine.Frames(1);
        Assert.Equal(2, Start().Engine.Prefs.GetInt("totalLevels", 1));
    }

    [Fact]
    public void AMissingFileIsAnEmptyStore()
    {
        var engine = Start();
        Assert.Empty(engine.Engine.Prefs.All);
        Assert.DoesNotContain(engine.Engine.Log.Lines, l => l.Contains("could not be read"));
    }
}
