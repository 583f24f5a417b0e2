using Stopline.Content;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.Ads;
using Stopline.Game.State;

namespace Stopline.Tests.Level;

public class StartupTests
{
    readonly GameEngine engine;

    public StartupTests()
    {
        SharedFlags.ResetForNewRun();
        engine = new GameEngine(new EngineOptions { Storage = new MemoryPrefsStorage(new Dictionary<string, PrefValue> { [StoredKeys.GdprShown] = PrefValue.Of(1) }) });
        SceneList.Register(engine);
    }

    [Fact]
    public void TheStartUpSceneHandsOverToTheSplashAndItsAdManagerStaysForGood()
    {
        engine.Scenes.LoadNow(SceneList.First);
        Assert.Equal(0, engine.Scenes.ActiveIndex);
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);

        Assert.Equal(SceneNames.SplashIndex, engine.Scenes.ActiveIndex);
        var manager = AdsPluginScript.Instance;
        Assert.NotNull(manager);
        engine.Scenes.Load(SceneNames.MainMenu);
        engine.Tick(1f / 60f);
        Assert.Same(manager, engine.FindOfType<AdsPluginScript>());

        engine.Scenes.Load(SceneNames.StartupIndex);
        engine.Tick(1f / 60f);
        Assert.Same(manager, Assert.Single(engine.FindAllOfType<AdsPluginScript>()));
    }

    [Fact]
    public void AScreenWithoutTheStartUpSceneFindsNoAdManagerAndSaysSo()
    {
        engine.Scenes.LoadNow(SceneNames.MainMenu);
        Assert.Null(AdsPluginScript.Instance);
        Assert.Contains("Cannot Find Gameobject with script Attached", engine.Log.Lines);
    }
}
