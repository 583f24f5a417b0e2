using Stopline.Engine.Core;
using Stopline.Engine.Input;

namespace Stopline.Engine.UI;

/// <summary>
/// Lets the keys and gamepad buttons of an action work an on-screen control through its own handlers while the
/// control is shown and nothing covers it: a held control (<see cref="PointerTrigger"/>) is pressed while the
/// action is held, a button is clicked when the action goes down.
/// </summary>
public sealed class KeyShortcut : Component
{
    public InputAction? Action { get; set; }

    /// <summary>Lets the keys of <paramref name="action"/> work <paramref name="control"/>, a button or a held control; returns the control.</summary>
    public static T Bind<T>(T control, InputAction action) where T : Component
    {
        control.Object.AddComponent<KeyShortcut>().Action = action;
        return control;
    }

    protected internal override void OnFrame()
    {
        if (Action is not { } action) return;
        var pressed = Input.Down(action) && Engine.Ui.CanPress(this);
        if (GetComponent<PointerTrigger>() is { } trigger)
        {
            if (pressed) trigger.Press();
            else if (Input.Up(action)) trigger.Release();
        }
        else if (pressed) GetComponent<UiButton>()?.Click();
    }
}
