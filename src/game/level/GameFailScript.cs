using Stopline.Engine.Core;
using Stopline.Game.State;

namespace Stopline.Game.Level;

/// <summary>The buttons of the level-failed dialog: the same level again or the main menu.</summary>
public sealed class GameFailScript : Component
{
    public void RestartButtonClicked()
    {
        LevelExit.ShowLoading();
        LevelExit.ShowInterstitial();
        Time.Scale = 1f;
        LevelExit.Click(Engine);
        LevelExit.ReloadLevel(Engine);
    }

    public void HomeButtonClicked()
    {
        LevelExit.ShowLoading();
        LevelExit.Click(Engine);
        LevelExit.ShowInterstitial();
        Time.Scale = 1f;
        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
