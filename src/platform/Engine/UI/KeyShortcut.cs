using Stopline.Engine.Core;
using Stopline.Engine.Input;

namespace Stopline.Engine.UI;

/// <summary>
/// Lets the keys and gamepad buttons of an action work an on-screen control through its own handlers while the
/// control is shown: a held control (<see cref="PointerTrigger"/>) is pressed while the action is held, a
/// button is clicked when the action goes down.
/// </summary>
public sealed class KeyShortcut : Component
{
    public InputAction? Action { get; set; }

    protected internal override void OnFrame()
    {
        if (Action is not { } action) return;
        if (GetComponent<PointerTrigger>() is { } trigger)
        {
            if (Input.Down(action)) trigger.Press();
            else if (Input.Up(action)) trigger.Release();
        }
        else if (Input.Down(action)) GetComponent<UiButton>()?.Click();
    }
}
