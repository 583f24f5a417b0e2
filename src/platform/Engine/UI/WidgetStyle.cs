using Stopline.Engine.Rendering;

namespace Stopline.Engine.UI;

/// <summary>
/// The palette and type sizes the widget kit builds with. The engine's default is a plain grey; the game hands
/// in its own through <see cref="UiSystem.Style"/>.
/// </summary>
public sealed record WidgetStyle
{
    /// <summary>Panels and dialogs.</summary>
    public Color Panel { get; init; } = Color.FromHex("#303030").WithAlpha(0.96f);

    /// <summary>Dark text on light buttons.</summary>
    public Color Ink { get; init; } = Color.FromHex("#202020");

    public Color Primary { get; init; } = Color.FromHex("#E0E0E0");
    public Color Secondary { get; init; } = Color.FromHex("#C0C0C0");
    public Color Success { get; init; } = Color.FromHex("#60B060");
    public Color Danger { get; init; } = Color.FromHex("#C04040");

    /// <summary>The ring around the control the keyboard or gamepad has reached.</summary>
    public Color Focus { get; init; } = Color.White;

    /// <summary>The switched-off track of toggles and the empty part of sliders.</summary>
    public Color Muted { get; init; } = Color.FromHex("#808080");

    public float TitleSize { get; init; } = 48f;
    public float TextSize { get; init; } = 28f;
    public float ButtonTextSize { get; init; } = 26f;
}
