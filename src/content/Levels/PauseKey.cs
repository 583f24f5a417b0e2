using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Game.Level;

namespace Stopline.Content.Levels;

/// <summary>On the desktop, Escape works the pause button while a level runs and the resume button while it is paused.</summary>
public sealed class PauseKey : Component
{
    public UiButton? Pause;
    public UiButton? Resume;

    protected override void OnFrame()
    {
        if (!Input.KeyDown(Key.Escape)) return;
        if (PauseMenuScript.isGamePaused) Resume?.Click();
        else if (GameplayScript.isGameStarted && !GameplayScript.isGameComplete) Pause?.Click();
    }
}
