/*
 * Drives the bus garage through browsing, buying, selecting and earning cash from a video. A test
 * stores its starting values through Garage, moves along the row with BrowseTo and compares the
 * whole visible state with the tuple from Display. Results are read back both from the screen and
 * from the stored values, so a purchase has to show in both. Scene changes take effect a frame
 * after the click that asks for them, which is why checks on the current scene follow a call to
 * Frames.
 */
using Stopline.Content.Menus;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Garage;
using Stopline.Game.State;

namespace Stopline.Tests.FrontEnd;

public sealed class GarageTests
{
    /// <summary>
    /// Indexed by bus number minus 2, since bus 1 has no price: bus 2 costs Prices[0], bus 3
    /// Prices[1] and bus 4 Prices[2].
    /// </summary>
    static readonly int[] Prices = GarageScreen.Prices;

    /// <summary>
    /// Opens the garage with level 6 as the chosen level, so a successful select ends in the scene
    /// Level6.
    /// </summary>
    static MenuWorld Garage(params (string Key, int Value)[] stored)
    {
        var world = new MenuWorld([(StoredKeys.CurrentLevel, 6), .. stored]);
        world.Open(SceneNames.BusSelection);
        return world;
    }

    /// <summary>
    /// Moves to the right only, one click a step; a bus at or before the current one causes no
    /// click. Tests that count clicks rely on this, or take the count after browsing.
    /// </summary>
    static void BrowseTo(MenuWorld world, int bus)
    {
        while (world.Find<BusSelectionScriptNew>().currentBus < bus) world.Click(GarageScreen.RightButton);
        world.Frames(1);
    }

    static BusSelectionScriptNew Script(MenuWorld world) => world.Find<BusSelectionScriptNew>();

    /// <summary>What the screen shows: price label, lock marker, buy button, buy dialog, not-enough-cash dialog.</summary>
    static (string Price, bool Locked, bool Buy, bool BuyDialog, bool PoorDialog) Display(MenuWorld world) =>
        (Script(world).BusPriceText!.Text, world.Shown(GarageScreen.Locked), world.Shown(GarageScreen.BuyButton),
            world.Shown(GarageScreen.BuyDialog), world.Shown(GarageScreen.NotEnoughCashDialog));

    [Fact]
    public void Browsing_shows_one_bus_at_a_time_with_its_price_lock_and_arrows()
    {
        // Bus 3 is stored as owned, so locked and owned buses alternate and the display has to
        // change both ways while browsing.
        var world = Garage((StoredKeys.BusStatus(3), 1));
        var garage = Script(world);
        SceneObject[] models = [garage.Bus5!, garage.Bus6!, garage.Bus7!, garage.Bus8!];
        // An empty label stands for an owned bus, here 1 and 3; the loop derives the expected lock
        // and buy button from it.
        string[] prices = ["", Prices[0] + "XP", "", Prices[2] + "XP"];
        for (var bus = 1; bus <= 4; bus++)
        {
            BrowseTo(world, bus);
            Assert.Equal([bus], Enumerable.Range(1, 4).Where(b => models[b - 1].ActiveSelf));
            var locked = prices[bus - 1].Length > 0;
            Assert.Equal((prices[bus - 1], locked, locked, false, false), Display(world));
            Assert.Equal((bus != 1, bus != 4), (world.Shown(GarageScreen.LeftButton), world.Shown(GarageScreen.RightButton)));
        }
        // Going from bus 1 to bus 4 takes three presses of the right arrow, and browsing to bus 1
        // takes none.
        Assert.Equal(3, world.Clicks);
        // On opening, the label carries a leading space; after a purchase or a reward it is the
        // bare number, as the other tests expect.
        Assert.Equal(" 0", Script(world).cashText!.Text);
    }

    /// <summary>Cash against the price of bus 2: which dialog the buy button opens.</summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(300, true)]
    public void Cash_equal_to_the_price_opens_the_buy_dialog(int aboveThePrice, bool buyDialog)
    {
        var world = Garage((StoredKeys.UserCash, Prices[0] + aboveThePrice));
        BrowseTo(world, 2);
        world.Click(GarageScreen.BuyButton);
        // An open dialog hides the lock and the buy button while the price stays. Exactly one of
        // the two dialogs is open, so the expected values for them are opposites.
        Assert.Equal((Prices[0] + "XP", false, false, buyDialog, !buyDialog), Display(world));
        Assert.False(world.Shown(GarageScreen.LeftButton) || world.Shown(GarageScreen.RightButton));
    }

