/*
 * Covers key bindings, input edges, axes, the stick's dead zone and audio loudness on a real
 * GameEngine. Tests write the raw device state to Input.Next and call Frame; the tick turns it
 * into the held, down and up readings that they then assert. Loudness is likewise read after a
 * tick. Tests that rebind go through Map, which declares the four actions first.
 */
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Input;

namespace Stopline.Tests.Core;

public class ActionTests
{
    /// <summary>
    /// Go and Step both default to Up, which is allowed because Drive and Walk are not used
    /// together. Menu has no group and overlaps with both, so its controls may clash with those of
    /// any other action here.
    /// </summary>
    static readonly InputAction Go = new("Go", "Go", "Drive", new Binding(Key.Up, Key.W, PadButton.A));
    static readonly InputAction Horn = new("Horn", "Horn", "Drive", new Binding(Key.H));
    static readonly InputAction Step = new("Step", "Step", "Walk", new Binding(Key.Up, Key.Q));
    static readonly InputAction Menu = new("Menu", "Menu", null, new Binding(Key.Escape, Key.M, PadButton.Start));
    static readonly InputAction[] All = [Go, Horn, Step, Menu];

    readonly GameEngine engine = new();

    ActionMap Map
    {
        get
        {
            engine.Input.Bindings.Declare(All);
            return engine.Input.Bindings;
        }
    }

    void Frame() => engine.Tick(1f / 60f);

    static InputAction Named(string name) => All.Single(a => a.Name == name);

    /// <summary>
    /// The holder normally gets the control that the target gives up: Go takes H, so Horn gets Up.
    /// Taking Up for Go's own second key only swaps its two slots, and Q stays with Step because
    /// Walk and Drive don't overlap. When Go takes M, Menu gets nothing: the freed Up is still
    /// Step's, and Menu overlaps with Step. Horn's freed H clashes with nobody, so there Menu does
    /// get it.
    /// </summary>
    [Theory]
    [InlineData("Go", BindingSlot.Key, "H", "Horn", "Up", "Go: H W A | Horn: Up")]
    [InlineData("Go", BindingSlot.AltKey, "Up", null, null, "Go: W Up A")]
    [InlineData("Go", BindingSlot.Key, "Q", null, null, "Go: Q W A")]
    [InlineData("Go", BindingSlot.Key, "M", "Menu", "", "Go: M W A | Menu: Esc Start")]
    [InlineData("Horn", BindingSlot.Key, "M", "Menu", "H", "Horn: M | Menu: Esc H Start")]
    [InlineData("Step", BindingSlot.Key, "Esc", "Menu", "", "Step: Esc Q | Menu: M Start")]
    [InlineData("Go", BindingSlot.Button, "Start", "Menu", "A", "Go: Up W Start | Menu: Esc M A")]
    public void A_control_in_use_by_an_action_used_together_is_swapped_never_shared(
        string action, BindingSlot slot, string control, string? holder, string? holderGets, string after)
    {
        var map = Map;
        var target = Named(action);
        // Names are tried as a key first and as a pad button only after that; "Esc" is the short
        // form shown to players, so it is spelt out for parsing.
        var wanted = KeyNames.TryParse(control == "Esc" ? "Escape" : control, out Key key) ? (Control)key : Enum.Parse<PadButton>(control);
        Assert.Equal(holder, map.Holder(target, wanted)?.Action.Name);
        if (holder is not null) Assert.Equal(holderGets, map.SwapGives(target, slot, wanted).ToString());

        map.Assign(target, slot, wanted);
        // Only actions that differ from their defaults are listed, without empty slots, so an
        // unexpected change to a third action also fails the row.
        var changed = All.Where(a => map[a] != a.Default).Select(a => $"{a.Name}: {string.Join(" ", Enum.GetValues<BindingSlot>().Select(s => map[a][s]).Where(c => !c.IsNone))}");
        Assert.Equal(after, string.Join(" | ", changed));
        // Whatever was swapped, no control of one action may sit in any slot of another action
        // that overlaps with it.
        foreach (var a in All)
            foreach (var b in All.Where(b => b != a && b.Overlaps(a)))
                foreach (var s in Enum.GetValues<BindingSlot>())
                    if (!map[a][s].IsNone) Assert.Null(map[b].SlotOf(map[a][s]));
    }

    [Fact]
    public void Reset_brings_back_every_default_and_tells_who_listens()
    {
        var map = Map;
        var changes = 0;
        map.Changed += () => changes++;
        map.Assign(Go, BindingSlot.Key, Key.H);
        map.Reset();
        // The second reset finds nothing to change and raises no event, so the count is one for
        // Assign and one for the first Reset.
        map.Reset();
        Assert.All(All, a => Assert.Equal(a.Default, map[a]));
        Assert.Equal(2, changes);
    }

