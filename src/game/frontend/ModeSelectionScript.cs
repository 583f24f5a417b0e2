/*
 * Each mode button hands its constant to Choose, which stores it before asking for level
 * selection, while the back button returns to the main menu without touching the stored mode.
 */
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.State;

namespace Stopline.Game.Frontend;

/// <summary>The mode screen: stores the chosen mode and leads on to level selection.</summary>
public sealed class ModeSelectionScript : Component
{
    /// <summary>
    /// These numbers are what gets saved, so renumbering them changes what an existing stored
    /// choice means.
    /// </summary>
    public const int FreeMode = 1, TimeTrialMode = 2, ArcadeMode = 3;

    public void FreeModeClicked() => Choose(FreeMode);

    public void TimeTrialModeClicked() => Choose(TimeTrialMode);

    public void ArcadeModeClicked() => Choose(ArcadeMode);

    public void backbuttonclicked()
    {
        MenuObjects.PlayClick(this);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    void Choose(int mode)
    {
        Prefs.SetInt(StoredKeys.SelectedMode, mode);
        Engine.Scenes.Load(SceneNames.LevelSelection);
        MenuObjects.PlayClick(this);
    }
}
