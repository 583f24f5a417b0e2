using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Packages.Joystick;

/// <summary>
/// An on-screen joystick: a round pad with a knob that the pointer drags. Its axes run from −1 to 1 (x to the
/// right, y up the screen), with a small dead zone round the middle, and are (0, 0) while nothing holds it.
/// Every frame, before its own pointer handling, it writes its axes to the preference store under
/// <see cref="HorizontalKey"/> and <see cref="VerticalKey"/>; hidden, it writes nothing. The "Horizontal" and
/// "Vertical" input axes (arrow keys, WASD, a gamepad's left stick) move the knob as a finger would.
/// </summary>
public sealed class VirtualJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob, a child of the pad centred on it.</summary>
    public UiRect? Knob { get; set; }

    public string HorizontalKey { get; set; } = "";
    public string VerticalKey { get; set; } = "";

    /// <summary>Share of the pad's radius round the middle that reads as 0.</summary>
    public float DeadZone { get; set; } = 0.12f;

    /// <summary>The axes as the knob stands now.</summary>
    public Vector2 Axes { get; private set; }

    /// <summary>A pointer holds the knob.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>
    /// Builds a joystick of <paramref name="diameter"/> canvas units on <paramref name="parent"/>, in the colours of
    /// the engine's widget style: a dark pad with a ring and a knob in the primary colour.
    /// </summary>
    public static VirtualJoystick Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter)
    {
        var style = parent.Engine.Ui.Style;
        var pad = Widgets.Place(parent, name, anchor, position, new Vector2(diameter));
        var back = pad.Object.AddComponent<UiImage>();
        back.Color = style.Panel.WithAlpha(0.6f);
        back.Shape = ImageShape.Circle;
        back.Shadow = true;
        var ring = Widgets.Shape(pad.Object, "Ring", style.Secondary.WithAlpha(0.5f), Anchors.Centre, Vector2.Zero, new Vector2(diameter * 0.82f), ImageShape.Ring);
        ring.RingWidth = 4f;
        var knob = Widgets.Shape(pad.Object, "Knob", style.Primary, Anchors.Centre, Vector2.Zero, new Vector2(diameter * 0.4f), ImageShape.Circle);
        knob.Shadow = true;
        var joystick = pad.Object.AddComponent<VirtualJoystick>();
        joystick.Knob = knob.GetComponent<UiRect>();
        return joystick;
    }

    /// <summary>How far the knob's centre may travel from the pad's: the pad's radius less half the knob.</summary>
    float Reach
    {
        get
        {
            var pad = GetComponent<UiRect>()!.Bounds;
            var knob = Knob?.Size.X ?? 0f;
            return MathF.Max(1f, (MathF.Min(pad.Width, pad.Height) - knob) / 2f);
        }
    }

    protected override void OnFrame()
    {
        if (HorizontalKey.Length > 0) Prefs.SetFloat(HorizontalKey, Axes.X);
        if (VerticalKey.Length > 0) Prefs.SetFloat(VerticalKey, Axes.Y);
        if (!IsHeld) Place(new Vector2(Input.Axis("Horizontal"), -Input.Axis("Vertical")) * Reach);
    }

    public void OnPointerDown(PointerEvent e)
    {
        IsHeld = true;
        Follow(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsHeld) Follow(e.Position);
    }

    public void OnPointerUp(PointerEvent e) => LetGo();

    /// <summary>A hidden joystick is let go; it reads (0, 0) again once shown.</summary>
    protected override void OnDisable() => LetGo();

    void LetGo()
    {
        IsHeld = false;
        Axes = Vector2.Zero;
        if (Knob is not null) Knob.Position = Vector2.Zero;
    }

    void Follow(Vector2 pointer) => Place(pointer - GetComponent<UiRect>()!.Bounds.Center);

    /// <summary>Puts the knob at an offset from the pad's centre (canvas units, y down), kept on the pad, and reads the axes from it.</summary>
    void Place(Vector2 offset)
    {
        var reach = Reach;
        var length = offset.Length();
        if (length > reach) (offset, length) = (offset * (reach / length), reach);
        if (Knob is not null) Knob.Position = offset;
        var share = length / reach;
        Axes = share <= DeadZone
            ? Vector2.Zero
            : new Vector2(offset.X, -offset.Y) / length * ((share - DeadZone) / (1f - DeadZone));
    }
}
