using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>
/// Marks a screen or a dialog as one place for the keyboard and the gamepad: the focus moves among the controls
/// under the topmost scope shown, starts on <see cref="Main"/>, and Escape or B presses <see cref="Back"/>.
/// A scope shown again gets back the focus it had.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus starts; without one, the first control in reading order.</summary>
    public IFocusable? Main { get; set; }

    /// <summary>What Escape and the gamepad's B press; without one, they are left to the scene.</summary>
    [Optional]
    public UiButton? Back { get; set; }

    internal IFocusable? Last { get; set; }

    /// <summary>The scope at or nearest above <paramref name="o"/>, or null.</summary>
    public static FocusScope? Of(SceneObject o) => o.GetComponentInParent<FocusScope>();

    protected internal override void OnEnable() => Engine.Ui.Navigator.Add(this);

    protected internal override void OnDisable() => Engine.Ui.Navigator.Remove(this);
}