    [Fact]
    public void Buying_bus_3_takes_its_price_and_owns_it()
    {
        const int cash = 9100;
        var world = Garage((StoredKeys.UserCash, cash));
        Assert.Equal(" 9100", Script(world).cashText!.Text);
        BrowseTo(world, 3);
        world.Click(GarageScreen.BuyButton);
        world.Click("YesButton");
        Assert.Equal(cash - Prices[1], world.Int(StoredKeys.UserCash));
        Assert.Equal(1, world.Int(StoredKeys.BusStatus(3)));
        Assert.Equal((cash - Prices[1]).ToString(), Script(world).cashText!.Text);
        Assert.Equal((Prices[1] + "XP", false, false, false, false), Display(world));
        // Bus 2 was passed on the way and has no stored status, so the fallback -1 shows that the
        // purchase wrote nothing for it.
        Assert.Equal(-1, world.Int(StoredKeys.BusStatus(2)));

        world.Click(GarageScreen.SelectButton);
        // Has to be checked before the next frame, because that frame replaces the garage with the
        // level scene.
        Assert.True(world.Object(ObjectNames.Loading).GetComponent<UiImage>()!.Enabled);
        world.Frames(1);
        Assert.Equal(3, world.Int(StoredKeys.SelectedBus));
        Assert.Equal("Level6", world.Scene);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Select_on_a_locked_bus_opens_what_buy_opens(int aboveThePrice, bool buyDialog)
    {
        // The price of bus 4 exactly, or one less, puts the cash on either side of the limit.
        var world = Garage((StoredKeys.UserCash, Prices[2] + aboveThePrice));
        BrowseTo(world, 4);
        var before = world.Clicks;
        world.Click(GarageScreen.SelectButton);
        // A single press on select for a locked bus plays the click sound twice, so the count
        // grows by 2.
        Assert.Equal(before + 2, world.Clicks);
        Assert.Equal((Prices[2] + "XP", false, false, buyDialog, !buyDialog), Display(world));
        world.Click(buyDialog ? "NoButton" : "OkButton");
        Assert.Equal((Prices[2] + "XP", true, true, false, false), Display(world));
        // Gives a scene load time to take effect, so that still being in the garage means none was
        // requested.
        world.Frames(1);
        Assert.Equal(SceneNames.BusSelection, world.Scene);
        Assert.Equal(-1, world.Int(StoredKeys.SelectedBus));
    }

    [Fact]
    public void A_status_other_than_0_or_1_leaves_the_display_alone_and_counts_as_locked()
    {
        // Cash equal to the price of bus 2 makes the buy dialog the one that select must open.
        var world = Garage((StoredKeys.BusStatus(2), 2), (StoredKeys.UserCash, Prices[0]));
        BrowseTo(world, 2);
        // These are the values bus 1 left behind: no price, no lock and no buy button.
        Assert.Equal(("", false, false, false, false), Display(world));
        world.Click(GarageScreen.SelectButton);
        Assert.Equal(("", false, false, true, false), Display(world));
        world.Frames(1);
        Assert.Equal(SceneNames.BusSelection, world.Scene);
    }

    [Fact]
    public void A_watched_video_pays_exactly_300_while_the_garage_is_open_and_nothing_after()
    {
        const string Rewarded = "HandleRewardedAdRewarded event received for 10 coins";
        var world = Garage((StoredKeys.UserCash, 50));
        world.UseQuickAds();
        // No ad is loaded yet, so this press plays its click and logs the refusal without paying.
        world.Click(GarageScreen.VideoButton);
        Assert.Equal(1, world.Clicks);
        Assert.Equal(1, world.LogCount("Rewarded ad is not ready yet"));
        // Lets the ad network, now on quick settings, load a video before the next press.
        world.Frames(2);
        world.Click(GarageScreen.VideoButton);
        world.WatchToTheEnd();
        Assert.Equal(1, world.LogCount(Rewarded));
        Assert.Equal(350, world.Int(StoredKeys.UserCash));
        Assert.Equal("350", Script(world).cashText!.Text);

        // Away from the garage the reward event still arrives, as the second log line shows, but
        // the cash stays at 350.
        world.Open(SceneNames.LevelSelection);
        world.Ads.ShowRewardedAd();
        world.WatchToTheEnd();
        Assert.Equal(2, world.LogCount(Rewarded));
        Assert.Equal(350, world.Int(StoredKeys.UserCash));

        // Back in the garage payment resumes with one reward, 350 + 300 = 650; the video watched
        // elsewhere is not paid afterwards.
        world.Open(SceneNames.BusSelection);
        world.Click(GarageScreen.VideoButton);
        world.WatchToTheEnd();
        Assert.Equal(3, world.LogCount(Rewarded));
        Assert.Equal(650, world.Int(StoredKeys.UserCash));
    }
}
