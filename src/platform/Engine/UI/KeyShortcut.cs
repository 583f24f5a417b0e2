using Stopline.Engine.Core;
using Stopline.Engine.Input;

namespace Stopline.Engine.UI;

/// <summary>
/// Lets keys work an on-screen control through its own handlers while the control is shown: a held
/// control (<see cref="PointerTrigger"/>) is pressed while a key is held, a button is clicked when a key goes down.
/// </summary>
public sealed class KeyShortcut : Component
{
    public List<Key> Keys { get; } = [];

    protected internal override void OnFrame()
    {
        var input = Input;
        bool down = false, held = false, up = false;
        foreach (var key in Keys)
        {
            down |= input.KeyDown(key);
            held |= input.KeyHeld(key);
            up |= input.KeyUp(key);
        }
        if (GetComponent<PointerTrigger>() is { } trigger)
        {
            if (down) trigger.Press();
            else if (!held && up) trigger.Release();
        }
        else if (down) GetComponent<UiButton>()?.Click();
    }
}
