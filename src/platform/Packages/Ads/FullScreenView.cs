using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>
/// Draws a full-screen house ad: the bus at a stop on a street across the whole screen under the name card, the "Ad"
/// badge and a round close button. Interstitials are just this; the video adds its countdown.
/// </summary>
internal static class FullScreenView
{
    public const string InterstitialName = "AdInterstitial";

    const float BusScale = 1.1f;

    /// <summary>
    /// Builds the ad on <paramref name="canvas"/>. <paramref name="close"/> runs on the close button;
    /// <paramref name="click"/>, when given, on a click anywhere else. Returns the root and the bus.
    /// </summary>
    public static (SceneObject Root, UiRect Bus) Build(SceneObject canvas, string name, AdSettings settings, Action close, Action? click)
    {
        var root = HouseStyle.Veil(canvas, name, HouseStyle.Ink);
        var road = HouseAdArt.Street(root, Canvas.Width, Canvas.Height);
        var size = HouseAdArt.BusSize * BusScale;
        var parked = new Vector2((Canvas.Width - size.X) / 2f, Canvas.Height - 36f - size.Y);
        HouseAdArt.BusStop(root, new Vector2(parked.X + size.X + 70f, road));
        var bus = HouseAdArt.Bus(root, HouseStyle.TopLeft, parked, BusScale);
        var card = HouseStyle.Panel(root, "Card", HouseStyle.Top, new Vector2(0f, 64f), new Vector2(620f, 170f));
        HouseStyle.Label(card, "Title", settings.Title, 80f, HouseStyle.Top, new Vector2(0f, 14f), new Vector2(600f, 96f)).Bold = true;
        HouseStyle.Label(card, "Tagline", settings.Tagline, 36f, HouseStyle.Top, new Vector2(0f, 110f), new Vector2(600f, 44f));
        HouseAdArt.Badge(root, HouseStyle.TopLeft, new Vector2(24f, 24f), 22f);
        if (click is not null)
        {
            var area = HouseStyle.Place(root, "AdClick", HouseStyle.Centre, Vector2.Zero, Vector2.Zero);
            area.Stretch();
            area.Object.AddComponent<UiButton>().OnClick.Add(click);
        }
        var closeButton = HouseStyle.Button(root, FullScreenAd.CloseButtonName, "\u2715", HouseStyle.Secondary, HouseStyle.TopRight, new Vector2(-24f, 24f), new Vector2(72f, 72f));
        closeButton.GetComponent<UiImage>()!.Shape = ImageShape.Circle;
        closeButton.Object.Transform.Find("Text")!.Object.GetComponent<UiText>()!.FontSize = 34f;
        closeButton.OnClick.Add(close);
        return (root, bus);
    }
}
