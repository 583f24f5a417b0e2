using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>Draws a banner house ad: the standard strip, or the medium rectangle with a small street scene.</summary>
internal static class BannerView
{
    public const string Name = "AdBanner";

    /// <summary>Builds the banner on <paramref name="canvas"/>; <paramref name="click"/>, when given, runs when it is clicked.</summary>
    public static SceneObject Build(SceneObject canvas, AdSize size, AdPosition position, AdSettings settings, Action? click)
    {
        var anchor = Anchor(position);
        var root = HouseStyle.Place(canvas, Name, anchor, Vector2.Zero, new Vector2(size.Width, size.Height)).Object;
        var back = root.AddComponent<UiImage>();
        back.Color = HouseStyle.Ink;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 8f;
        back.Shadow = true;
        if (size.Height < 120) Strip(root, size, settings);
        else Rectangle(root, size, settings);
        if (click is not null) root.AddComponent<UiButton>().OnClick.Add(click);
        return root;
    }

    static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => HouseStyle.Top,
        AdPosition.Bottom => HouseStyle.Bottom,
        AdPosition.TopLeft => HouseStyle.TopLeft,
        AdPosition.TopRight => HouseStyle.TopRight,
        AdPosition.BottomLeft => HouseStyle.BottomLeft,
        AdPosition.BottomRight => HouseStyle.BottomRight,
        _ => HouseStyle.Centre,
    };

    /// <summary>Badge, a small bus and the name over the slogan.</summary>
    static void Strip(SceneObject root, AdSize size, AdSettings settings)
    {
        var h = size.Height;
        HouseAdArt.Badge(root, HouseStyle.Left, new Vector2(8f, 0f), h * 0.28f);
        var busScale = h * 0.64f / HouseAdArt.BusSize.Y;
        HouseAdArt.Bus(root, HouseStyle.Left, new Vector2(50f, 0f), busScale);
        var textLeft = 50f + HouseAdArt.BusSize.X * busScale + 10f;
        var textWidth = size.Width - textLeft - 8f;
        var title = HouseStyle.Label(root, "Title", settings.Title, h * 0.38f, HouseStyle.TopLeft, new Vector2(textLeft, h * 0.06f), new Vector2(textWidth, h * 0.46f));
        title.Align = TextAlign.Left;
        title.Bold = true;
        var tagline = HouseStyle.Label(root, "Tagline", settings.Tagline, h * 0.3f, HouseStyle.TopLeft, new Vector2(textLeft, h * 0.5f), new Vector2(textWidth, h * 0.42f));
        tagline.Align = TextAlign.Left;
        tagline.Color = HouseStyle.Secondary;
    }

    /// <summary>A street with the bus on it over the name and the slogan.</summary>
    static void Rectangle(SceneObject root, AdSize size, AdSettings settings)
    {
        const float Inset = 6f;
        var sceneSize = new Vector2(size.Width - 2f * Inset, size.Height * 0.62f - Inset);
        var scene = HouseStyle.Place(root, "Scene", HouseStyle.TopLeft, new Vector2(Inset), sceneSize).Object;
        var road = HouseAdArt.Street(scene, sceneSize.X, sceneSize.Y);
        var scale = (sceneSize.Y - road) * 1.1f / HouseAdArt.BusSize.Y;
        HouseAdArt.Bus(scene, HouseStyle.BottomLeft, new Vector2(sceneSize.X * 0.22f, -sceneSize.Y * 0.06f), scale);
        var sceneHeight = sceneSize.Y + Inset;
        HouseAdArt.Badge(root, HouseStyle.TopLeft, new Vector2(8f, 8f), 16f);
        var title = HouseStyle.Label(root, "Title", settings.Title, 32f, HouseStyle.TopLeft, new Vector2(16f, sceneHeight + 6f), new Vector2(size.Width - 120f, 44f));
        title.Align = TextAlign.Left;
        title.Bold = true;
        var tagline = HouseStyle.Label(root, "Tagline", settings.Tagline, 20f, HouseStyle.TopLeft, new Vector2(16f, sceneHeight + 50f), new Vector2(size.Width - 120f, 30f));
        tagline.Align = TextAlign.Left;
        tagline.Color = HouseStyle.Secondary;
        Pill(root, HouseStyle.BottomRight, new Vector2(-14f, -22f), new Vector2(86f, 44f), 22f);
    }

    static void Pill(SceneObject root, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var pill = HouseStyle.Shape(root, "Play", HouseStyle.Primary, anchor, position, size, ImageShape.Rounded);
        pill.CornerRadius = size.Y / 2f;
        var label = HouseStyle.Label(pill.Object, "Text", "Play", fontSize, HouseStyle.Centre, Vector2.Zero, Vector2.Zero);
        label.GetComponent<UiRect>()!.Stretch();
        label.Color = HouseStyle.Ink;
        label.Bold = true;
    }
}
