/*
 * Lays out the settings widgets and wires them to two components that do the work: the
 * SettingsMenu on the screen's root, and the KeyBindingList on the controls page. Build makes the
 * root, the menu, the tabs and three empty page objects first, since the page methods then fill
 * those pages and store their toggles, sliders and figures in the menu's fields. Clicks and
 * changes reach the two components only through the callbacks added here. The key prompt and the
 * conflict dialog hang from the root, not from the controls page, and start hidden like the screen
 * itself.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Game.Settings;

namespace Stopline.Content.Menus;

/// <summary>
/// The settings screen, built hidden over a scene's other widgets: a top bar with the back button and the tabs
/// of the display, sound and controls pages. The controls page lists every action in three columns (driving,
/// walking and everywhere, the level's dialogs), each with its key, its second key and its gamepad button.
/// </summary>
public static class SettingsScreen
{
    /// <summary>
    /// These strings become the names of the created objects, and a slider's name with "Value"
    /// added names the figure beside it, so code that finds widgets by name depends on them.
    /// </summary>
    public const string Name = "SettingsScreen", DisplayTab = "DisplayTab", SoundTab = "SoundTab", ControlsTab = "ControlsTab",
        FullscreenToggle = "FullscreenToggle", VsyncToggle = "VsyncToggle", FrameRateToggle = "FrameRateToggle", MuteToggle = "MuteToggle",
        MasterSlider = "MasterSlider", EffectsSlider = "EffectsSlider", EngineSlider = "EngineSlider", ControlSizeSlider = "ControlSizeSlider",
        BindPrompt = "BindPrompt", BindPromptText = "BindPromptText", BindConflict = "BindConflict", BindConflictText = "BindConflictText", SwapButton = "SwapButton", KeepButton = "KeepButton", ResetKeysButton = "ResetKeysButton";

    /// <summary>
    /// The order matters: the button for entry i passes i + 1 to ChooseScheme, so WHEEL is 1,
    /// BUTTONS 2 and TILT 3. Reordering the array would change what each label selects.
    /// </summary>
    static readonly string[] Schemes = ["WHEEL", "BUTTONS", "TILT"];
    /// <summary>
    /// A key column uses 150 + 6 + 3 × 72 + 2 × 6 = 384 of its 408 units, which leaves 24 before
    /// the next. Widening a label or slot means checking that sum, and the table's width for all
    /// three columns.
    /// </summary>
    const float RowGap = 104f, KeyRow = 35f, ColumnWidth = 408f, LabelWidth = 150f, SlotWidth = 72f, SlotHeight = 30f, SlotGap = 6f;

    /// <summary>The name of the button of one slot of an action, such as "Accelerate.Key" or "Nitro.Button".</summary>
    public static string SlotName(InputAction action, BindingSlot slot) => $"{action.Name}.{slot}";

    /// <summary>
    /// The returned menu's screen is still inactive, so the caller has to open it. The canvas
    /// should already hold the scene's other widgets if the screen is to be built after them.
    /// </summary>
    public static SettingsMenu Build(GameEngine engine, SceneObject canvas)
    {
        var root = Widgets.Veil(canvas, Name, HouseStyle.Ink);
        root.AddComponent<FocusScope>();
        var bar = Ui.TopBar(root, "SETTINGS", out var back);
        var menu = root.AddComponent<SettingsMenu>();
        menu.Screen = root;
        back.OnClick.Add(menu.Close);

        // Both arrays are read with the same index, which is also the page number given to
        // ShowPage and the position in menu.Tabs and menu.Pages. A new page needs an entry in
        // each, at the same place.
        string[] tabs = [DisplayTab, SoundTab, ControlsTab];
        string[] titles = ["DISPLAY", "SOUND", "CONTROLS"];
        for (var i = 0; i < tabs.Length; i++)
        {
            // The click handler captures this copy. A for loop has one shared variable, so
            // capturing i would make every tab ask for page 3, its value after the loop.
            var page = i;
            // Left of the top right corner, where the menus' banner shows.
            var tab = Ui.TextButton(bar, tabs[i], titles[i], HouseStyle.Secondary, Anchors.Left, new Vector2(360f + i * 204f, 0f), new Vector2(190f, 64f), 24f);
            tab.OnClick.Add(() => menu.ShowPage(page));
            menu.Tabs.Add(tab);
            // The pages share one rectangle, everything below the top bar, so they lie over each
            // other and only one can usefully be active at a time.
            var pageRoot = Widgets.Place(root, titles[i] + "Page", Anchors.TopLeft, new Vector2(0f, Ui.TopBarHeight), new Vector2(Canvas.Width, Canvas.Height - Ui.TopBarHeight)).Object;
            menu.Pages.Add(pageRoot);
        }
        Ui.Focus(menu.Tabs[0]);

        // The indexes follow the order of the tabs array: 0 display, 1 sound, 2 controls.
        DisplayPage(menu, menu.Pages[0]);
        SoundPage(menu, menu.Pages[1]);
        ControlsPage(engine, menu, menu.Pages[2], root);
        root.SetActive(false);
        return menu;
    }

    static void DisplayPage(SettingsMenu menu, SceneObject page)
    {
        // Height is three rows plus 20 units above and below, 3 × 104 + 40 = 352; Row starts its
        // first row at that same 20.
        var panel = Widgets.Panel(page, "Panel", Anchors.Top, new Vector2(0f, 40f), new Vector2(900f, 3f * RowGap + 40f));
        menu.FullscreenToggle = ToggleRow(panel, 0, FullscreenToggle, "Fullscreen", "F11 switches it at any time", menu.SetFullscreen);
        menu.VsyncToggle = ToggleRow(panel, 1, VsyncToggle, "Vertical sync", "Frames wait for the screen, so they never tear", menu.SetVsync);
        menu.FrameRateToggle = ToggleRow(panel, 2, FrameRateToggle, "Frame-rate counter", "Frames per second in the top left corner", menu.SetFrameRate);
        // The panel ends at 40 + 352 = 392 and this caption starts at 3 × 104 + 110 = 422, so it
        // stays 30 units below when the row count in both sums changes together.
        Ui.Caption(page, "Drag the window's edges to resize it: the picture keeps its shape, with bars where the window is wider or taller.",
            new Vector2(0f, 3f * RowGap + 110f), new Vector2(Canvas.Width, 30f), 20f);
    }

    static void SoundPage(SettingsMenu menu, SceneObject page)
    {
        var panel = Widgets.Panel(page, "Panel", Anchors.Top, new Vector2(0f, 40f), new Vector2(900f, 4f * RowGap + 40f));
        (menu.MasterSlider, menu.MasterText) = VolumeRow(panel, 0, MasterSlider, "Master", "Every sound", menu.SetMaster);
        (menu.EffectsSlider, menu.EffectsText) = VolumeRow(panel, 1, EffectsSlider, "Effects", "Clicks, chimes, nitro", menu.SetEffects);
        (menu.EngineSlider, menu.EngineText) = VolumeRow(panel, 2, EngineSlider, "Engine", "The bus's engine", menu.SetEngine);
        // Row numbers count from 0, so this is the fourth row, the last that the panel's 4 ×
        // RowGap leaves room for.
        menu.MuteToggle = ToggleRow(panel, 3, MuteToggle, "Mute", "Silence, keeping the volumes", menu.SetMute);
    }

    /// <summary>
    /// Takes the root as well as the page because the two dialogs belong to the whole screen, while
    /// the scheme panel, the key table and the reset button belong to the page.
    /// </summary>
    static void ControlsPage(GameEngine engine, SettingsMenu menu, SceneObject page, SceneObject root)
    {
        var top = Widgets.Panel(page, "SchemePanel", Anchors.Top, new Vector2(0f, 16f), new Vector2(Canvas.Width - 2f * Ui.Margin, 76f));
        Heading(top, "Steering", new Vector2(24f, 0f), 150f);
        for (var i = 0; i < Schemes.Length; i++)
        {
            // A copy made in the loop body for the handler to capture, and shifted by one: TILT,
            // at i = 2, calls ChooseScheme(3).
            var scheme = i + 1;
            var button = Ui.TextButton(top, "Scheme" + Schemes[i], Schemes[i], HouseStyle.Secondary, Anchors.Left, new Vector2(170f + i * 156f, 0f), new Vector2(144f, 52f), 20f);
            button.OnClick.Add(() => menu.ChooseScheme(scheme));
            menu.SchemeButtons.Add(button);
        }
        Heading(top, "Control size", new Vector2(660f, 0f), 200f);
        menu.ControlSizeSlider = Widgets.Slider(top, ControlSizeSlider, Anchors.Left, new Vector2(860f, 0f), new Vector2(230f, 16f),
            PlayerSettings.MinControlSize, PlayerSettings.MaxControlSize, PlayerSettings.ControlSizeStep, 100f);
        menu.ControlSizeSlider.OnChanged.Add(menu.SetControlSize);
        menu.ControlSizeText = Value(top, ControlSizeSlider, new Vector2(1110f, 0f));

        var list = page.AddComponent<KeyBindingList>();
        // Rows start at 40 and take 35 each, so 11 rows end at 425 inside a height of 439. Context
        // headings count as rows too; a column with a twelfth row would run past the panel.
        var table = Widgets.Panel(page, "KeyPanel", Anchors.Top, new Vector2(0f, 104f), new Vector2(Canvas.Width - 2f * Ui.Margin, 11f * KeyRow + 54f));
        // One inner array per column, its contexts stacked from top to bottom. The null entry
        // matches actions that have no context, and an action whose context is missing here gets
        // no row.
        string?[][] columns = [[GameActions.Driving], [GameActions.OnFoot, null], [GameActions.Dialogs]];
        for (var c = 0; c < columns.Length; c++)
        {
            var left = 20f + c * ColumnWidth;
            // For the second column left is 20 + 408 = 428 and the slots start at 428 + 150 + 6 =
            // 584.
            var slotsAt = left + LabelWidth + SlotGap;
            foreach (var (caption, slot) in new[] { ("KEY", 0), ("2ND KEY", 1), ("PAD", 2) })
                Ui.Caption(table, caption, new Vector2(slotsAt + slot * (SlotWidth + SlotGap), 10f), new Vector2(SlotWidth, 22f), 14f).Bold = true;
            // Reset for each column but not for each context, so a second context's heading
            // follows straight after the first one's actions.
            var y = 40f;
            foreach (var context in columns[c])
            {
                Heading(table, context ?? "Anywhere", new Vector2(left, y), LabelWidth, Anchors.TopLeft, 18f).Color = HouseStyle.Primary;
                y += KeyRow;
                // Compares with the context of the outer loop; for null this picks the actions
                // without one, which the heading calls "Anywhere".
                foreach (var action in GameActions.All.Where(a => a.Context == context))
                {
                    Widgets.Label(table, action.Name, action.Label, 18f, Anchors.TopLeft, new Vector2(left, y), new Vector2(LabelWidth, SlotHeight)).Align = TextAlign.Left;
                    // The slot's numeric value sets its horizontal place, so the enum has to keep
                    // the values 0, 1 and 2 used by the KEY, 2ND KEY and PAD captions above.
                    foreach (var slot in Enum.GetValues<BindingSlot>())
                    {
                        var button = Ui.TextButton(table, SlotName(action, slot), KeyBindingList.Empty, HouseStyle.Secondary, Anchors.TopLeft,
                            new Vector2(slotsAt + (int)slot * (SlotWidth + SlotGap), y), new Vector2(SlotWidth, SlotHeight), 14f);
                        // No copies are needed here: foreach gives each pass its own action and
                        // slot, so each handler keeps the pair it was made for.
                        button.OnClick.Add(() => list.Listen(action, slot));
                        // The list gets the label itself so that it can change the slot's text.
                        // The lookup relies on the button having a child named "Text" with a
                        // UiText; without it, building the screen throws.
                        list.Slots.Add(new KeySlot(action, slot, button.Object.Transform.Find("Text")!.Object.GetComponent<UiText>()!));
                    }
                    y += KeyRow;
                }
            }
        }
        var reset = Ui.TextButton(page, ResetKeysButton, "RESET KEYS TO DEFAULTS", HouseStyle.Secondary, Anchors.Bottom, new Vector2(0f, -14f), new Vector2(380f, 48f), 20f);
        reset.OnClick.Add(list.ResetToDefaults);

        // Dialog returns two objects: the outer one, which is switched on and off as a whole, and
        // the panel inside it, which takes the text and buttons.
        var (prompt, promptPanel) = Ui.Dialog(root, BindPrompt, "New key", new Vector2(640f, 330f));
        list.Prompt = prompt;
        list.PromptText = Widgets.Label(promptPanel, BindPromptText, "", 28f, Anchors.TopLeft, new Vector2(0f, 100f), new Vector2(640f, 90f));
        Ui.Caption(promptPanel, "Esc keeps the one it has", new Vector2(0f, 190f), new Vector2(640f, 28f), 20f);
        var cancel = Ui.TextButton(promptPanel, "CancelButton", "CANCEL", HouseStyle.Secondary, Anchors.Bottom, new Vector2(0f, -30f), new Vector2(240f, 72f));
        cancel.OnClick.Add(list.StopListening);
        prompt.SetActive(false);

        var (conflict, conflictPanel) = Ui.Dialog(root, BindConflict, "Key in use", new Vector2(760f, 360f));
        list.Conflict = conflict;
        list.ConflictText = Widgets.Label(conflictPanel, BindConflictText, "", 28f, Anchors.TopLeft, new Vector2(0f, 104f), new Vector2(760f, 100f));
        var swap = Ui.TextButton(conflictPanel, SwapButton, "SWAP", HouseStyle.Primary, Anchors.Bottom, new Vector2(-140f, -32f), new Vector2(240f, 84f));
        var keep = Ui.TextButton(conflictPanel, KeepButton, "KEEP AS IT WAS", HouseStyle.Secondary, Anchors.Bottom, new Vector2(140f, -32f), new Vector2(240f, 84f), 22f);
        swap.OnClick.Add(list.Swap);
        list.SwapButton = swap.Object;
        keep.OnClick.Add(list.Keep);
        Ui.Focus(swap, back: keep);
        conflict.SetActive(false);
    }

    /// <summary>A row of a settings panel: a bold title with a caption under it on the left.</summary>
    static void Row(SceneObject panel, int row, string title, string caption)
    {
        // Row 2 starts at 20 + 2 × 104 = 228, which puts its title at 236 and its caption at 278.
        var y = 20f + row * RowGap;
        Heading(panel, title, new Vector2(40f, y + 8f), 460f, Anchors.TopLeft);
        Ui.Caption(panel, caption, new Vector2(40f, y + 50f), new Vector2(460f, 28f), 20f).Align = TextAlign.Left;
    }

    static ToggleSwitch ToggleRow(SceneObject panel, int row, string name, string title, string caption, Action<bool> changed)
    {
        Row(panel, row, title, caption);
        // Measured from the panel's right edge, hence the negative X; the vertical part repeats
        // Row's start, so the two must change together.
        var toggle = Widgets.Toggle(panel, name, Anchors.TopRight, new Vector2(-40f, 20f + row * RowGap + 14f), false);
        toggle.OnChanged.Add(changed);
        return toggle;
    }

    static (UiSlider, UiText) VolumeRow(SceneObject panel, int row, string name, string title, string caption, Action<float> changed)
    {
        Row(panel, row, title, caption);
        // The line on which slider and figure are centred. For row 1 it is 166: the slider runs
        // from 158 to 174 and the figure from 144 to 188.
        var y = 20f + row * RowGap + 42f;
        var slider = Widgets.Slider(panel, name, Anchors.TopLeft, new Vector2(400f, y - 8f), new Vector2(340f, 16f), 0f, 1f, 0.05f, 1f);
        slider.OnChanged.Add(changed);
        return (slider, Value(panel, name, new Vector2(770f, y - 22f), Anchors.TopLeft));
    }

    /// <summary>
    /// The anchor is nullable because a static field such as Anchors.Left can't be a default
    /// argument; null stands for it. The box is 12 units taller than the text size.
    /// </summary>
    static UiText Heading(SceneObject parent, string text, Vector2 at, float width, Vector2? anchor = null, float size = 26f)
    {
        var heading = Widgets.Label(parent, "Heading", text, size, anchor ?? Anchors.Left, at, new Vector2(width, size + 12f));
        heading.Bold = true;
        heading.Align = TextAlign.Left;
        return heading;
    }

    /// <summary>The figure beside a slider, named after it with "Value" added.</summary>
    static UiText Value(SceneObject parent, string slider, Vector2 at, Vector2? anchor = null)
    {
        var value = Widgets.Label(parent, slider + "Value", "", 24f, anchor ?? Anchors.Left, at, new Vector2(100f, 44f));
        value.Bold = true;
        value.Align = TextAlign.Right;
        return value;
    }
}
