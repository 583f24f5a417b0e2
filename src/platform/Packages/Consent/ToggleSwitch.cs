using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Packages.Consent;

/// <summary>An on/off switch: a pill that is green when on, with a white knob that sits right when on and left when off.</summary>
internal sealed class ToggleSwitch : Component
{
    public static readonly Vector2 Size = new(104f, 56f);
    const float KnobInset = 6f;

    readonly UiImage track;
    readonly UiRect knob;
    bool on;

    ToggleSwitch(UiImage track, UiRect knob)
    {
        this.track = track;
        this.knob = knob;
    }

    public bool IsOn
    {
        get => on;
        set
        {
            on = value;
            Draw();
        }
    }

    /// <summary>Builds a switch named <paramref name="name"/> on <paramref name="parent"/>; a click flips it.</summary>
    public static ToggleSwitch Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, bool initiallyOn)
    {
        var rect = Widgets.Place(parent, name, anchor, position, Size);
        var track = rect.Object.AddComponent<UiImage>();
        track.Shape = ImageShape.Rounded;
        track.CornerRadius = Size.Y / 2f;
        var knobSize = new Vector2(Size.Y - 2f * KnobInset);
        var knob = Widgets.Shape(rect.Object, "Knob", Color.White, Anchors.Left, Vector2.Zero, knobSize, ImageShape.Circle);
        knob.Shadow = true;
        var toggle = new ToggleSwitch(track, knob.GetComponent<UiRect>()!);
        rect.Object.AddComponent(toggle);
        toggle.IsOn = initiallyOn;
        rect.Object.AddComponent<UiButton>().OnClick.Add(() => toggle.IsOn = !toggle.IsOn);
        return toggle;
    }

    void Draw()
    {
        var style = Engine.Ui.Style;
        track.Color = on ? style.Success : style.Muted;
        knob.Anchor(on ? Anchors.Right : Anchors.Left);
        knob.Pivot = knob.AnchorMin;
        knob.Position = new Vector2(on ? -KnobInset : KnobInset, 0f);
    }
}
