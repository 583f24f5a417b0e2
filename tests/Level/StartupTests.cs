/*
 * Runs the start-up scene and checks that the ad manager it creates outlives later scene loads and
 * is never doubled. The test framework builds a new instance for each test, so both begin with a
 * fresh driver whose scenes are registered but not yet loaded.
 */
using Stopline.Content;
using Stopline.Engine.Core;
using Stopline.Game.Ads;
using Stopline.Game.State;
using Stopline.Tests.Support;

namespace Stopline.Tests.Level;

public class StartupTests
{
    readonly Driver driver = new(new EngineOptions { Storage = Driver.Saved((StoredKeys.GdprShown, 1)) });
    readonly GameEngine engine;

    public StartupTests()
    {
        engine = driver.Engine;
        SceneList.Register(engine);
    }

    [Fact]
    public void TheStartUpSceneHandsOverToTheSplashAndItsAdManagerStaysForGood()
    {
        engine.Scenes.LoadNow(SceneList.First);
        Assert.Equal(0, engine.Scenes.ActiveIndex);
        driver.Frames(2);

        Assert.Equal(SceneNames.SplashIndex, engine.Scenes.ActiveIndex);
        var manager = AdsPluginScript.Instance;
        Assert.NotNull(manager);
        // Load takes effect in the next frame, unlike LoadNow, so a frame is run before the result
        // is read.
        engine.Scenes.Load(SceneNames.MainMenu);
        driver.Frames(1);
        Assert.Same(manager, engine.FindOfType<AdsPluginScript>());

        // A second visit to the start-up scene must keep the first manager and leave no other
        // beside it.
        engine.Scenes.Load(SceneNames.StartupIndex);
        driver.Frames(1);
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
