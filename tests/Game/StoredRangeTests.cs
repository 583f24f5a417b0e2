/*
 * Checks that stored values at or beyond their limits still lead to a level that exists and to
 * cash that stops at int.MaxValue. The menu cases go through MenuWorld and the garage's buttons,
 * the level cases through LevelRun, which starts with the given prefs. Results are read from the
 * active scene, the prefs and the texts on screen.
 */
using Stopline.Content.Menus;
using Stopline.Game.State;
using Stopline.Tests.FrontEnd;
using Stopline.Tests.Level;

namespace Stopline.Tests.Game;

public class StoredRangeTests
{
    [Theory]
    [InlineData(99, "Level20")]
    [InlineData(21, "Level20")]
    [InlineData(int.MaxValue, "Level20")]
    [InlineData(0, "Level1")]
    [InlineData(-3, "Level1")]
    [InlineData(int.MinValue, "Level1")]
    [InlineData(7, "Level7")]
    public void TheGaragesSelectButtonOpensALevelThatExistsWhateverLevelIsStored(int stored, string scene)
    {
        var world = new MenuWorld((StoredKeys.CurrentLevel, stored));
        world.Open(SceneNames.BusSelection);
        world.Click(GarageScreen.SelectButton);
        world.Frames(1);

        Assert.Equal(scene, world.Scene);
        Assert.DoesNotContain(world.Engine.Log.Lines, l => l.StartsWith("Error"));
    }

    /// <summary>
    /// After level 1 comes Level2; after level 20 there is no further level, so the menu opens and
    /// 21 is stored.
    /// </summary>
    [Theory]
    [InlineData(-5, "Level2", 2)]
    [InlineData(99, "MainMenu", 21)]
    public void NextAfterALevelWithAStoredLevelOutOfRangeGoesOnFromTheLevelPlayed(int stored, string scene, int storedAfter)
    {
        // The level played is given apart from the stored one: 1 for a stored -5 and 20 for a
        // stored 99. What follows must build on the first number.
        var run = new LevelRun(stored < 1 ? 1 : 20, (StoredKeys.CurrentLevel, stored));
        run.Click("OK");
        run.Gameplay.ShowGameComplete();
        run.Click("Next");
        run.Frames(1);

        Assert.Equal(scene, run.Engine.Scenes.ActiveName);
        Assert.Equal(storedAfter, run.Prefs.GetInt(StoredKeys.CurrentLevel));
    }

    /// <summary>
    /// The reward is 500 times the level played: 3 gives 1500, and a stored 99 is played as level
    /// 20 and gives 10000, not 49500. In the first row only 100 fits below the limit, so the sum
    /// stops there instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 99, int.MaxValue, "10000")]
    [InlineData(int.MaxValue, 20, int.MaxValue, "10000")]
    [InlineData(1000, 3, 2500, "1500")]
    public void ALevelsRewardSaturatesTheCashAndIsPaidForTheLevelPlayed(int cash, int stored, int cashAfter, string reward)
    {
        var run = new LevelRun(stored > 20 ? 20 : stored, (StoredKeys.UserCash, cash), (StoredKeys.CurrentLevel, stored));
        run.Click("OK");
        run.Gameplay.ShowGameComplete();

        Assert.Equal(cashAfter, run.Prefs.GetInt(StoredKeys.UserCash));
        Assert.Equal(reward, run.Gameplay.RewardText!.Text);
    }

    [Fact]
    public void AWatchedVideoInTheGarageSaturatesTheCash()
    {
        // The gap of 200 must not exceed what a video pays, or the cash would no longer reach its
        // limit.
        var world = new MenuWorld((StoredKeys.UserCash, int.MaxValue - 200), (StoredKeys.CurrentLevel, 1));
        world.Open(SceneNames.BusSelection);
        world.UseQuickAds();
        world.Click(GarageScreen.VideoButton);
        world.Frames(2);
        world.Click(GarageScreen.VideoButton);
        world.WatchToTheEnd();
        // Two clicks on the button must end in a single reward.
        Assert.Equal(1, world.LogCount("HandleRewardedAdRewarded event received for 10 coins"));

        Assert.Equal(int.MaxValue, world.Int(StoredKeys.UserCash));
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Find<Stopline.Game.Garage.BusSelectionScriptNew>().cashText!.Text);
    }
}
