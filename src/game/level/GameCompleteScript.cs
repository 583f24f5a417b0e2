/*
 * Leaves a finished level through the shared LevelExit steps, and sets the time scale back to 1
 * because GameplayScript.ShowGameComplete froze it at 0.
 */
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.State;

namespace Stopline.Game.Level;

/// <summary>The buttons of the level-complete dialog: the next level or the main menu.</summary>
public sealed class GameCompleteScript : Component
{
    public void NextButtonClicked()
    {
        LevelExit.ShowLoading();
        LevelExit.ShowInterstitial();
        LevelExit.Click(Engine);
        Time.Scale = 1f;
        var next = StoredRange.Level(Prefs.GetInt(StoredKeys.CurrentLevel, StoredKeys.CurrentLevelDefault)) + 1;
        Prefs.SetInt(StoredKeys.CurrentLevel, next);
        // After the last level, next is LevelCount + 1, which is no level's number, so the main
        // menu loads.
        Engine.Scenes.Load(next > SceneNames.LevelCount ? SceneNames.MainMenu : SceneNames.Level(next));
    }

    public void HomeButtonClicked()
    {
        LevelExit.ShowLoading();
        LevelExit.Click(Engine);
        Time.Scale = 1f;
        LevelExit.ShowInterstitial();
        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
