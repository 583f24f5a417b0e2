using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Services;
using Stopline.Game.State;
using Stopline.Tests.Support;

namespace Stopline.Tests.Game;

public class ScreenShotScriptTests
{
    [Fact]
    public void EachPressOfFSavesTheNextNumberedImage()
    {
        var storage = Driver.Saved(("ImageName", 4));
        var driver = new Driver(new EngineOptions { Storage = storage, DataFolder = "/data" });
        var engine = driver.Engine;
        var script = engine.Create("Screenshots").AddComponent<ScreenShotScript>();
        script.resolutionX = 2;

        foreach (var held in new[] { true, true, false, true, false, false })
        {
            if (held) driver.KeyDown(Key.F);
            else driver.KeyUp(Key.F);
            driver.Frames(1);
        }

        Assert.Equal(new ScreenshotRequest("/data/screenshots/Image5.png", 2), engine.Host.TakeScreenshotRequest());
        Assert.Equal(new ScreenshotRequest("/data/screenshots/Image6.png", 2), engine.Host.TakeScreenshotRequest());
        Assert.Null(engine.Host.TakeScreenshotRequest());
        Assert.Equal(6, storage.Saved["ImageName"].Int);
    }
}
