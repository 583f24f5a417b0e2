/*
 * Follows the Next, Restart and Home buttons out of a level, from the result dialogs and the pause
 * dialog. Each test brings a LevelRun to a dialog, clicks, and checks at once that the loading
 * screen shows, time runs at full speed and an interstitial was asked for. It then runs one frame,
 * in which the scene changes, and checks where the player arrived.
 */
using Stopline.Game.Level;
using Stopline.Game.State;

namespace Stopline.Tests.Level;

public class ResultScreenTests
{
    const string NotReady = "Interstitial is not ready yet";

    /// <summary>
    /// Level 20 is the last: 21 is still stored, although the main menu opens instead of a level.
    /// </summary>
    [Theory]
    [InlineData(19, 20, "Level20")]
    [InlineData(20, 21, "MainMenu")]
    public void NextStoresTheFollowingLevelAndLoadsItOrTheMainMenuAfterTheLast(int level, int stored, string scene)
    {
        var run = new LevelRun(level);
        run.Click("OK");
        run.Gameplay.ShowGameComplete();

        run.Click("Next");
        Assert.Equal(stored, run.Prefs.GetInt(StoredKeys.CurrentLevel));
        Assert.True(run.Shown("Loading"));
        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.Contains(NotReady, run.Engine.Log.Lines);
        run.Frames(1);
        Assert.Equal(scene, run.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData("GameFailDialog")]
    [InlineData("PauseDialog")]
    public void RestartReloadsTheSameLevelAndKeepsTheStoredLevel(string dialog)
    {
        // The stored level 4 differs from level 9 being played, so a restart that saved its own
        // level number would show up.
        var run = new LevelRun(9, (StoredKeys.CurrentLevel, 4));
        run.Click("OK");
        if (dialog == "PauseDialog") run.Click("PauseButton");
        else run.Gameplay.ShowGameOver();

        run.Click("Restart", within: dialog);
        Assert.True(run.Shown("Loading"));
        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.Contains(NotReady, run.Engine.Log.Lines);
        run.Frames(1);

        Assert.Equal(SceneNames.Level(9), run.Engine.Scenes.ActiveName);
        Assert.Equal(4, run.Prefs.GetInt(StoredKeys.CurrentLevel));
        Assert.True(run.Shown("ObjectiveDialog"));
        // These flags are static and survive the scene load, so the reloaded level must clear them
        // itself. The time scale of 0 shows that it waits behind its objective again.
        Assert.False(GameplayScript.isGameStarted);
        Assert.False(GameplayScript.isGameComplete);
        Assert.Equal(0f, run.Engine.Time.Scale);
    }

    [Theory]
    [InlineData("GameCompleteDialog")]
    [InlineData("GameFailDialog")]
    [InlineData("PauseDialog")]
    public void HomeLeavesForTheMainMenuAtFullSpeedAfterAnInterstitial(string dialog)
    {
        var run = new LevelRun(2);
        run.Click("OK");
        if (dialog == "GameCompleteDialog") run.Gameplay.ShowGameComplete();
        else if (dialog == "GameFailDialog") run.Gameplay.ShowGameOver();
        else run.Click("PauseButton");

        // The button name is shared by several dialogs, so the click is confined to the one this
        // row opened.
        run.Click("Home", within: dialog);
        Assert.True(run.Shown("Loading"));
        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.Equal(1f, run.Engine.Audio.GlobalVolume);
        Assert.Contains(NotReady, run.Engine.Log.Lines);
        run.Frames(1);
        Assert.Equal(SceneNames.MainMenu, run.Engine.Scenes.ActiveName);
        Assert.False(PauseMenuScript.isGamePaused);
    }
}
