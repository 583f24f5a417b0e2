namespace Stopline.Engine.Input;

/// <summary>How keys and gamepad buttons are shown to the player, short enough for a narrow box, and written in files.</summary>
public static class KeyNames
{
    public static string Label(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        Key.None => "",
        _ => key.ToString(),
    };

    public static string Label(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftStickPress => "L stick",
        PadButton.RightStickPress => "R stick",
        PadButton.DpadUp => "D-pad \u2191",
        PadButton.DpadDown => "D-pad \u2193",
        PadButton.DpadLeft => "D-pad \u2190",
        PadButton.DpadRight => "D-pad \u2192",
        PadButton.None => "",
        _ => button.ToString(),
    };

    /// <summary>The name a file stores: the enumeration's own name, exactly.</summary>
    public static string Stored(Key key) => key.ToString();

    public static string Stored(PadButton button) => button.ToString();

    /// <summary>Reads a stored key name; "None" and names of no key are refused.</summary>
    public static bool TryParse(string? text, out Key key) =>
        Enum.TryParse(text, ignoreCase: false, out key) && Enum.IsDefined(key) && key != Key.None && !int.TryParse(text, out _);

    /// <summary>Reads a stored gamepad button name; "None" and names of no button are refused.</summary>
    public static bool TryParse(string? text, out PadButton button) =>
        Enum.TryParse(text, ignoreCase: false, out button) && Enum.IsDefined(button) && button != PadButton.None && !int.TryParse(text, out _);
}
