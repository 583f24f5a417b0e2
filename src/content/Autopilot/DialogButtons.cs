using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Content.Autopilot;

/// <summary>Finds a shown button of a dialog by the dialog's name and its own, into one list kept from frame to frame.</summary>
public sealed class DialogButtons
{
    readonly List<UiButton> buttons = [];

    /// <summary>The live button <paramref name="name"/> whose dialog (its parent's parent) is named <paramref name="dialog"/>.</summary>
    public UiButton? Find(GameEngine engine, string dialog, string name)
    {
        engine.FindAllOfType(buttons);
        foreach (var b in buttons)
            if (b.IsLive && b.Object.Name == name && b.Transform.Parent?.Parent?.Object.Name == dialog) return b;
        return null;
    }
}
