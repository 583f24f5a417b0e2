/*
 * Exercises the main menu and the splash before it: the rate, exit and privacy dialogs, the store
 * and play buttons, the back key and the changing background images. Every test builds a fresh
 * MenuWorld, opens a scene and acts through clicks, key presses or elapsed time. Outcomes are read
 * from visible objects, stored values, opened addresses, log lines and the count of click sounds.
 * Buttons that change scene show the loading overlay at once and the new scene a frame later.
 */
using Stopline.Content.Menus;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Frontend;
using Stopline.Game.State;
using Stopline.Packages.Consent;

namespace Stopline.Tests.FrontEnd;

public sealed class MainMenuTests
{
    const string RateDialog = "RateUsDialog", ExitDialog = "ExitDialog", Buttons = "MainMenuButtons";

    /// <summary>
    /// Opens the main menu once per letter of <paramref name="answers"/>: '-' leaves the menu as it is,
    /// 'L' answers a shown rate dialog with later, 'R' with rate now. <paramref name="shown"/> has an 'x'
    /// for every opening on which the rate dialog must show.
    /// </summary>
    [Theory]
    [InlineData("---------", "..x..x..x")]
    [InlineData("--L--L--L", "..x..x..x")]
    [InlineData("--R------", "..x......")]
    [InlineData("-----R---", "..x..x...")]
    public void The_rate_dialog_shows_every_third_opening_until_rated(string answers, string shown)
    {
        // One world serves all openings, because the count and the rated mark must carry over from
        // one to the next.
        var world = new MenuWorld();
        for (var i = 0; i < answers.Length; i++)
        {
            world.Open(SceneNames.MainMenu);
            var expected = shown[i] == 'x';
            Assert.True(expected == world.Shown(RateDialog), $"opening {i + 1}: rate dialog {(expected ? "missing" : "shown")}");
            // The dialog and the menu buttons exclude each other on opening.
            Assert.Equal(!expected, world.Shown(Buttons));
            // The counter stands one ahead of the openings: 2 after the first, 4 after the third,
            // the one that shows the dialog. It keeps rising after the player has rated.
            Assert.Equal(i + 2, world.Int(StoredKeys.ShowRateDialog));
            if (answers[i] == 'L') world.Click("LaterButton");
            if (answers[i] == 'R') world.Click("RateNowButton");
            // Either answer closes the dialog and brings the buttons back within the same opening.
            if (answers[i] != '-') Assert.True(world.Shown(Buttons) && !world.Shown(RateDialog));
        }
        Assert.Equal(answers.Contains('R') ? 1 : 0, world.Int(StoredKeys.AlreadyRated, 0));
        // Rating opens the game's page once; answering later opens nothing.
        Assert.Equal(answers.Contains('R') ? [new Uri(StoreLinks.GamePage)] : [], world.Urls.Opened);
    }

    [Fact]
    public void The_back_key_pressed_twice_shows_the_exit_dialog_once_with_two_clicks()
    {
        var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Press(Key.Escape);
        world.Press(Key.Escape);
        // The second press still plays the click, although the dialog is already open.
        Assert.Equal(2, world.Clicks);
        Assert.True(world.Shown(ExitDialog));
        Assert.False(world.Shown(Buttons));
        // Finding a single YesButton shows that the second press did not add another dialog.
        Assert.Single(world.Engine.FindAllOfType<UiButton>(), b => b.Object.Name == "YesButton");

        world.Click("NoButton");
        Assert.False(world.Shown(ExitDialog));
        Assert.True(world.Shown(Buttons));
        Assert.Equal(3, world.Clicks);
    }

    [Fact]
    public void The_back_key_opens_the_exit_dialog_over_the_rate_dialog_and_yes_quits()
    {
        // A stored 3 makes this first opening count as the third, so the rate dialog is already up
        // when the back key is pressed.
        var world = new MenuWorld((StoredKeys.ShowRateDialog, 3));
        world.Open(SceneNames.MainMenu);
        world.Press(Key.Escape);
        Assert.True(world.Shown(RateDialog) && world.Shown(ExitDialog));
        // The back key only asks; the quit request must wait for the yes button.
        Assert.False(world.Engine.Host.QuitRequested);
        world.Click("YesButton");
        Assert.True(world.Engine.Host.QuitRequested);
    }

