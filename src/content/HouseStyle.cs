using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Content;

/// <summary>The game's interface palette and type sizes, handed to the engine's widget kit and the packages' screens.</summary>
public static class HouseStyle
{
    /// <summary>Panels, dialogs and dark controls: nearly opaque, so nothing behind shows through their text.</summary>
    public static readonly Color Panel = Color.FromHex("#1F2A3A").WithAlpha(0.98f);
    public static readonly Color Ink = Color.FromHex("#1F2A3A");
    public static readonly Color Primary = Color.FromHex("#FFB020");
    public static readonly Color Secondary = Color.FromHex("#E9EEF5");
    public static readonly Color Success = Color.FromHex("#46C46E");
    public static readonly Color Danger = Color.FromHex("#E5484D");
    public static readonly Color Muted = Color.FromHex("#8A94A6");

    /// <summary>Pills and tiles a shade lighter than the panels.</summary>
    public static readonly Color Raised = Color.FromHex("#2E3B4E");

    public const float TitleSize = 48f, TextSize = 28f, ButtonTextSize = 26f;

    public static readonly WidgetStyle Style = new()
    {
        Panel = Panel,
        Ink = Ink,
        Primary = Primary,
        Secondary = Secondary,
        Success = Success,
        Danger = Danger,
        Muted = Muted,
        TitleSize = TitleSize,
        TextSize = TextSize,
        ButtonTextSize = ButtonTextSize,
    };
}
