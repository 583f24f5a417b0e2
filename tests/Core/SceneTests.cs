/*
 * Checks how scenes are loaded and how objects are looked up. The constructor registers two scenes
 * by name with a function that builds each; their order of registration gives the build index, 0
 * and 1. LoadNow switches at once, while Load and LoadInBackground only leave a request that the
 * next tick carries out, so the tests look both before and after a frame.
 */
using Stopline.Engine.Core;
using Stopline.Tests.Support;

namespace Stopline.Tests.Core;

public class SceneTests
{
    readonly Driver driver = new();
    readonly GameEngine engine;

    public SceneTests()
    {
        engine = driver.Engine;
        engine.Scenes.Add("First", e =>
        {
            e.Create("first thing");
            e.Create("keeper").SurviveLoads();
        });
        engine.Scenes.Add("Second", e => e.Create("second thing"));
    }

    [Fact]
    public void ALoadReplacesTheSceneAtTheNextTickAndKeepsSurvivors()
    {
        engine.Scenes.LoadNow("First");
        var keeper = engine.Find("keeper")!;
        // Keeps hold of the list itself, as the object it belongs to is gone after the load.
        var journal = engine.Find("first thing")!.AddComponent<Recorder>().Journal;

        engine.Scenes.Load("Second");
        Assert.NotNull(engine.Find("first thing"));
        driver.Frames(1);

        Assert.Null(engine.Find("first thing"));
        Assert.NotNull(engine.Find("second thing"));
        Assert.Same(keeper, engine.Find("keeper"));
        Assert.Equal("Second", engine.Scenes.ActiveName);
        Assert.Equal(1, engine.Scenes.ActiveIndex);
        // No start or frame entry appears: the switch comes at the beginning of the tick, before
        // the old scene would get its turn.
        Assert.Equal(["create", "enable", "disable", "destroy"], journal);
    }

    [Fact]
    public void LoadsByBuildIndexAndInTheBackground()
    {
        engine.Scenes.Load(1);
        driver.Frames(1);
        Assert.Equal("Second", engine.Scenes.ActiveName);

        var load = engine.Scenes.LoadInBackground("First");
        Assert.False(load.IsDone);
        Assert.True(load.Progress < 1f);
        driver.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal("First", engine.Scenes.ActiveName);
    }

    [Fact]
    public void ReloadingTheRunningSceneBuildsItAfresh()
    {
        engine.Scenes.LoadNow("Second");
        var before = engine.Find("second thing");
        engine.Scenes.Load(engine.Scenes.ActiveIndex);
        driver.Frames(1);
        Assert.NotSame(before, engine.Find("second thing"));
        // The scene builds a single object, so a second one would mean that the old copy was left
        // behind.
        Assert.Single(engine.Objects);
    }

    /// <summary>
    /// The error comes from the Load call itself, not from the later tick. The second case differs
    /// from a registered name only in case, so it counts as unknown too, and the message also lists
    /// a name that does exist.
    /// </summary>
    [Theory]
    [InlineData("Third")]
    [InlineData("first")]
    public void UnknownScenesAreNamedInTheError(string name)
    {
        var e = Assert.Throws<KeyNotFoundException>(() => engine.Scenes.Load(name));
        Assert.Contains(name, e.Message);
        Assert.Contains("\"First\"", e.Message);
    }

    [Fact]
    public void LookupsByNameSkipInactiveObjects()
    {
        var parent = engine.Create("parent");
        var child = engine.Create("target", parent);
        var other = engine.Create("target");
        other.SetActive(false);
        Assert.Same(child, engine.Find("target"));

        // The child is still active in its own right, but an inactive parent hides it from the
        // lookup as well.
        parent.SetActive(false);
        Assert.Null(engine.Find("target"));

        other.SetActive(true);
        Assert.Same(other, engine.Find("target"));
        Assert.Null(engine.Find("Target"));
    }

    /// <summary>
    /// The hidden object is created first, so a lookup that did not skip it would return it. Once
    /// it is active again it does come first, ahead of the one found before.
    /// </summary>
    [Fact]
    public void LookupsByTypeAndTagSkipInactiveObjects()
    {
        var hidden = engine.Create("hidden");
        hidden.Tag = "Player";
        var hiddenRecorder = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        var shown = engine.Create("shown");
        shown.Tag = "Player";
        var shownRecorder = shown.AddComponent<Recorder>();

        Assert.Same(shownRecorder, engine.FindOfType<Recorder>());
        Assert.Equal([shownRecorder], engine.FindAllOfType<Recorder>());
        Assert.Same(shown, engine.FindWithTag("Player"));
        hidden.SetActive(true);
        Assert.Same(hiddenRecorder, engine.FindOfType<Recorder>());
        Assert.Equal(2, engine.FindAllWithTag("Player").Count);
    }
}
