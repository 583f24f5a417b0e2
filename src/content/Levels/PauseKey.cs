using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Settings;

namespace Stopline.Content.Levels;

/// <summary>
/// On the desktop, the pause key works the pause button while a level runs and the resume button while it is paused,
/// each only while nothing covers it.
/// </summary>
public sealed class PauseKey : Component
{
    public UiButton? Pause;
    public UiButton? Resume;

    protected override void OnFrame()
    {
        if (!Input.Down(GameActions.Pause)) return;
        if (PauseMenuScript.isGamePaused) Press(Resume);
        else if (GameplayScript.isGameStarted && !GameplayScript.isGameComplete) Press(Pause);
    }

    /// <summary>Presses the button as the pointer could: not while something is drawn over it.</summary>
    void Press(UiButton? button)
    {
        if (button is not null && Engine.Ui.CanPress(button)) button.Click();
    }
}
