/*
 * Checks that pressing F queues one screenshot request with the next image number. The first test
 * drives the script alone and looks at key repeats and the stored counter; the other two start the
 * game's own scenes and press F there. Requests are taken from the engine's host one by one, and a
 * null shows that none is left.
 */
using Stopline.Content;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Game.State;
using Stopline.Tests.Support;

namespace Stopline.Tests.Game;

public class ScreenShotScriptTests
{
    [Fact]
    public void EachPressOfFSavesTheNextNumberedImage()
    {
        // The stored number is that of the last image, so 4 makes the next one Image5.
        var storage = Driver.Saved(("ImageName", 4));
        var driver = new Driver(new EngineOptions { Storage = storage, DataFolder = "/data" });
        var engine = driver.Engine;
        var script = engine.Create("Screenshots").AddComponent<ScreenShotScript>();
        script.resolutionX = 2;

        // Six frames with two presses: the second frame only holds the key down and must not save
        // again, while the release in the third lets the fourth count as new.
        foreach (var held in new[] { true, true, false, true, false, false })
        {
            if (held) driver.KeyDown(Key.F);
            else driver.KeyUp(Key.F);
            driver.Frames(1);
        }

        // The 2 is the script's resolutionX; the scenes below leave it alone and get 1.
        Assert.Equal(new ScreenshotRequest("/data/screenshots/Image5.png", 2), engine.Host.TakeScreenshotRequest());
        Assert.Equal(new ScreenshotRequest("/data/screenshots/Image6.png", 2), engine.Host.TakeScreenshotRequest());
        Assert.Null(engine.Host.TakeScreenshotRequest());
        Assert.Equal(6, storage.Saved["ImageName"].Int);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.BusSelection)]
    [InlineData("Level1")]
    [InlineData("Level7")]
    public void FSavesOnePictureInAnySceneReachedFromTheStartUp(string scene)
    {
        // The flags are static and outlive a test, so they are reset before the engine starts.
        SharedFlags.ResetForNewRun();
        // With the GDPR flag stored the start-up goes on to the wanted scene; the next test stores
        // nothing and meets the terms dialog instead.
        var stored = new Dictionary<string, PrefValue> { [StoredKeys.GdprShown] = PrefValue.Of(1), [StoredKeys.CurrentLevel] = PrefValue.Of(1) };
        var engine = new GameEngine(new EngineOptions { Storage = new MemoryPrefsStorage(stored), DataFolder = "/data" });
        SceneList.Register(engine);
        StartupScene.LoadThenOpen(engine, scene);
        for (var i = 0; i < 3; i++) engine.Tick(1f / 60f);
        Assert.Equal(scene, engine.Scenes.ActiveName);
        Assert.Null(engine.Host.TakeScreenshotRequest());

        // Held for one tick and released for the next, which makes a single full press.
        engine.Input.Next.HeldKeys.Add(Key.F);
        engine.Tick(1f / 60f);
        engine.Input.Next.HeldKeys.Clear();
        engine.Tick(1f / 60f);

        Assert.Equal(new ScreenshotRequest("/data/screenshots/Image1.png", 1), engine.Host.TakeScreenshotRequest());
        Assert.Null(engine.Host.TakeScreenshotRequest());
    }

    [Fact]
    public void FSavesAPictureWhileTheTermsDialogOwnsTheInputAtAFirstStart()
    {
        SharedFlags.ResetForNewRun();
        var engine = new GameEngine(new EngineOptions { Storage = new MemoryPrefsStorage(), DataFolder = "/data" });
        SceneList.Register(engine);
        engine.Scenes.LoadNow(SceneNames.Startup);
        for (var i = 0; i < 3; i++) engine.Tick(1f / 60f);
        // Confirms that something owns the input before F is pressed; without that the test would
        // prove nothing about the dialog.
        Assert.NotNull(engine.Input.Owner);

        engine.Input.Next.HeldKeys.Add(Key.F);
        engine.Tick(1f / 60f);
        engine.Input.Next.HeldKeys.Clear();
        engine.Tick(1f / 60f);

        Assert.Equal(new ScreenshotRequest("/data/screenshots/Image1.png", 1), engine.Host.TakeScreenshotRequest());
    }
}
