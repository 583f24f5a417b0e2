using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Game.State;

namespace Stopline.Tests.Game;

public class ScreenShotScriptTests
{
    [Fact]
    public void EachPressOfFSavesTheNextNumberedImage()
    {
        var storage = new MemoryPrefsStorage(new Dictionary<string, PrefValue> { ["ImageName"] = PrefValue.Of(4) });
        var engine = new GameEngine(new EngineOptions { Storage = storage, DataFolder = "/data" });
        var script = engine.Create("Screenshots").AddComponent<ScreenShotScript>();
        script.resolutionX = 2;

        foreach (var held in new[] { true, true, false, true, false, false })
        {
            engine.Input.Next.HeldKeys.Clear();
            if (held) engine.Input.Next.HeldKeys.Add(Key.F);
            engine.Tick(1f / 60f);
        }

        Assert.Equal(new ScreenshotRequest("/data/screenshots/Image5.png", 2), engine.Host.TakeScreenshotRequest());
        Assert.Equal(new ScreenshotRequest("/data/screenshots/Image6.png", 2), engine.Host.TakeScreenshotRequest());
        Assert.Null(engine.Host.TakeScreenshotRequest());
        Assert.Equal(6, storage.Saved["ImageName"].Int);
    }
}
