using Stopline.Game.Ads;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Packages.Ads;
using Stopline.Tests.Level;

namespace Stopline.Tests.AdsFlow;

/// <summary>
/// The time scale saved when an interstitial opens is restored when it closes. The opening is handled on the
/// main thread after any scene load its button asked for, so the game's own flows never bring a frozen time
/// scale into a scene that has no dialog up.
/// </summary>
public class InterstitialTimeScaleTests
{
    [Fact]
    public void OpenedAtZeroAndClosedInTheSameSceneAfterTheGameResumedRestoresZero()
    {
        var world = new AdsWorld().Start();
        world.Engine.Scenes.LoadNow(AdsWorld.FrozenScreen);
        world.Ads.RequestInterstitial();
        world.Frames(2);

        world.Ads.ShowInterstitial();
        world.Frames(1);
        Assert.Equal(0f, world.Ads.currentTimeScale);
        world.Engine.Time.Scale = 1f;
        world.Click(FullScreenAd.CloseButtonName);
        world.Frames(1);

        Assert.Equal(0f, world.Engine.Time.Scale);
        Assert.Equal(1, world.LogCount("HandleInterstitialClosed event received"));
    }

    /// <summary>A level running on quick ads with an interstitial loaded, then paused or ended by the named dialog.</summary>
    static LevelRun LevelWithInterstitial(string dialog)
    {
        var run = new LevelRun(2) { CatchUpWithAds = true };
        AdNetwork.Of(run.Engine).Settings = AdsWorld.QuickAds;
        AdsPluginScript.Instance!.RequestInterstitial();
        run.Frames(10);
        Assert.True(AdsPluginScript.Instance.isinterstitailaAvailable());
        run.Click("OK");
        if (dialog == "GameCompleteDialog") run.Gameplay.ShowGameComplete();
        else if (dialog == "GameFailDialog") run.Gameplay.ShowGameOver();
        else run.Click("PauseButton");
        Assert.Equal(0f, run.Engine.Time.Scale);
        return run;
    }

    static void CloseTheInterstitial(LevelRun run)
    {
        run.Frames(5);
        run.Click(FullScreenAd.CloseButtonName);
        run.Frames(5);
        Assert.Null(run.Engine.Find(FullScreenAd.CloseButtonName));
    }

    [Theory]
    [InlineData("PauseDialog", "Home", SceneNames.MainMenu, 1f)]
    [InlineData("GameFailDialog", "Home", SceneNames.MainMenu, 1f)]
    [InlineData("GameCompleteDialog", "Home", SceneNames.MainMenu, 1f)]
    [InlineData("PauseDialog", "Restart", "Level2", 0f)]
    [InlineData("GameFailDialog", "Restart", "Level2", 0f)]
    [InlineData("GameCompleteDialog", "Next", "Level3", 0f)]
    public void LeavingALevelThroughAnInterstitialLeavesTheNextSceneAsItSetItself(string dialog, string button, string scene, float timeScale)
    {
        var run = LevelWithInterstitial(dialog);
        run.Click(button, within: dialog);
        CloseTheInterstitial(run);

        Assert.Equal(scene, run.Engine.Scenes.ActiveName);
        Assert.Equal(timeScale, run.Engine.Time.Scale);
        if (scene != SceneNames.MainMenu)
        {
            Assert.True(run.Shown("ObjectiveDialog"));
            run.Click("OK");
            Assert.Equal(1f, run.Engine.Time.Scale);
        }
    }

    [Fact]
    public void ResumingThroughAnInterstitialPlaysOnAtFullSpeed()
    {
        var run = LevelWithInterstitial("PauseDialog");
        run.Click("Resume");
        CloseTheInterstitial(run);

        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.True(GameplayScript.isGameStarted);
    }
}
