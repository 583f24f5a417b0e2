using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>
/// A value from <see cref="Min"/> to <see cref="Max"/> in steps of <see cref="Step"/>: set by pressing or dragging
/// along the track, or a step at a time with left and right while focused. A fill and a knob show it.
/// </summary>
public sealed class UiSlider : Component, IPointerDownHandler, IDragHandler, IFocusable
{
    float value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public float Step { get; set; } = 0.05f;

    /// <summary>Run with the new value after the player moved the slider.</summary>
    public List<Action<float>> OnChanged { get; } = [];

    internal UiImage? Fill { get; set; }
    internal UiRect? Knob { get; set; }

    /// <summary>The value shown; setting it does not count as the player's change.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = Snap(value);
            Draw();
        }
    }

    public bool CanFocus => IsLive;

    public void Press() { }

    public bool Adjust(int direction)
    {
        Move(value + direction * Step);
        return true;
    }

    public void OnPointerDown(PointerEvent e) => Follow(e.Position);

    public void OnDrag(PointerEvent e) => Follow(e.Position);

    void Follow(Vector2 pointer)
    {
        var track = GetComponent<UiRect>()!.Bounds;
        Move(Min + Math.Clamp((pointer.X - track.X) / track.Width, 0f, 1f) * (Max - Min));
    }

    void Move(float to)
    {
        var before = value;
        Value = to;
        if (value == before) return;
        foreach (var handler in OnChanged.ToArray()) handler(value);
    }

    float Snap(float v)
    {
        if (!float.IsFinite(v)) v = Min;
        if (Step > 0f) v = Min + MathF.Round((v - Min) / Step) * Step;
        return Math.Clamp(v, Min, Max);
    }

    void Draw()
    {
        var share = Max > Min ? (value - Min) / (Max - Min) : 0f;
        if (Fill is not null) Fill.FillAmount = share;
        if (Knob is null) return;
        Knob.Anchor(new Vector2(share, 0.5f));
        Knob.Pivot = new Vector2(0.5f, 0.5f);
        Knob.Position = Vector2.Zero;
    }
}
