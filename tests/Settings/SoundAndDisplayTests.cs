/*
 * Drives the sound and display pages of the settings screen as a player would and checks what the
 * engine then plays and shows. Most tests open the page through SettingsOverTheMainMenu, act by
 * pointer or key, and compare the engine's state with the JSON held by an in-memory settings
 * store. Loudness is checked as a product of the source's own volume, the master volume and the
 * volume of its group, with mute bringing it to zero. A frame is run after a display change before
 * the stored JSON is read.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stopline.Content.Menus;
using Stopline.Engine.Audio;
using Stopline.Engine.Input;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Game.Vehicle;

namespace Stopline.Tests.Settings;

public class SoundAndDisplayTests
{
    static Desk SettingsOverTheMainMenu(MemorySettingsStorage? settings = null)
    {
        var desk = new Desk(settings).Open(SceneNames.MainMenu);
        desk.Click(MainMenuScreen.SettingsButton);
        desk.Frames(1);
        return desk;
    }

    /// <summary>Presses the slider of this name at a share of its width from the left, and lets go.</summary>
    static void Slide(Desk desk, string slider, float share)
    {
        // The point lies on the track's centre line: a share of 0.25 on a track 200 wide starting
        // at 100 gives x = 150. Press and release use the same point, so the slider is set by the
        // press and not by a drag.
        var track = desk.Object(slider).GetComponent<UiRect>()!.Bounds;
        var at = new Vector2(track.X + share * track.Width, track.Center.Y);
        desk.Pointer(at, held: true);
        desk.Pointer(at, held: false);
    }

    /// <summary>How loud the menu's click is heard the next time a button plays it.</summary>
    static float NextClick(Desk desk)
    {
        // Clicking the sound tab makes the sound without changing a volume. The play count must
        // rise by one, otherwise the loudness read could belong to an earlier click.
        var click = desk.Engine.Find(ObjectNames.ButtonClick)!.GetComponent<AudioSource>()!;
        var plays = click.PlayCount;
        desk.Click(SettingsScreen.SoundTab);
        Assert.Equal(plays + 1, click.PlayCount);
        return click.Loudness;
    }

    [Fact]
    public void Volumes_and_mute_set_on_the_sound_page_are_heard_in_the_next_click_and_kept()
    {
        var settings = new MemorySettingsStorage();
        var desk = SettingsOverTheMainMenu(settings);
        desk.Click(SettingsScreen.SoundTab);
        Assert.Equal(1f, NextClick(desk));

        // The click belongs to the effects group: effects 0.25 gives 0.25, then master 0.5 gives
        // 0.5 × 0.25 = 0.125. The engine slider at 0 leaves that alone. Three decimals are
        // compared because the values come from positions on a track.
        Slide(desk, SettingsScreen.EffectsSlider, 0.25f);
        Assert.Equal("25 %", desk.Text(SettingsScreen.EffectsSlider + "Value"));
        Assert.Equal(0.25f, NextClick(desk), 3);
        Slide(desk, SettingsScreen.MasterSlider, 0.5f);
        Assert.Equal(0.125f, NextClick(desk), 3);
        Slide(desk, SettingsScreen.EngineSlider, 0f);
        Assert.Equal(0.125f, NextClick(desk), 3);

        // Muting silences the click but it still counts as played, as NextClick checks. Unmuting
        // brings back 0.125, so mute must not overwrite the volumes.
        desk.Click(SettingsScreen.MuteToggle);
        Assert.Equal(0f, NextClick(desk));
        desk.Click(SettingsScreen.MuteToggle);
        Assert.Equal(0.125f, NextClick(desk), 3);

        var sound = JsonNode.Parse(settings.Saved!)!["sound"]!;
        Assert.Equal((0.5f, 0.25f, 0f, false), (sound["master"]!.GetValue<float>(), sound["effects"]!.GetValue<float>(), sound["engine"]!.GetValue<float>(), sound["mute"]!.GetValue<bool>()));
    }

    [Fact]
    public void The_engine_hum_follows_the_engine_volume_and_not_the_effects_one()
    {
        var desk = new Desk(new MemorySettingsStorage("""{ "sound": { "master": 0.5, "effects": 0.2, "engine": 0.6 } }""")).Level(1);
        desk.Click("OK");
        desk.Hold(Key.Up, 0.5f);
        var hum = desk.Find<VehicleManager>().GetComponent<AudioSource>()!;
        var nitro = desk.Engine.Find("LevelController")!.GetComponent<AudioSource>()!;
        Assert.True(hum.IsPlaying);
        // The expected values start from each source's own volume, so the test does not depend on
        // how loud the hum is at this speed. The settings alone scale the hum by 0.5 × 0.6 = 0.3
        // and the other source by 0.5 × 0.2 = 0.1, far enough apart to show a mixed-up group.
        Assert.Equal(hum.Volume * 0.5f * 0.6f, hum.Loudness, 4);
        Assert.Equal(nitro.Volume * 0.5f * 0.2f, nitro.Loudness, 4);
    }

    [Fact]
    public void F11_switches_fullscreen_anywhere_and_the_choice_is_kept()
    {
        var settings = new MemorySettingsStorage();
        var desk = SettingsOverTheMainMenu(settings);
        Assert.False(desk.Engine.Display.Fullscreen);
        desk.Press(Key.F11);
        Assert.True(desk.Engine.Display.Fullscreen);
        // The key bypasses the toggle on the open page, so the toggle has to follow the display.
        Assert.True(desk.Object(SettingsScreen.FullscreenToggle).GetComponent<ToggleSwitch>()!.IsOn);
        desk.Frames(1);
        Assert.True(JsonNode.Parse(settings.Saved!)!["display"]!["fullscreen"]!.GetValue<bool>());

        // The same key must work in a level, with no settings page open, and switch back from the
        // state the menu left.
        desk.Load(SceneNames.Level(1));
        desk.Press(Key.F11);
        Assert.False(desk.Engine.Display.Fullscreen);
        desk.Frames(1);
        Assert.False(JsonNode.Parse(settings.Saved!)!["display"]!["fullscreen"]!.GetValue<bool>());
    }

    /// <summary>
    /// In both rows the choice for the run is the opposite of the stored one. The player's click
    /// switches what is on screen: with true for the run and false stored, it gives false, whereas
    /// switching the stored value would give true.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_window_chosen_for_one_run_is_not_stored_until_the_player_switches(bool forRun, bool stored)
    {
        // With two dollar signs, single braces are plain JSON and double ones insert a value. The
        // words are spelled out because a C# bool would print as True, which is not JSON.
        var settings = new MemorySettingsStorage($$"""{ "display": { "fullscreen": {{(stored ? "true" : "false")}} } }""");
        var desk = SettingsOverTheMainMenu(settings);
        desk.Keeper.ShowFullscreenForRun(forRun);
        desk.Frames(2);
        Assert.Equal(forRun, desk.Engine.Display.Fullscreen);
        Assert.Equal(0, settings.SaveCount);

        desk.Click(SettingsScreen.FullscreenToggle);
        desk.Frames(1);
        Assert.Equal(!forRun, desk.Engine.Display.Fullscreen);
        Assert.Equal(!forRun, JsonNode.Parse(settings.Saved!)!["display"]!["fullscreen"]!.GetValue<bool>());
    }

    [Fact]
    public void The_display_page_switches_vertical_sync_and_the_frame_rate_counter_with_the_keyboard()
    {
        var desk = SettingsOverTheMainMenu();
        Assert.Equal(SettingsScreen.DisplayTab, desk.Focused);
        Assert.Equal((true, false), (desk.Engine.Display.Vsync, desk.Engine.Display.ShowFrameRate));
        // Focus starts on the display tab, and two steps down reach the vertical sync toggle. The
        // order of the controls on the page is therefore part of what this test fixes.
        desk.Press(Key.Down, Key.Down);
        Assert.Equal(SettingsScreen.VsyncToggle, desk.Focused);
        desk.Press(Key.Return);
        desk.Press(Key.Down, Key.Return);
        Assert.Equal(SettingsScreen.FrameRateToggle, desk.Focused);
        Assert.Equal((false, true), (desk.Engine.Display.Vsync, desk.Engine.Display.ShowFrameRate));
        Assert.Equal((false, true), (desk.Keeper.Current.Vsync, desk.Keeper.Current.ShowFrameRate));
    }
}
