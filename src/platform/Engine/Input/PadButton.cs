namespace Stopline.Engine.Input;

/// <summary>The buttons of a gamepad, by their place on a common layout (A at the bottom of the four face buttons).</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    LeftStickPress, RightStickPress,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
