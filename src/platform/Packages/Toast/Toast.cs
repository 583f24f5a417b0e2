using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Packages.Toast;

/// <summary>
/// The toast: a short message in a dark pill at the bottom centre, over everything, for
/// <see cref="LongDuration"/> seconds of real time (it runs while the game's time scale is 0) and across
/// scene loads. A new toast replaces the one showing. One per engine; get it with <see cref="Of"/>.
/// </summary>
public sealed class Toast : Component
{
    public const float LongDuration = 3.5f;
    public const string PillName = "ToastPill";

    /// <summary>Toasts draw over the ads and the dialogs.</summary>
    const int CanvasOrder = OverlayCanvas.FirstOrder + 200;

    const float FontSize = 28f, MaxWidth = 1040f, Padding = 40f, LineHeight = 34f;

    UiRect? pill;
    UiText? label;
    double remaining;

    /// <summary>The engine's toast, made on first use.</summary>
    public static Toast Of(GameEngine engine) =>
        engine.FindOfType<Toast>() ?? OverlayCanvas.For(engine, "ToastCanvas", CanvasOrder).AddComponent<Toast>();

    /// <summary>The message on screen, or null when no toast shows.</summary>
    public string? Message => remaining > 0 ? label?.Text : null;

    /// <summary>Shows <paramref name="message"/> for <see cref="LongDuration"/> seconds, in place of any toast showing.</summary>
    public void ShowLong(string message)
    {
        if (pill is null || label is null) (pill, label) = BuildPill();
        var wrapped = Widgets.Wrap(message, MaxWidth - 2f * Padding, FontSize);
        var lines = wrapped.Count(c => c == '\n') + 1;
        var width = Math.Min(MaxWidth, wrapped.Split('\n').Max(l => Widgets.TextWidth(l, FontSize)) + 2f * Padding);
        pill.Size = new Vector2(width, lines * LineHeight + 30f);
        label.Text = wrapped;
        pill.Object.SetActive(true);
        remaining = LongDuration;
    }

    protected override void OnFrame()
    {
        if (remaining <= 0) return;
        remaining -= Time.UnscaledDelta;
        if (remaining <= 1e-6)
        {
            remaining = 0;
            pill?.Object.SetActive(false);
        }
    }

    (UiRect, UiText) BuildPill()
    {
        var back = Widgets.Shape(Object, PillName, Engine.Ui.Style.Panel, Anchors.Bottom, new Vector2(0f, -84f), Vector2.Zero, ImageShape.Rounded);
        back.CornerRadius = 30f;
        back.Shadow = true;
        var text = Widgets.Label(back.Object, "Text", "", FontSize, Anchors.Centre, Vector2.Zero, Vector2.Zero);
        text.GetComponent<UiRect>()!.Stretch();
        return (back.GetComponent<UiRect>()!, text);
    }
}
