using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.Settings;

namespace Stopline.Game.State;

/// <summary>Developer key: the screenshot key (F unless rebound) saves a numbered screenshot, enlarged by <see cref="resolutionX"/>.</summary>
public sealed class ScreenShotScript : Component
{
    /// <summary>Whole factor by which the screenshot is enlarged.</summary>
    public int resolutionX = 1;

    int counter;

    protected override void OnCreate() => counter = Prefs.GetInt(StoredKeys.ImageName);

    protected override void OnFrame()
    {
        // A developer key: it reads the devices as they are, past any dialog or ad that owns the input.
        if (!Engine.Input.Down(GameActions.Screenshot)) return;
        counter++;
        Prefs.SetInt(StoredKeys.ImageName, counter);
        Engine.Host.RequestScreenshot(Path.Combine(Engine.DataFolder, "screenshots", "Image" + counter + ".png"), resolutionX);
    }
}
