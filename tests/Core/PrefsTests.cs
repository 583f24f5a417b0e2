using Stopline.Engine.Core;
using Stopline.Engine.Storage;

namespace Stopline.Tests.Core;

public sealed class PrefsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("stopline-prefs-").FullName;
    string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    GameEngine Start() => new(new EngineOptions { Storage = new FilePrefsStorage(FilePath) });

    [Fact]
    public void ValuesSurviveARestart()
    {
        var first = Start();
        first.Prefs.SetInt("totalLevels", 4);
        first.Prefs.SetFloat("BusSpeed", -2.5f);
        first.Tick(1f / 60f);

        var second = Start();
        Assert.Equal(4, second.Prefs.GetInt("totalLevels", 1));
        Assert.Equal(-2.5f, second.Prefs.GetFloat("BusSpeed"));
        Assert.Equal(1, second.Prefs.GetInt("TotalLevels", 1));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void ChangesAreWrittenAfterTheFrameThatMadeThem()
    {
        var engine = Start();
        engine.Create("writer").AddComponent<CashWriter>();
        Assert.False(File.Exists(FilePath));
        engine.Tick(1f / 60f);
        Assert.Equal(500, Start().Prefs.GetInt("UserCash"));
        engine.Tick(1f / 60f);
        Assert.Equal(1000, Start().Prefs.GetInt("UserCash"));
    }

    sealed class CashWriter : Component
    {
        protected override void OnFrame() => Prefs.SetInt("UserCash", Prefs.GetInt("UserCash") + 500);
    }

    [Fact]
    public void ReadsGiveTheDefaultForMissingKeysAndForTheOtherType()
    {
        var prefs = Start().Prefs;
        prefs.SetInt("Controls", 3);
        Assert.Equal(2, prefs.GetInt("SelectedBus", 2));
        Assert.Equal(0, prefs.GetInt("Nothing"));
        Assert.Equal(7.5f, prefs.GetFloat("Controls", 7.5f));
        prefs.SetFloat("Controls", 1.5f);
        Assert.Equal(9, prefs.GetInt("Controls", 9));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void ACorruptFileIsMovedAsideAndPlayStartsFromDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var engine = Start();

        Assert.Equal(1, engine.Prefs.GetInt("totalLevels", 1));
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(engine.Log.Lines, l => l.Contains("could not be read") && l.Contains(aside));

        engine.Prefs.SetInt("totalLevels", 2);
        engine.Tick(1f / 60f);
        Assert.Equal(2, Start().Prefs.GetInt("totalLevels", 1));
    }

    [Fact]
    public void AMissingFileIsAnEmptyStore()
    {
        var engine = Start();
        Assert.Empty(engine.Prefs.All);
        Assert.DoesNotContain(engine.Log.Lines, l => l.Contains("could not be read"));
    }
}