    [Fact]
    public void An_action_is_held_by_any_of_its_keys_or_its_button_and_goes_up_when_the_last_is_let_go()
    {
        var next = engine.Input.Next;
        var input = engine.Input;
        next.HeldKeys.Add(Key.W);
        Frame();
        Assert.True(input.Down(Go) && input.Held(Go));
        next.PadButtons.Add(PadButton.A);
        Frame();
        // W is let go while the pad's A still holds the action, so no up edge may come until A is
        // released too.
        next.HeldKeys.Remove(Key.W);
        Frame();
        Assert.True(input.Held(Go));
        Assert.False(input.Up(Go));
        next.PadButtons.Clear();
        Frame();
        Assert.True(input.Up(Go));
        Assert.False(input.Held(Go));
    }

    [Fact]
    public void A_consumed_key_reads_as_let_go_until_it_is_released_and_gives_no_up_edge()
    {
        var input = engine.Input;
        input.Next.HeldKeys.Add(Key.Up);
        Frame();
        // The key stays in HeldKeys, as if the player's finger were still on it, yet it must read
        // as up until a real release and a new press.
        input.Consume(Key.Up);
        Assert.False(input.Held(Go));
        Frame();
        Assert.False(input.KeyHeld(Key.Up) || input.KeyDown(Key.Up));
        input.Next.HeldKeys.Remove(Key.Up);
        Frame();
        Assert.False(input.KeyUp(Key.Up));
        input.Next.HeldKeys.Add(Key.Up);
        Frame();
        Assert.True(input.KeyDown(Key.Up));
    }

    [Fact]
    public void The_axes_and_the_simulated_tilt_follow_the_keys_of_the_actions_they_are_fed_from()
    {
        var input = engine.Input;
        Map.Assign(Step, BindingSlot.Key, Key.I);
        input.FeedAxis("Vertical", Horn, Step);
        input.FeedTilt(Horn, Menu);
        input.Next.HeldKeys.Add(Key.I);
        // The axis gets half a second of frames, enough to reach its full value.
        for (var i = 0; i < 30; i++) Frame();
        Assert.Equal(1f, input.Axis("Vertical"));
        input.Next.HeldKeys.Clear();
        input.Next.HeldKeys.Add(Key.M);
        for (var i = 0; i < 30; i++) Frame();
        Assert.Equal(1f, input.Tilt.X);
        Assert.Equal(0f, input.Axis("Horizontal"));
    }

    /// <summary>
    /// The range past the dead zone of 0.15 is stretched to start at zero: (0.575 - 0.15) / (1 -
    /// 0.15) = 0.5. Input beyond full deflection, such as 1.2, is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.14f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.2f, 1f)]
    public void The_stick_reads_zero_within_its_dead_zone_and_rises_from_zero_past_it(float raw, float read)
    {
        // Y is fed with the opposite sign but expected to equal X, which pins down that the raw Y
        // axis is flipped.
        engine.Input.Next.LeftStick = new(raw, -raw);
        Frame();
        Assert.Equal(read, engine.Input.LeftStick.X, 4);
        Assert.Equal(read, engine.Input.LeftStick.Y, 4);
    }

    [Fact]
    public void A_source_is_heard_at_its_volume_times_the_game_the_master_and_its_group_and_not_at_all_muted()
    {
        var audio = engine.Audio;
        var click = engine.Create("Click").AddComponent<AudioSource>();
        var hum = engine.Create("Hum").AddComponent<AudioSource>();
        hum.Group = "Engine";
        (click.Volume, hum.Volume) = (0.8f, 0.5f);
        audio.MasterVolume = 0.5f;
        audio.SetGroupVolume(AudioSystem.DefaultGroup, 0.5f);
        // NaN counts as silence, so hum reads 0, while click gives 0.8 × 0.5 × 0.5 × 0.5 = 0.1.
        audio.SetGroupVolume("Engine", float.NaN);
        audio.GlobalVolume = 0.5f;
        Frame();
        Assert.Equal((0.1f, 0f), (click.Loudness, hum.Loudness));
        // A group volume above 1 is held at 1, so once unmuted hum gives 0.5 × 0.5 × 0.5 × 1 =
        // 0.125.
        audio.SetGroupVolume("Engine", 3f);
        audio.Muted = true;
        Frame();
        Assert.Equal((0f, 0f), (click.Loudness, hum.Loudness));
        audio.Muted = false;
        Frame();
        Assert.Equal((0.1f, 0.125f), (click.Loudness, hum.Loudness));
    }
}
