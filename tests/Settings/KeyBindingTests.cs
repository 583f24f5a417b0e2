/*
 * Checks rebinding of keys and gamepad buttons on the settings screen, from the click on a slot to
 * the stored JSON. A click on a slot opens a prompt, and the next key or button is then bound,
 * refused, or met with a question to keep or swap when another action holds it. The tests follow
 * each of these ways through the slot labels, the dialog texts and the engine's binding map. Some
 * also parse what the settings storage was given, to see that the change was saved.
 */
using System.Text.Json.Nodes;
using Stopline.Content.Menus;
using Stopline.Engine.Input;
using Stopline.Engine.Storage;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Settings;

public class KeyBindingTests
{
    /// <summary>
    /// Passing null lets Desk make its own memory storage; a test that wants to read what was saved
    /// has to pass one in and keep it.
    /// </summary>
    static Desk ControlsFromTheMainMenu(MemorySettingsStorage? settings = null)
    {
        var desk = new Desk(settings).Open(SceneNames.MainMenu);
        desk.Click(MainMenuScreen.SettingsButton);
        desk.Click(SettingsScreen.ControlsTab);
        return desk;
    }

    static string Slot(InputAction action, BindingSlot slot) => SettingsScreen.SlotName(action, slot);

    /// <summary>
    /// Fails with a clear message when nothing was saved, rather than with a null error further on.
    /// </summary>
    static JsonNode Stored(MemorySettingsStorage settings) => JsonNode.Parse(settings.Saved ?? throw new InvalidOperationException("nothing was stored"))!;

    [Fact]
    public void A_key_bound_to_accelerate_in_the_pause_menu_drives_the_bus_and_the_key_it_replaced_no_longer_does()
    {
        var settings = new MemorySettingsStorage();
        var desk = new Desk(settings).Level(1);
        desk.Click("OK");
        desk.Click("PauseButton");
        desk.Click("SettingsButton");
        desk.Click(SettingsScreen.ControlsTab);
        desk.Click(Slot(GameActions.Accelerate, BindingSlot.Key));
        Assert.True(desk.Shown(SettingsScreen.BindPrompt));
        Assert.Equal("Press the key for\nAccelerate", desk.Text(SettingsScreen.BindPromptText));

        desk.Press(Key.J);
        Assert.False(desk.Shown(SettingsScreen.BindPrompt));
        Assert.Equal("J", desk.Text(Slot(GameActions.Accelerate, BindingSlot.Key)));
        desk.Click("BackButton");
        desk.Click("Resume");

        var bus = desk.Find<VehicleController>();
        desk.Hold(Key.Up, 1f);
        // The old key is held for a full second; the small range allows for a bus that settles a
        // little without being driven.
        Assert.InRange(bus.Speed, -0.3f, 0.3f);
        desk.Hold(Key.J, 2f);
        Assert.True(bus.Speed > 4f, $"the bus reached only {bus.Speed} m/s on J");
        // Binding replaces just the slot that was clicked: the default pair Up and W becomes J and
        // W.
        Assert.Equal("[\"J\",\"W\"]", Stored(settings)["controls"]!["keys"]!["Accelerate"]!.ToJsonString());
    }

    /// <summary>
    /// A swap hands the holder the key that the action gives up: Accelerate takes C and Camera gets
    /// Up. In the Screenshot row the holder gets nothing in return, and its slot shows the empty
    /// label. Key.None marks a row that is about a gamepad button.
    /// </summary>
    [Theory]
    [InlineData("Accelerate", BindingSlot.Key, Key.C, PadButton.None, "C is already used by Camera view.\nSwap, and Camera view takes Up?", "Camera", BindingSlot.Key, "Up")]
    [InlineData("Accelerate", BindingSlot.Key, Key.F, PadButton.None, "F is already used by Screenshot.\nSwap, and Screenshot is left without it?", "Screenshot", BindingSlot.Key, KeyBindingList.Empty)]
    [InlineData("Nitro", BindingSlot.Button, Key.None, PadButton.Y, "Y is already used by Reset the bus.\nSwap, and Reset the bus takes A?", "Reset", BindingSlot.Button, "A")]
    public void A_key_in_use_is_named_and_the_player_keeps_the_bindings_or_swaps_them(
        string actionName, BindingSlot slot, Key key, PadButton button, string question, string holderName, BindingSlot held, string holderGets)
    {
        var action = GameActions.All.Single(a => a.Name == actionName);
        var holder = GameActions.All.Single(a => a.Name == holderName);
        // These are the names of two slot objects, not their labels: first the slot being bound,
        // then the one that holds the key now. Their texts are read anew after each step.
        var before = (Slot(action, slot), Slot(holder, held));
        var desk = ControlsFromTheMainMenu();
        desk.Gamepad(true);
        // Runs twice, once before Keep and once before Swap. The second run meets the same
        // question, which also shows that Keep changed nothing.
        void Ask()
        {
            desk.Click(before.Item1);
            if (key != Key.None) desk.Press(key);
            else desk.Press(button);
            Assert.True(desk.Shown(SettingsScreen.BindConflict));
            Assert.Equal(question, desk.Text(SettingsScreen.BindConflictText));
        }
        var asked = key != Key.None ? ((Control)key).ToString() : ((Control)button).ToString();
        // Has to be read before the first question, since it is the label that Keep must leave in
        // place.
        var had = desk.Text(before.Item1);

        Ask();
        desk.Click(SettingsScreen.KeepButton);
        Assert.False(desk.Shown(SettingsScreen.BindConflict));
        Assert.Equal((had, asked), (desk.Text(before.Item1), desk.Text(before.Item2)));

        Ask();
        desk.Click(SettingsScreen.SwapButton);
        Assert.Equal((asked, holderGets), (desk.Text(before.Item1), desk.Text(before.Item2)));
        var map = desk.Engine.Input.Bindings;
        Assert.Equal(asked, map[action][slot].ToString());
        // After the swap no other action that overlaps with this one may still hold the control,
        // in any slot. Actions that do not overlap are left out, as they may share a key.
        Assert.All(GameActions.All.Where(a => a != action && a.Overlaps(action)), other => Assert.Null(map[other].SlotOf(map[action][slot])));
    }

