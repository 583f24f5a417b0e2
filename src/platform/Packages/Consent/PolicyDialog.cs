using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;

namespace Stopline.Packages.Consent;

/// <summary>
/// A dialog of the consent package. It is drawn over everything on the dialogs' top canvas, dims and blocks
/// what is under it, and stays up across scene loads until the player closes it. Main thread only.
/// </summary>
public abstract class PolicyDialog
{
    static readonly Color Dim = Color.Black.WithAlpha(0.45f);

    /// <summary>Dialogs draw over the ads.</summary>
    const int CanvasOrder = OverlayCanvas.FirstOrder + 100;

    SceneObject? root;
    Action? closed;

    public bool IsShowing => root is not null;

    /// <summary>Shown and then closed by the player; false again once shown anew.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>For a timed sequence: <c>yield return dialog.UntilClosed;</c> goes on once the player has closed it.</summary>
    public Wait UntilClosed => Wait.Until(() => IsClosed);

    /// <summary>Puts the dialog up; <paramref name="closed"/> runs once, when the player closes it. Does nothing while it is up.</summary>
    public void Show(GameEngine engine, Action? closed = null)
    {
        if (IsShowing) return;
        IsClosed = false;
        this.closed = closed;
        var canvas = OverlayCanvas.For(engine, "DialogCanvas", CanvasOrder);
        root = Widgets.Veil(canvas, GetType().Name, Dim);
        root.AddComponent<FocusScope>();
        Build(root);
        engine.Input.Capture(root);
    }

    /// <summary>Builds the dialog's panel on <paramref name="root"/>, the full-screen veil.</summary>
    private protected abstract void Build(SceneObject root);

    /// <summary>Keeps what the player chose, just before the dialog goes away.</summary>
    private protected virtual void Keep(Prefs prefs)
    {
    }

    /// <summary>The player closed the dialog: keeps the choices, takes it down and runs the closed callback.</summary>
    private protected void Close()
    {
        if (root is null) return;
        var engine = root.Engine;
        Keep(engine.Prefs);
        engine.Input.Release(root);
        engine.Destroy(root);
        root = null;
        IsClosed = true;
        var callback = closed;
        closed = null;
        callback?.Invoke();
    }
}