    [Fact]
    public void The_menu_under_the_open_privacy_dialog_takes_no_press_until_the_dialog_closes()
    {
        var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Click(MainMenuScreen.PrivacyButton);
        world.Frames(1);
        Assert.True(world.Shown(ConsentDialog.CloseButtonName));
        // The play button stays visible beneath the dialog, so the checks below concern who
        // receives the pointer, not what is drawn.
        Assert.True(world.Shown(MainMenuScreen.PlayButton));
        // Opening the dialog may already have played a click, so later counts are compared with
        // this one.
        var clicks = world.Clicks;

        Assert.False(world.Reachable(MainMenuScreen.PlayButton));
        // These presses land where the buttons are but are taken by the dialog: no sound, no
        // loading overlay, no exit dialog and no scene change.
        world.Click(MainMenuScreen.PlayButton);
        world.Click(MainMenuScreen.QuitButton);
        world.Frames(1);
        Assert.Equal(clicks, world.Clicks);
        Assert.False(world.Shown(ObjectNames.Loading));
        Assert.False(world.Shown(ExitDialog));
        Assert.Equal(SceneNames.MainMenu, world.Scene);

        world.Click(ConsentDialog.CloseButtonName);
        world.Frames(1);
        Assert.True(world.Reachable(MainMenuScreen.PlayButton));
        world.Click(MainMenuScreen.PlayButton);
        // The earlier presses were not queued: the count rises by the one press made after
        // closing.
        Assert.Equal(clicks + 1, world.Clicks);
        Assert.True(world.Shown(ObjectNames.Loading));
    }

    [Fact]
    public void The_quit_button_plays_the_click_twice_and_opens_the_exit_dialog()
    {
        var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Click(MainMenuScreen.QuitButton);
        // One press gives two plays, unlike the other menu buttons tested here, which give one.
        Assert.Equal(2, world.Clicks);
        Assert.True(world.Shown(ExitDialog));
    }

    [Theory]
    [InlineData(MainMenuScreen.RateButton, StoreLinks.GamePage, 1)]
    [InlineData(MainMenuScreen.MoreAppsButton, StoreLinks.DeveloperPage, 0)]
    public void The_store_buttons_open_their_pages(string button, string page, int rated)
    {
        var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Click(button);
        Assert.Equal([new Uri(page)], world.Urls.Opened);
        // The rate button also marks the game as rated, which stops the rate dialog; the other
        // store button leaves the mark unset.
        Assert.Equal(rated, world.Int(StoredKeys.AlreadyRated, 0));
        Assert.Equal(1, world.Clicks);
    }

    [Theory]
    [InlineData(MainMenuScreen.PlayButton, SceneNames.LevelSelection, 1)]
    [InlineData(MainMenuScreen.ModesButton, SceneNames.ModeSelection, 0)]
    public void Play_and_modes_show_the_loading_overlay_and_open_their_screens(string button, string scene, int interstitials)
    {
        var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Click(button);
        // Checked before a frame runs, since the next one opens the new scene and the overlay goes
        // with the menu.
        Assert.True(world.Shown(ObjectNames.Loading));
        Assert.Equal(1, world.Clicks);
        world.Frames(1);
        Assert.Equal(scene, world.Scene);
        // The line is logged when an interstitial is asked for and none is loaded, so it counts
        // requests: one for play, none for modes.
        Assert.Equal(interstitials, world.LogCount("Interstitial is not ready yet"));
    }

    [Fact]
    public void The_splash_keeps_the_screen_awake_and_opens_the_main_menu_after_three_and_a_half_seconds()
    {
        var world = new MenuWorld();
        world.Open(SceneNames.Splash);
        Assert.True(world.Engine.Host.KeepScreenAwake);
        // The two waits bracket the change: after 3.4 seconds the splash is still up, and after
        // 3.6 it has gone.
        world.Seconds(3.4f);
        Assert.Equal(SceneNames.Splash, world.Scene);
        world.Seconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, world.Scene);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(5.9f, 1)]
    [InlineData(6.1f, 2)]
    [InlineData(12.1f, 3)]
    [InlineData(18.1f, 4)]
    [InlineData(24.1f, 1)]
    public void The_menu_images_take_turns_every_six_seconds(float seconds, int image)
    {
        // Times lie 0.1 seconds either side of a change, because the frame that opening runs also
        // counts. Four images of six seconds make a cycle of 24, so 24.1 is back at the first.
        var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Seconds(seconds);
        var cycle = world.Find<MainMenuAnimationScript>();
        SceneObject?[] images = [cycle.img1, cycle.img2, cycle.img3, cycle.img4];
        // Comparing the full list of active images also fails when two are on together or none is.
        Assert.Equal([image], Enumerable.Range(1, 4).Where(i => images[i - 1]!.ActiveSelf));
        // The view has to follow the image, so the current camera must be the one on the active
        // object.
        Assert.Same(images[image - 1]!.GetComponent<Camera>(), Camera.Current(world.Engine));
    }
}
