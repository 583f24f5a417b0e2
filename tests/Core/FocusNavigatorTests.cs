/*
 * Drives menus by keyboard alone and checks where the focus goes, which buttons are pressed and
 * which keys still reach the scene. Each test lays out widgets on one canvas, gives a FocusScope
 * its Main control and ticks a frame, after which the navigator has a focus to move. Press then
 * feeds keys through Input.Next. Results are read from Focused, from the clicks list that Button
 * fills, and from KeyWatcher, which stands for a scene component listening to the same keys.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;

namespace Stopline.Tests.Core;

public class FocusNavigatorTests
{
    readonly GameEngine engine = new();
    readonly SceneObject canvas;
    readonly List<string> clicks = [];

    public FocusNavigatorTests()
    {
        canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
    }

    FocusNavigator Navigator => engine.Ui.Navigator;
    /// <summary>
    /// Controls are named by the object they sit on; this is null while nothing has the focus.
    /// </summary>
    string? Focused => (Navigator.Focused as Component)?.Object.Name;

    void Frame() => engine.Tick(1f / 60f);

    /// <summary>
    /// One press takes two ticks, one with the key held and one with it released, so pressing the
    /// same key again gives a new down edge. Other keys in HeldKeys are left alone, which lets a
    /// test keep Shift down across presses.
    /// </summary>
    void Press(Key key)
    {
        engine.Input.Next.HeldKeys.Add(key);
        Frame();
        engine.Input.Next.HeldKeys.Remove(key);
        Frame();
    }

    UiButton Button(SceneObject parent, string name, float x, float y)
    {
        var button = Widgets.Button(parent, name, name, Anchors.TopLeft, new Vector2(x, y), new Vector2(160f, 80f));
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>A screen of six buttons in two rows of three, its scope starting on the middle of the top row.</summary>
    FocusScope Grid()
    {
        var scope = canvas.AddComponent<FocusScope>();
        string[] names = ["A", "B", "C", "D", "E", "F"];
        // The remainder picks the column and the quotient the row: E is index 4, so it goes to x =
        // 200 + 1 × 300 = 500 and y = 200 + 1 × 200 = 400.
        for (var i = 0; i < names.Length; i++) Button(canvas, names[i], 200f + i % 3 * 300f, 200f + i / 3 * 200f);
        scope.Main = engine.Find("B")!.GetComponent<UiButton>();
        return scope;
    }

    /// <summary>Reads a key in the frame step, as a scene component does.</summary>
    sealed class KeyWatcher : Component
    {
        public Key Key;
        public int Downs;
        protected override void OnFrame()
        {
            // A key the navigator has taken gives no down edge here, so Downs stays at 0 for it.
            if (Input.KeyDown(Key)) Downs++;
        }
    }

    [Fact]
    public void The_focus_starts_on_the_main_control_and_the_arrows_move_it_to_the_nearest_one_that_way()
    {
        Grid();
        Frame();
        Assert.Equal("B", Focused);
        // The repeated Right and the repeated Up push against the edge of the grid, where the
        // focus must stay put and not wrap.
        var moves = new (Key Key, string To)[] { (Key.Right, "C"), (Key.Right, "C"), (Key.Down, "F"), (Key.Left, "E"), (Key.Left, "D"), (Key.Up, "A"), (Key.Up, "A") };
        foreach (var (key, to) in moves)
        {
            Press(key);
            Assert.Equal(to, Focused);
        }
        Assert.Empty(clicks);
    }

    [Fact]
    public void Down_from_a_row_of_tabs_reaches_a_control_off_to_the_side_but_right_never_goes_down_a_row()
    {
        var scope = canvas.AddComponent<FocusScope>();
        scope.Main = Button(canvas, "Tab", 100f, 20f);
        // The toggle lies 600 across and 480 down from the tab. Down accepts it although it is far
        // to the side, but Right must not, because it is in another row.
        Button(canvas, "Toggle", 700f, 500f);
        Frame();
        Press(Key.Right);
        Assert.Equal("Tab", Focused);
        Press(Key.Down);
        Assert.Equal("Toggle", Focused);
        Press(Key.Left);
        Assert.Equal("Toggle", Focused);
        Press(Key.Up);
        Assert.Equal("Tab", Focused);
    }

    [Fact]
    public void Tab_steps_through_the_controls_in_reading_order_and_shift_tab_back_round_the_ends()
    {
        Grid();
        Frame();
        var seen = new List<string?>();
        // The focus starts on B, so six steps pass the end after F and come back to B.
        for (var i = 0; i < 6; i++)
        {
            Press(Key.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(["C", "D", "E", "F", "A", "B"], seen);
        // Shift stays held through both presses, stepping back from B to A and then round the
        // start to F.
        engine.Input.Next.HeldKeys.Add(Key.LeftShift);
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("F", Focused);
    }

    [Fact]
    public void Return_presses_the_focused_control_and_the_scene_never_sees_the_keys_the_menu_took()
    {
        Grid();
        // The order matters: the first three keys are ones the menu uses, and Escape comes last
        // because this scope has no Back button to take it.
        var watchers = new[] { Key.Return, Key.Right, Key.Tab, Key.Escape }.Select(k =>
        {
            var w = engine.Create("Watcher").AddComponent<KeyWatcher>();
            w.Key = k;
            return w;
        }).ToList();
        Frame();
        Press(Key.Right);
        Press(Key.Return);
        Press(Key.Tab);
        // Right moved the focus from B to C before Return, so C is the only button pressed.
        Assert.Equal(["C"], clicks);
        Assert.Equal([0, 0, 0], watchers.Take(3).Select(w => w.Downs));

        Press(Key.Escape);
        Assert.Equal(1, watchers[3].Downs);
    }

    [Fact]
    public void A_dialog_over_the_screen_takes_the_focus_Escape_presses_its_back_button_and_the_screen_gets_its_focus_back()
    {
        Grid();
        var (root, panel) = Widgets.Dialog(canvas, "Dialog", "Sure?", new Vector2(600f, 300f), Stopline.Engine.Rendering.Color.Black.WithAlpha(0.5f));
        var yes = Button(panel, "Yes", 60f, 180f);
        var no = Button(panel, "No", 380f, 180f);
        no.OnClick.Add(() => root.SetActive(false));
        // The dialog comes with a scope of its own on its root, which only needs to be told its
        // main and back buttons.
        var scope = FocusScope.Of(root)!;
        (scope.Main, scope.Back) = (yes, no);
        // The dialog starts hidden so that the focus can first be moved to E, the place it must
        // return to later.
        root.SetActive(false);
        Frame();
        Press(Key.Down);
        Assert.Equal("E", Focused);

        root.SetActive(true);
        Frame();
        Assert.Equal("Yes", Focused);
        // While the dialog is open, the buttons of the screen below are not even candidates, so no
        // arrow can lead out of it.
        Assert.DoesNotContain(Navigator.Candidates, c => c.Control is UiButton { Object.Name: "B" or "E" });
        Press(Key.Right);
        Assert.Equal("No", Focused);
        Press(Key.Left);
        // The focus is back on Yes, so this shows that Escape presses the Back button and not the
        // focused one.
        Press(Key.Escape);
        Assert.Equal(["No"], clicks);
        Assert.False(root.ActiveSelf);
        // The extra frame lets the navigator notice the closed dialog and restore the focus.
        Frame();
        Assert.Equal("E", Focused);
    }

    [Theory]
    [InlineData(0f, new[] { "A", "C", "D", "E", "F" })] // lying flat, the card hides B's centre
    [InlineData(90f, new[] { "A", "B", "C", "D", "E", "F" })] // stood on its end about its own centre, it leaves it free
    public void A_turned_card_over_a_button_hides_it_only_where_the_card_lies_as_shown(float degrees, string[] reachable)
    {
        Grid();
        // A wide, low card that takes the pointer, drawn over the grid with its centre a little beside B's.
        var b = engine.Find("B")!.GetComponent<UiRect>()!.Bounds.Center;
        var card = Widgets.Place(canvas, "Card", Anchors.TopLeft, Vector2.Zero, new Vector2(200f, 30f));
        card.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle this places the card's centre 50 to the right of B's. Lying
        // flat, the card spans from 50 left to 150 right of B's centre and covers it; upright, it
        // spans only 35 to 65 to the right and leaves it free.
        card.Position = b + new Vector2(50f, 0f);
        card.Object.AddComponent<UiImage>();
        card.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        Frame();
        // Names are sorted, so the rows test which buttons can be reached and not the navigator's
        // order.
        Assert.Equal(reachable, Navigator.Candidates.Select(c => ((Component)c.Control).Object.Name).Order());
    }

    /// <summary>
    /// The navigator acts only for a shown scope, so here Return passes through to the watcher and
    /// the button is not clicked.
    /// </summary>
    [Fact]
    public void Without_a_scope_shown_no_key_is_taken_and_nothing_is_focused()
    {
        Button(canvas, "Alone", 100f, 100f);
        var watcher = engine.Create("Watcher").AddComponent<KeyWatcher>();
        watcher.Key = Key.Return;
        Frame();
        Press(Key.Return);
        Assert.Null(Navigator.Focused);
        Assert.Empty(clicks);
        Assert.Equal(1, watcher.Downs);
    }

    [Fact]
    public void Left_and_right_set_a_focused_slider_and_up_and_down_move_on()
    {
        var scope = canvas.AddComponent<FocusScope>();
        var slider = Widgets.Slider(canvas, "Volume", Anchors.TopLeft, new Vector2(100f, 100f), new Vector2(400f, 20f), 0f, 1f, 0.1f, 0.5f);
        var values = new List<float>();
        slider.OnChanged.Add(values.Add);
        Button(canvas, "Below", 100f, 300f);
        scope.Main = slider;
        Frame();
        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Left);
        // Steps of 0.1 from 0.5 pick up small float errors, hence the rounding.
        Assert.Equal([0.6f, 0.7f, 0.6f], values.Select(v => MathF.Round(v, 3)));
        Press(Key.Down);
        Assert.Equal("Below", Focused);
    }

    [Fact]
    public void A_held_arrow_moves_once_then_repeats_after_a_pause()
    {
        var scope = canvas.AddComponent<FocusScope>();
        // Buttons 160 wide stand 150 apart, so neighbours overlap by 10, but their centres stay
        // clear and all can be reached.
        for (var i = 0; i < 8; i++) Button(canvas, "B" + i, 10f + i * 150f, 100f);
        scope.Main = engine.Find("B0")!.GetComponent<UiButton>();
        Frame();
        engine.Input.Next.HeldKeys.Add(Key.Right);
        Frame();
        Assert.Equal("B1", Focused);
        // These 20 frames, a third of a second, fall within the pause before repeating; 14 more
        // are enough for exactly two repeats, from B1 to B3.
        for (var i = 0; i < 20; i++) Frame();
        Assert.Equal("B1", Focused);
        for (var i = 0; i < 14; i++) Frame();
        Assert.Equal("B3", Focused);
    }

    [Fact]
    public void The_next_key_can_be_taken_whole_before_the_focus_or_the_scene_sees_it()
    {
        Grid();
        var watcher = engine.Create("Watcher").AddComponent<KeyWatcher>();
        watcher.Key = Key.Down;
        Frame();
        var taken = new List<Control>();
        // With buttons false the pad's A neither ends the capture nor presses the focused B; the
        // capture waits for the Down key, which then moves no focus and is not seen by the
        // watcher.
        Navigator.CaptureNext(buttons: false, taken.Add);
        engine.Input.Next.PadButtons.Add(PadButton.A);
        Frame();
        engine.Input.Next.PadButtons.Clear();
        Press(Key.Down);
        Assert.Equal([(Control)Key.Down], taken);
        Assert.Equal("B", Focused);
        Assert.Empty(clicks);
        Assert.Equal(0, watcher.Downs);

        Navigator.CaptureNext(buttons: true, taken.Add);
        // Escape is not captured as a key but cancels: the callback gets Control.None and the
        // capture ends.
        Press(Key.Escape);
        Assert.Equal(Control.None, taken[^1]);
        Assert.False(Navigator.Capturing);
    }
}