    [Theory]
    [InlineData("Restart", Key.Return, "Return works the menus, so it cannot work Restart level.")]
    [InlineData("Screenshot", Key.Tab, "Tab works the menus, so it cannot work Screenshot.")]
    public void A_key_that_works_the_menus_is_refused_for_the_dialogs_and_for_what_works_everywhere(string actionName, Key key, string why)
    {
        var action = GameActions.All.Single(a => a.Name == actionName);
        var desk = ControlsFromTheMainMenu();
        var before = desk.Engine.Input.Bindings[action];
        desk.Click(Slot(action, BindingSlot.Key));
        desk.Press(key);
        Assert.Equal(why, desk.Text(SettingsScreen.BindConflictText));
        // A refusal offers no swap, unlike a conflict with another action.
        Assert.False(desk.Shown(SettingsScreen.SwapButton));
        desk.Press(Key.Return);
        Assert.False(desk.Shown(SettingsScreen.BindConflict));
        Assert.Equal(before, desk.Engine.Input.Bindings[action]);

        // The very same key is accepted for walking forward, so the refusal depends on the action
        // and not on the key alone.
        desk.Click(Slot(GameActions.WalkForward, BindingSlot.AltKey));
        desk.Press(key);
        Assert.Equal(KeyNames.Label(key), desk.Text(Slot(GameActions.WalkForward, BindingSlot.AltKey)));
    }

    [Fact]
    public void A_key_the_action_has_in_its_other_slot_trades_places_without_asking()
    {
        var desk = ControlsFromTheMainMenu();
        desk.Click(Slot(GameActions.Accelerate, BindingSlot.AltKey));
        desk.Press(Key.Up);
        Assert.False(desk.Shown(SettingsScreen.BindConflict));
        // Accelerate starts with Up and W. Putting Up in the second slot moves W to the first, so
        // neither key is lost or held twice.
        Assert.Equal(("W", "Up"), (desk.Text(Slot(GameActions.Accelerate, BindingSlot.Key)), desk.Text(Slot(GameActions.Accelerate, BindingSlot.AltKey))));
    }

    [Fact]
    public void Escape_while_waiting_for_a_key_keeps_the_old_one_and_the_keys_pressed_then_reach_nothing_else()
    {
        var desk = ControlsFromTheMainMenu();
        desk.Click(Slot(GameActions.Screenshot, BindingSlot.Key));
        desk.Press(Key.Escape);
        Assert.False(desk.Shown(SettingsScreen.BindPrompt));
        // The prompt uses up the Escape press; if it passed through, the settings screen would
        // close as well.
        Assert.True(desk.Shown(SettingsScreen.Name));
        Assert.Equal("F", desk.Text(Slot(GameActions.Screenshot, BindingSlot.Key)));

        desk.Click(Slot(GameActions.Pause, BindingSlot.AltKey));
        desk.Press(Key.F11);
        Assert.Equal("F11 is already used by Fullscreen.\nSwap, and Fullscreen takes P?", desk.Text(SettingsScreen.BindConflictText));
        // F11 normally switches to fullscreen, but while the prompt waits it must count as an
        // answer and nothing more.
        Assert.False(desk.Engine.Display.Fullscreen);
    }

    [Fact]
    public void Reset_to_defaults_puts_back_every_key_and_button_and_stores_them()
    {
        var settings = new MemorySettingsStorage();
        var desk = ControlsFromTheMainMenu(settings);
        desk.Click(Slot(GameActions.Accelerate, BindingSlot.Key));
        desk.Press(Key.J);
        desk.Click(Slot(GameActions.Rewind, BindingSlot.Key));
        // C belongs to Camera, so this asks first; the swap then gives Camera the R that Rewind
        // had. Together with J and the stick button, three actions now differ from their defaults.
        desk.Press(Key.C);
        desk.Click(SettingsScreen.SwapButton);
        desk.Gamepad(true);
        desk.Click(Slot(GameActions.Camera, BindingSlot.Button));
        desk.Press(PadButton.RightStickPress);
        // Shows that the changed keys were really stored, so the check after the reset proves that
        // the defaults were written over them.
        Assert.Equal("[\"J\",\"W\"]", Stored(settings)["controls"]!["keys"]!["Accelerate"]!.ToJsonString());

        desk.Click(SettingsScreen.ResetKeysButton);
        desk.Frames(1);
        var map = desk.Engine.Input.Bindings;
        Assert.All(GameActions.All, a => Assert.Equal(a.Default, map[a]));
        Assert.Equal(("Up", "R", "C", "RB"), (desk.Text(Slot(GameActions.Accelerate, BindingSlot.Key)), desk.Text(Slot(GameActions.Rewind, BindingSlot.Key)),
            desk.Text(Slot(GameActions.Camera, BindingSlot.Key)), desk.Text(Slot(GameActions.Camera, BindingSlot.Button))));
        Assert.Equal("[\"Up\",\"W\"]", Stored(settings)["controls"]!["keys"]!["Accelerate"]!.ToJsonString());
        // The storage keeps the button's enum name as a single string, while the label reads RB
        // and keys are stored as an array.
        Assert.Equal("\"RightBumper\"", Stored(settings)["controls"]!["gamepad"]!["Camera"]!.ToJsonString());
    }
}
