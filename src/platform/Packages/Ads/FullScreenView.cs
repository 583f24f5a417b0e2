using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>
/// Draws a full-screen house ad: the product beside its prop on the backdrop across the whole screen under the name card, the "Ad"
/// badge and a round close button. Interstitials are just this; the video adds its countdown.
/// </summary>
internal static class FullScreenView
{
    public const string InterstitialName = "AdInterstitial";

    const float ProductScale = 1.1f;

    /// <summary>
    /// Builds the ad on <paramref name="canvas"/>. <paramref name="close"/> runs on the close button;
    /// <paramref name="click"/>, when given, on a click anywhere else. Returns the root and the product.
    /// </summary>
    public static (SceneObject Root, UiRect Product) Build(SceneObject canvas, string name, AdSettings settings, Action close, Action? click)
    {
        var style = canvas.Engine.Ui.Style;
        var root = Widgets.Veil(canvas, name, style.Ink);
        var road = settings.Art.Backdrop(root, Canvas.Width, Canvas.Height);
        var size = settings.Art.ProductSize * ProductScale;
        var parked = new Vector2((Canvas.Width - size.X) / 2f, Canvas.Height - 36f - size.Y);
        settings.Art.Prop(root, new Vector2(parked.X + size.X + 70f, road));
        var product = settings.Art.Product(root, Anchors.TopLeft, parked, ProductScale);
        var card = Widgets.Panel(root, "Card", Anchors.Top, new Vector2(0f, 64f), new Vector2(620f, 170f));
        Widgets.Label(card, "Title", settings.Title, 80f, Anchors.Top, new Vector2(0f, 14f), new Vector2(600f, 96f)).Bold = true;
        Widgets.Label(card, "Tagline", settings.Tagline, 36f, Anchors.Top, new Vector2(0f, 110f), new Vector2(600f, 44f));
        AdBadge.Build(root, Anchors.TopLeft, new Vector2(24f, 24f), 22f);
        if (click is not null)
        {
            var area = Widgets.Place(root, "AdClick", Anchors.Centre, Vector2.Zero, Vector2.Zero);
            area.Stretch();
            area.Object.AddComponent<UiButton>().OnClick.Add(click);
        }
        var closeButton = Widgets.Button(root, FullScreenAd.CloseButtonName, "\u2715", Anchors.TopRight, new Vector2(-24f, 24f), new Vector2(72f, 72f), style.Secondary);
        closeButton.GetComponent<UiImage>()!.Shape = ImageShape.Circle;
        closeButton.Object.Transform.Find("Text")!.Object.GetComponent<UiText>()!.FontSize = 34f;
        closeButton.OnClick.Add(close);
        root.AddComponent<FocusScope>().Main = closeButton;
        return (root, product);
    }
}
