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

    /// <summary>Lets <paramref name="keys"/> work <paramref name="control"/>, a button or a held control; returns the control.</summary>
    public static T Bind<T>(T control, params Key[] keys) where T : Component
    {
        control.Object.AddComponent<KeyShortcut>().Keys.AddRange(keys);
        return control;
    }

    protected internal override void OnFrame()
    {
        var down = Keys.Any(Input.KeyDown);
        var held = Keys.Any(Input.KeyHeld);
        if (GetComponent<PointerTrigger>() is { } trigger)
        {
            if (down) trigger.Press();
            else if (!held && Keys.Any(Input.KeyUp)) trigger.Release();
        }
        else if (down) GetComponent<UiButton>()?.Click();
    }
}
