/*
 * Checks that the game can be worked from the keyboard alone, by following which object has the
 * focus as keys are pressed. The longest test goes from the main menu through level selection and
 * the garage into a level and drives off. The other two cover layers: a dialog takes the focus
 * from the screen below and returns it, and Escape closes one layer at a time. MoveTo and
 * PastAnyAd carry the tests over stretches where the exact number of presses, or an ad, is beside
 * the point.
 */
using Stopline.Content.Menus;
using Stopline.Engine.Input;
using Stopline.Game.Level;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Packages.Ads;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Settings;

public class KeyboardMenuTests
{
    /// <summary>Presses keys until the focus is on <paramref name="target"/>, failing after a few.</summary>
    static void MoveTo(Desk desk, string target, Key key)
    {
        // Presses nothing if the focus is there already, and gives up after 12 presses, so an
        // unreachable target fails the assert instead of looping for ever.
        for (var i = 0; i < 12 && desk.Focused != target; i++) desk.Press(key);
        Assert.Equal(target, desk.Focused);
    }

    /// <summary>Closes a full-screen ad, if one came up, the way a player without a mouse would.</summary>
    static void PastAnyAd(Desk desk)
    {
        // Gives an ad one frame to come up; if none is shown the test goes on as it is.
        desk.Frames(1);
        if (!desk.Shown(FullScreenAd.CloseButtonName)) return;
        Assert.Equal(FullScreenAd.CloseButtonName, desk.Focused);
        desk.Press(Key.Return);
        Assert.False(desk.Shown(FullScreenAd.CloseButtonName));
    }

    [Fact]
    public void The_main_menu_level_selection_the_garage_and_a_level_are_worked_with_keys_alone()
    {
        var desk = new Desk().Open(SceneNames.MainMenu);
        Assert.Equal(MainMenuScreen.PlayButton, desk.Focused);
        desk.Press(Key.Down);
        Assert.Equal(MainMenuScreen.ModesButton, desk.Focused);
        desk.Press(Key.Down);
        Assert.Equal(MainMenuScreen.RateButton, desk.Focused);
        desk.Press(Key.Tab, Key.Tab);
        Assert.Equal(MainMenuScreen.PrivacyButton, desk.Focused);
        // Shift is held across the tap to make Tab step backwards. It has to be taken out again,
        // or the keys after it would be pressed with Shift too.
        desk.Next.HeldKeys.Add(Key.LeftShift);
        desk.Press(Key.Tab);
        desk.Next.HeldKeys.Remove(Key.LeftShift);
        Assert.Equal("MoreAppsButton", desk.Focused);
        desk.Press(Key.Up, Key.Up);
        Assert.Equal(MainMenuScreen.PlayButton, desk.Focused);

        desk.Press(Key.Return);
        desk.RunUntil(() => desk.Scene == SceneNames.LevelSelection, 3f);
        Assert.Equal(SceneNames.LevelSelection, desk.Scene);
        PastAnyAd(desk);
        Assert.Equal("Level1", desk.Focused);
        // Right leaves the focus where it is: on this fresh start it finds no other level to go
        // to.
        desk.Press(Key.Right);
        Assert.Equal("Level1", desk.Focused);
        desk.Press(Key.Return);
        desk.RunUntil(() => desk.Scene == SceneNames.BusSelection, 3f);
        Assert.Equal(SceneNames.BusSelection, desk.Scene);
        desk.Frames(1);

        Assert.Equal(GarageScreen.SelectButton, desk.Focused);
        // The right arrow brings up a locked bus. The steps that follow try to buy it, are turned
        // down for lack of cash, and go back to the first bus, as the level is to be started with
        // one that is not locked.
        MoveTo(desk, GarageScreen.RightButton, Key.Up);
        desk.Press(Key.Return);
        Assert.True(desk.Shown(GarageScreen.Locked));
        desk.Press(Key.Down);
        Assert.Equal(GarageScreen.SelectButton, desk.Focused);
        MoveTo(desk, GarageScreen.BuyButton, Key.Left);
        desk.Press(Key.Return);
        Assert.True(desk.Shown(GarageScreen.NotEnoughCashDialog));
        Assert.Equal("OkButton", desk.Focused);
        desk.Press(Key.Escape);
        Assert.False(desk.Shown(GarageScreen.NotEnoughCashDialog));
        // Closing the dialog returns the focus to the button that opened it.
        Assert.Equal(GarageScreen.BuyButton, desk.Focused);
        MoveTo(desk, GarageScreen.LeftButton, Key.Tab);
        desk.Press(Key.Return);
        Assert.False(desk.Shown(GarageScreen.Locked));
        MoveTo(desk, GarageScreen.SelectButton, Key.Tab);
        desk.Press(Key.Return);
        desk.RunUntil(() => desk.Scene == SceneNames.Level(1), 3f);
        Assert.Equal(SceneNames.Level(1), desk.Scene);
        PastAnyAd(desk);

        Assert.Equal("OK", desk.Focused);
        desk.Press(Key.Return);
        Assert.True(GameplayScript.isGameStarted);
        // With no focus left, the arrow keys belong to the bus: Up, which moved between buttons
        // before, now accelerates.
        Assert.Null(desk.Focused);
        var bus = desk.Find<VehicleController>();
        desk.Hold(Key.Up, 2f);
        Assert.True(bus.Speed > 4f, $"the bus reached only {bus.Speed} m/s");
    }

    [Fact]
    public void A_dialog_takes_the_focus_from_the_screen_under_it_and_gives_it_back_when_it_closes()
    {
        var desk = new Desk().Open(SceneNames.MainMenu);
        MoveTo(desk, MainMenuScreen.QuitButton, Key.Tab);
        desk.Press(Key.Return);
        Assert.True(desk.Shown("ExitDialog"));
        Assert.Equal("NoButton", desk.Focused);
        desk.Press(Key.Down, Key.Tab);
        // The focus stays among the dialog's own buttons, though Down and Tab would move it on in
        // the menu underneath.
        Assert.Equal("YesButton", desk.Focused);
        desk.Press(Key.Right);
        Assert.Equal("NoButton", desk.Focused);
        desk.Press(Key.Return);
        Assert.False(desk.Shown("ExitDialog"));
        Assert.Equal(MainMenuScreen.QuitButton, desk.Focused);
        // Return was pressed on No, so the dialog closes without asking the host to quit.
        Assert.False(desk.Engine.Host.QuitRequested);
    }

    [Fact]
    public void Escape_backs_out_of_the_settings_then_the_pause_dialog_and_never_reaches_what_lies_under_them()
    {
        var desk = new Desk().Level(1);
        desk.Press(Key.Return);
        desk.Press(Key.Escape);
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.Equal("Resume", desk.Focused);
        MoveTo(desk, "SettingsButton", Key.Tab);
        desk.Press(Key.Return);
        Assert.True(desk.Shown(SettingsScreen.Name));
        // The second pause key must do nothing while the settings lie on top; if it reached the
        // pause menu, the game would resume beneath them.
        desk.Press(GameActions.Pause.Default.AltKey);
        Assert.True(PauseMenuScript.isGamePaused);

        // One Escape closes the settings and leaves the game paused, with the focus back on the
        // button that opened them. It takes another to resume.
        desk.Press(Key.Escape);
        Assert.False(desk.Shown(SettingsScreen.Name));
        Assert.True(PauseMenuScript.isGamePaused);
        Assert.Equal("SettingsButton", desk.Focused);
        desk.Press(Key.Escape);
        Assert.False(PauseMenuScript.isGamePaused);
        Assert.Null(desk.Focused);
    }
}
