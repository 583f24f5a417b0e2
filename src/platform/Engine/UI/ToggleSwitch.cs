using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>
/// An on/off switch: a pill in the style's success colour when on and muted when off, with a white knob that
/// sits right when on and left when off. A click, or Return while focused, flips it.
/// </summary>
public sealed class ToggleSwitch : Component
{
    public static readonly Vector2 Size = new(104f, 56f);
    const float KnobInset = 6f;

    UiImage? track;
    UiRect? knob;
    bool on;

    /// <summary>Run with the new state after the player flipped the switch.</summary>
    public List<Action<bool>> OnChanged { get; } = [];

    /// <summary>The state shown; setting it does not count as the player's change.</summary>
    public bool IsOn
    {
        get => on;
        set
        {
            on = value;
            Draw();
        }
    }

    internal static ToggleSwitch Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, bool initiallyOn)
    {
        var rect = Widgets.Place(parent, name, anchor, position, Size);
        var toggle = rect.Object.AddComponent<ToggleSwitch>();
        toggle.track = rect.Object.AddComponent<UiImage>();
        toggle.track.Shape = ImageShape.Rounded;
        toggle.track.CornerRadius = Size.Y / 2f;
        var knob = Widgets.Shape(rect.Object, "Knob", Rendering.Color.White, Anchors.Left, Vector2.Zero, new Vector2(Size.Y - 2f * KnobInset), ImageShape.Circle);
        knob.Shadow = true;
        toggle.knob = knob.GetComponent<UiRect>();
        toggle.IsOn = initiallyOn;
        rect.Object.AddComponent<UiButton>().OnClick.Add(toggle.Flip);
        return toggle;
    }

    void Flip()
    {
        IsOn = !on;
        foreach (var handler in OnChanged.ToArray()) handler(on);
    }

    void Draw()
    {
        if (track is null || knob is null) return;
        var style = Engine.Ui.Style;
        track.Color = on ? style.Success : style.Muted;
        knob.Anchor(on ? Anchors.Right : Anchors.Left);
        knob.Pivot = knob.AnchorMin;
        knob.Position = new Vector2(on ? -KnobInset : KnobInset, 0f);
    }
}
