namespace Stopline.Engine.Input;

/// <summary>The three places of a binding: two keys and a gamepad button.</summary>
public enum BindingSlot
{
    Key,
    AltKey,
    Button,
}

/// <summary>A key or a gamepad button, or neither.</summary>
public readonly record struct Control(Key Key, PadButton Button)
{
    public static readonly Control None = default;

    public static implicit operator Control(Key key) => new(key, PadButton.None);
    public static implicit operator Control(PadButton button) => new(Key.None, button);

    public bool IsNone => Key == Key.None && Button == PadButton.None;

    /// <summary>Whether it can sit in <paramref name="slot"/>: keys in the key slots, buttons in the button slot.</summary>
    public bool Fits(BindingSlot slot) => IsNone || (slot == BindingSlot.Button ? Key == Key.None : Button == PadButton.None);

    public override string ToString() => IsNone ? "" : Key != Key.None ? KeyNames.Label(Key) : KeyNames.Label(Button);
}

/// <summary>What works an action: up to two keys and one gamepad button.</summary>
public readonly record struct Binding(Key Key, Key AltKey = Key.None, PadButton Button = PadButton.None)
{
    public Control this[BindingSlot slot] => slot switch
    {
        BindingSlot.Key => Key,
        BindingSlot.AltKey => AltKey,
        _ => Button,
    };

    public Binding With(BindingSlot slot, Control control) => slot switch
    {
        BindingSlot.Key => this with { Key = control.Key },
        BindingSlot.AltKey => this with { AltKey = control.Key },
        _ => this with { Button = control.Button },
    };

    /// <summary>The slot that holds <paramref name="control"/>, if any.</summary>
    public BindingSlot? SlotOf(Control control)
    {
        if (control.IsNone) return null;
        foreach (var slot in Enum.GetValues<BindingSlot>())
            if (this[slot] == control) return slot;
        return null;
    }
}
