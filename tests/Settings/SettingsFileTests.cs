/*
 * Runs the game's settings against a real JSON file in a temporary folder and checks what reaches
 * the display, the sound, the key bindings, the log and the file itself. Tests that read settings
 * write a text, build a Desk on it through Started, then compare the state in force with the text;
 * tests that write them click through the settings screen, run a frame and read the file back.
 * AssertGoodValues is the shared yardstick for the sample text Good, from which the tests with one
 * bad value are made by replacing a fragment. The last test covers the choice of the config folder
 * alone.
 */
using System.Text.Json.Nodes;
using Stopline.Content.Menus;
using Stopline.Engine.Input;
using Stopline.Engine.Storage;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Tests.Storage;

namespace Stopline.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Nearly all these values differ from the defaults, so a value that was not applied shows up
    /// as a default; mute is the exception, being off either way. Rewind has keys but no gamepad
    /// entry, and Camera has a null button, to cover an absent entry and a cleared one. The tests
    /// with one bad value replace exact fragments of this text, so its spacing matters to them.
    /// </summary>
    const string Good = """
        {
          "version": 1,
          "display": { "fullscreen": true, "vsync": false, "frameRate": true },
          "sound": { "master": 0.5, "effects": 0.25, "engine": 0.75, "mute": false },
          "controls": {
            "size": 125,
            "keys": { "Accelerate": ["J", "W"], "Rewind": ["T"] },
            "gamepad": { "Nitro": "B", "Camera": null }
          }
        }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test and each row of a theory, so no settings file
    /// carries over from one to the next.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("stopline-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string PathOf => Path.Combine(folder, ConfigFolder.SettingsFile);

    /// <summary>
    /// Starts a run on the settings path and lets one frame pass. Null writes nothing, so the run
    /// finds whatever is there already: no file, or the one an earlier run left. An empty string is
    /// not null and does write a file, of zero length.
    /// </summary>
    Desk Started(string? text)
    {
        if (text is not null) File.WriteAllText(PathOf, text);
        var desk = new Desk(new FileSettingsStorage(PathOf));
        _ = desk.Keeper;
        desk.Frames(1);
        return desk;
    }

    /// <summary>
    /// Compares the values in force with those in Good, skipping the one key named by except. A
    /// test passes the value it spoiled as except, which still holds all the other values to the
    /// check.
    /// </summary>
    static void AssertGoodValues(Desk desk, string? except = null)
    {
        var s = desk.Keeper.Current;
        var map = desk.Engine.Input.Bindings;
        // Rewind expects the X button although Good gives it only a key: an action missing from
        // the gamepad section keeps its default button. Camera's null means no button at all, so
        // it expects None and not the default.
        var expected = new Dictionary<string, object>
        {
            ["display.fullscreen"] = true, ["display.vsync"] = false, ["display.frameRate"] = true,
            ["sound.master"] = 0.5f, ["sound.effects"] = 0.25f, ["sound.engine"] = 0.75f, ["sound.mute"] = false,
            ["controls.size"] = 125,
            ["controls.keys.Accelerate"] = new Binding(Key.J, Key.W), ["controls.keys.Rewind"] = new Binding(Key.T, Key.None, PadButton.X),
            ["controls.gamepad.Nitro"] = PadButton.B, ["controls.gamepad.Camera"] = PadButton.None,
        };
        var actual = new Dictionary<string, object>
        {
            ["display.fullscreen"] = s.Fullscreen, ["display.vsync"] = s.Vsync, ["display.frameRate"] = s.ShowFrameRate,
            ["sound.master"] = s.MasterVolume, ["sound.effects"] = s.EffectsVolume, ["sound.engine"] = s.EngineVolume, ["sound.mute"] = s.Mute,
            ["controls.size"] = s.ControlSize,
            ["controls.keys.Accelerate"] = map[GameActions.Accelerate], ["controls.keys.Rewind"] = map[GameActions.Rewind],
            ["controls.gamepad.Nitro"] = map[GameActions.Nitro].Button, ["controls.gamepad.Camera"] = map[GameActions.Camera].Button,
        };
        // Equals on boxed values compares type as well as value, so the expected volumes must be
        // floats and the size an int: 0.5 as a double would not equal 0.5f.
        foreach (var (key, value) in expected)
            if (key != except) Assert.True(value.Equals(actual[key]), $"{key} is {actual[key]}, not {value}");
    }

    [Fact]
    public void A_good_file_is_applied_to_the_display_the_sound_the_keys_and_the_screen()
    {
        var desk = Started(Good);
        AssertGoodValues(desk);
        // The keeper's values were checked above; these two lines check that they also reached the
        // engine's display and audio, where they take effect.
        Assert.Equal((true, false, true), (desk.Engine.Display.Fullscreen, desk.Engine.Display.Vsync, desk.Engine.Display.ShowFrameRate));
        Assert.Equal((0.5f, 0.25f, 0.75f), (desk.Engine.Audio.MasterVolume, desk.Engine.Audio.GroupVolume(SoundGroups.Effects), desk.Engine.Audio.GroupVolume(SoundGroups.Engine)));
        Assert.DoesNotContain(desk.Engine.Log.Lines, l => l.StartsWith("Settings", StringComparison.Ordinal));
        // Loading a good file must not rewrite it, not even to change its layout.
        Assert.Equal(Good, File.ReadAllText(PathOf));
    }

    /// <summary>
    /// Each row gives a fragment of Good, its spoiled replacement, the key whose value is lost and
    /// the log line expected. The lost key is null where the fault is an extra entry, so all of
    /// Good must survive. For example, Nitro asks for J, which Accelerate has already: Nitro loses
    /// J, while Accelerate keeps J and Nitro keeps its button B.
    /// </summary>
    [Theory]
    [InlineData("\"master\": 0.5", "\"master\": 2.5", "sound.master", "Settings: sound.master 2.5 is not a volume from 0 to 1; kept 1.")]
    [InlineData("\"vsync\": false", "\"vsync\": \"no\"", "display.vsync", "Settings: display.vsync \"no\" is not true or false; kept true.")]
    [InlineData("\"size\": 125", "\"size\": 300", "controls.size", "Settings: controls.size 300 is not a whole percentage from 75 to 150; kept 100.")]
    [InlineData("\"size\": 125", "\"size\": 112.5", "controls.size", "Settings: controls.size 112.5 is not a whole percentage from 75 to 150; kept 100.")]
    [InlineData("[\"J\", \"W\"]", "[\"Banana\", \"W\"]", "controls.keys.Accelerate", "Settings: controls.keys.Accelerate[0] \"Banana\" is not a key; kept Up.")]
    [InlineData("\"Nitro\": \"B\"", "\"Nitro\": \"Q\"", "controls.gamepad.Nitro", "Settings: controls.gamepad.Nitro \"Q\" is not a gamepad button; kept A.")]
    [InlineData("\"Rewind\": [\"T\"]", "\"Rewind\": [\"T\"], \"Jump\": [\"K\"]", null, "Settings: controls.keys.Jump is not an action; ignored.")]
    [InlineData("\"version\": 1,", "\"version\": 1, \"colour\": \"red\",", null, "Settings: \"colour\" is not a setting; ignored.")]
    [InlineData("\"fullscreen\": true", "\"fullscreen\": true, \"gamma\": 2", null, "Settings: display.gamma is not a setting; ignored.")]
    [InlineData("\"Rewind\": [\"T\"]", "\"Rewind\": [\"T\"], \"Nitro\": [\"J\"]", null, "Settings: Nitro cannot also use J, which Accelerate uses; dropped.")]
    [InlineData("\"Rewind\": [\"T\"]", "\"Rewind\": [\"T\"], \"Home\": [\"Tab\"]", null, "Settings: Home cannot use Tab: Tab works the menus; kept H.")]
    public void A_file_with_one_bad_value_keeps_every_good_one_and_logs_what_it_dropped(string good, string bad, string? dropped, string logged)
    {
        // Replace returns the text unchanged when the fragment is not found, so this stops a
        // mistyped row here, before it can be mistaken for a fault in loading.
        Assert.Contains(good, Good);
        var desk = Started(Good.Replace(good, bad));
        AssertGoodValues(desk, except: dropped);
        // Comparing the whole filtered list demands exactly one settings line: a second complaint
        // about the same value fails too.
        Assert.Equal(new[] { logged }, desk.Engine.Log.Lines.Where(l => l.StartsWith("Settings", StringComparison.Ordinal)));
        desk.Open(SceneNames.MainMenu);
    }

    /// <summary>
    /// By default both Accelerate and WalkForward hold Up and W. A key the file names outranks a
    /// default, so Nitro takes W and Accelerate is left with Up. WalkForward keeps W, because it
    /// may share a key with Nitro just as it shares Up with Accelerate. Nitro's button A stays, as
    /// the file says nothing of the gamepad.
    /// </summary>
    [Fact]
    public void A_default_key_that_the_file_gives_to_another_action_is_taken_from_the_default_holder()
    {
        var desk = Started("""{ "controls": { "keys": { "Nitro": ["W"] } } }""");
        var map = desk.Engine.Input.Bindings;
        Assert.Equal(new Binding(Key.W, Key.None, PadButton.A), map[GameActions.Nitro]);
        Assert.Equal(new Binding(Key.Up), map[GameActions.Accelerate]);
        Assert.Equal(new Binding(Key.Up, Key.W), map[GameActions.WalkForward]);
        Assert.Contains("Settings: Accelerate cannot also use W, which Nitro uses; dropped.", desk.Engine.Log.Lines);
    }

    /// <summary>
    /// Covers text cut short, valid JSON of the wrong kind, control characters and an empty file.
    /// The empty file counts as corrupt and is moved aside, unlike a missing one.
    /// </summary>
    [Theory]
    [InlineData("{ \"display\": { \"fullscreen\": tru", "it is not JSON")]
    [InlineData("[1, 2, 3]", "it does not hold a JSON object")]
    [InlineData("\u0000\u0001\u0002garbage", "it is not JSON")]
    [InlineData("", "it is not JSON")]
    public void A_corrupt_file_is_moved_aside_untouched_and_the_game_goes_on_from_the_defaults(string text, string why)
    {
        var desk = Started(text);
        var aside = Directory.GetFiles(folder, ConfigFolder.SettingsFile + ".unreadable-*");
        Assert.Single(aside);
        Assert.Equal(text, File.ReadAllText(aside[0]));
        Assert.False(File.Exists(PathOf));
        // One log line must give both the reason and the full path of the moved file, so that the
        // player can find it.
        Assert.Single(desk.Engine.Log.Lines, l => l.StartsWith($"Settings {PathOf} could not be read ({why}", StringComparison.Ordinal) && l.Contains(aside[0], StringComparison.Ordinal));
        Assert.Equal(new PlayerSettings(), desk.Keeper.Current);

        // Muting the sound must create a new file under the usual name and leave the moved one as
        // it was.
        desk.Open(SceneNames.MainMenu);
        desk.Click(MainMenuScreen.SettingsButton);
        desk.Click(SettingsScreen.SoundTab);
        desk.Click(SettingsScreen.MuteToggle);
        desk.Frames(1);
        Assert.True(JsonNode.Parse(File.ReadAllText(PathOf))!["sound"]!["mute"]!.GetValue<bool>());
        Assert.Equal(text, File.ReadAllText(aside[0]));
    }

    [Fact]
    public void A_change_is_written_whole_to_the_file_which_a_later_run_reads_back()
    {
        var first = Started(null);
        Assert.False(File.Exists(PathOf));
        first.Open(SceneNames.MainMenu);
        first.Click(MainMenuScreen.SettingsButton);
        first.Click(SettingsScreen.FrameRateToggle);
        first.Click(SettingsScreen.ControlsTab);
        first.Click(SettingsScreen.SlotName(GameActions.Camera, BindingSlot.AltKey));
        first.Press(Key.V);
        first.Frames(1);
        // The file must be alone in the folder, so a helper file left behind by the write would
        // fail here.
        Assert.Equal([ConfigFolder.SettingsFile], Directory.GetFiles(folder).Select(Path.GetFileName));

        // Null leaves the folder alone, so this run reads what the first one wrote. Camera has V
        // in the slot that was set, beside its default C and RightBumper.
        var second = Started(null);
        Assert.True(second.Keeper.Current.ShowFrameRate);
        Assert.True(second.Engine.Display.ShowFrameRate);
        Assert.Equal(new Binding(Key.C, Key.V, PadButton.RightBumper), second.Engine.Input.Bindings[GameActions.Camera]);
        Assert.DoesNotContain(second.Engine.Log.Lines, l => l.StartsWith("Settings", StringComparison.Ordinal));
    }

    /// <summary>
    /// Uses a SaveFolder because it can take away write access, even for root, and give it back
    /// before the folder is deleted.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_setting_in_force_says_so_once_and_the_settings_are_written_once_it_can()
    {
        using var saves = new SaveFolder();
        var file = Path.Combine(saves.Path, ConfigFolder.SettingsFile);
        var desk = new Desk(new FileSettingsStorage(file)).Open(SceneNames.MainMenu);
        desk.Click(MainMenuScreen.SettingsButton);
        // Access is dropped only after the settings screen is open, so the two toggles are the
        // changes that cannot be written. Both stay in force, yet the log gets one line and not
        // two.
        saves.MakeReadOnly();
        desk.Click(SettingsScreen.FrameRateToggle);
        desk.Click(SettingsScreen.VsyncToggle);
        desk.Frames(2);
        Assert.True(desk.Engine.Display.ShowFrameRate);
        Assert.Single(desk.Engine.Log.Lines, l => l.StartsWith("Could not write the settings", StringComparison.Ordinal));
        Assert.False(File.Exists(file));

        saves.MakeWritable();
        // Nothing is changed while time passes, so the write has to come from a retry. There is no
        // file after 4 seconds and there is one by 5.1, which puts the retry between them; a
        // different retry delay means changing both numbers.
        desk.Seconds(4f);
        Assert.False(File.Exists(file));
        desk.Seconds(1.1f);
        Assert.True(File.Exists(file));
        desk.Click(SettingsScreen.FullscreenToggle);
        desk.Frames(1);
        // All three values are read from the final file: the two changed while writing failed and
        // the one changed after it worked again.
        var display = JsonNode.Parse(File.ReadAllText(file))!["display"]!;
        Assert.Equal((true, false, true), (display["frameRate"]!.GetValue<bool>(), display["vsync"]!.GetValue<bool>(), display["fullscreen"]!.GetValue<bool>()));
    }

    /// <summary>
    /// A null expectation stands for the fallback, .config/stopline in the user's home. It is
    /// worked out in the test because attribute arguments must be constants and the home folder
    /// differs by machine.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.cfg", "/home/ann/.cfg/stopline")]
    [InlineData("relative/cfg", null)]
    [InlineData("", null)]
    public void The_settings_go_in_the_config_folder_the_environment_names_when_it_is_a_full_path(string xdg, string? expected)
    {
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when the assertion fails. If it was unset before, the saved value is null, and setting
        // null removes it again.
        var before = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".config", "stopline"), ConfigFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", before);
        }
    }
}
