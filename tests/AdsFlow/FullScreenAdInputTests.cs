/*
 * Opens the level selection from the main menu with an interstitial over it and checks that input
 * to the screen beneath is swallowed until the ad's close button is clicked.
 */
using Stopline.Content.Menus;
using Stopline.Engine.Input;
using Stopline.Game.State;
using Stopline.Packages.Ads;
using Stopline.Tests.FrontEnd;

namespace Stopline.Tests.AdsFlow;

public class FullScreenAdInputTests
{
    [Fact]
    public void TheScreenBehindAnInterstitialHearsNeitherEscapeNorTapsUntilTheAdIsClosed()
    {
        var world = new MenuWorld();
        AdNetwork.Of(world.Engine).Settings = new AdSettings { FillRate = 1.0, Seed = 2 };
        world.Seconds(4f);
        Assert.Equal(SceneNames.MainMenu, world.Scene);

        world.Click(MainMenuScreen.PlayButton);
        world.Frames(2);
        Assert.Equal(SceneNames.LevelSelection, world.Scene);
        Assert.True(world.Shown(FullScreenAd.CloseButtonName));

        world.Press(Key.Escape);
        world.Click("BackButton");
        world.Frames(2);
        Assert.Equal(SceneNames.LevelSelection, world.Scene);
        Assert.True(world.Shown(FullScreenAd.CloseButtonName));

        world.Click(FullScreenAd.CloseButtonName);
        Assert.False(world.Shown(FullScreenAd.CloseButtonName));
        // The key that had no effect while the ad was up now leads back to the main menu, so it
        // was the ad that held it.
        world.Press(Key.Escape);
        Assert.Equal(SceneNames.MainMenu, world.Scene);
    }
}
