/*
 * Builds the scene objects of a banner house ad and returns their root, which the caller shows,
 * hides and destroys. Build lays a rounded background of the requested size, picks one of two
 * layouts by height and adds the optional click button. Both layouts take their pictures from the
 * settings' art and fit the text around them. Nothing is kept between calls.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>Draws a banner house ad: the standard strip, or the medium rectangle with a small scene.</summary>
internal static class BannerView
{
    public const string Name = "AdBanner";

    /// <summary>Builds the banner on <paramref name="canvas"/>; <paramref name="click"/>, when given, runs when it is clicked.</summary>
    public static SceneObject Build(SceneObject canvas, AdSize size, AdPosition position, AdSettings settings, Action? click)
    {
        var style = canvas.Engine.Ui.Style;
        var anchor = Anchor(position);
        var root = Widgets.Place(canvas, Name, anchor, Vector2.Zero, new Vector2(size.Width, size.Height)).Object;
        var back = root.AddComponent<UiImage>();
        back.Color = style.Ink;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 8f;
        back.Shadow = true;
        // Height alone picks the layout: 50 gives the strip, 250 the rectangle, whose fixed text
        // sizes need the room.
        if (size.Height < 120) Strip(root, size, settings);
        else Rectangle(root, size, settings);
        if (click is not null) root.AddComponent<UiButton>().OnClick.Add(click);
        return root;
    }

    /// <summary>
    /// Centre has no arm of its own: it takes the default, as does an integer cast from outside 0
    /// to 5.
    /// </summary>
    static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => Anchors.Top,
        AdPosition.Bottom => Anchors.Bottom,
        AdPosition.TopLeft => Anchors.TopLeft,
        AdPosition.TopRight => Anchors.TopRight,
        AdPosition.BottomLeft => Anchors.BottomLeft,
        AdPosition.BottomRight => Anchors.BottomRight,
        _ => Anchors.Centre,
    };

    /// <summary>Badge, a small product and the name over the slogan.</summary>
    static void Strip(SceneObject root, AdSize size, AdSettings settings)
    {
        var style = root.Engine.Ui.Style;
        var h = size.Height;
        AdBadge.Build(root, Anchors.Left, new Vector2(8f, 0f), h * 0.28f);
        // Makes the product 64% of the strip's height, so ProductSize.Y must not be zero. For a
        // 320 × 50 strip and a 300 × 150 product the scale is 32 / 150, the drawn width 64, and
        // the text starts at 50 + 64 + 10 = 124 with 188 left.
        var productScale = h * 0.64f / settings.Art.ProductSize.Y;
        settings.Art.Product(root, Anchors.Left, new Vector2(50f, 0f), productScale);
        var textLeft = 50f + settings.Art.ProductSize.X * productScale + 10f;
        var textWidth = size.Width - textLeft - 8f;
        var title = Widgets.Label(root, "Title", settings.Title, h * 0.38f, Anchors.TopLeft, new Vector2(textLeft, h * 0.06f), new Vector2(textWidth, h * 0.46f));
        title.Align = TextAlign.Left;
        title.Bold = true;
        var tagline = Widgets.Label(root, "Tagline", settings.Tagline, h * 0.3f, Anchors.TopLeft, new Vector2(textLeft, h * 0.5f), new Vector2(textWidth, h * 0.42f));
        tagline.Align = TextAlign.Left;
        tagline.Color = style.Secondary;
    }

    /// <summary>The backdrop with the product in it over the name and the slogan.</summary>
    static void Rectangle(SceneObject root, AdSize size, AdSettings settings)
    {
        var style = root.Engine.Ui.Style;
        const float Inset = 6f;
        // At 300 × 250 the scene is 288 × 149 and ends 155 down, the value sceneHeight later
        // holds.
        var sceneSize = new Vector2(size.Width - 2f * Inset, size.Height * 0.62f - Inset);
        var scene = Widgets.Place(root, "Scene", Anchors.TopLeft, new Vector2(Inset), sceneSize).Object;
        var road = settings.Art.Backdrop(scene, sceneSize.X, sceneSize.Y);
        // Backdrop has to run first, because its ground line sets the scale: the product stands
        // 1.1 times as tall as the ground strip.
        var scale = (sceneSize.Y - road) * 1.1f / settings.Art.ProductSize.Y;
        settings.Art.Product(scene, Anchors.BottomLeft, new Vector2(sceneSize.X * 0.22f, -sceneSize.Y * 0.06f), scale);
        var sceneHeight = sceneSize.Y + Inset;
        AdBadge.Build(root, Anchors.TopLeft, new Vector2(8f, 8f), 16f);
        // Taking 120 off the width keeps the text clear of the pill: at width 300 it ends at 196
        // and the pill starts at 200.
        var title = Widgets.Label(root, "Title", settings.Title, 32f, Anchors.TopLeft, new Vector2(16f, sceneHeight + 6f), new Vector2(size.Width - 120f, 44f));
        title.Align = TextAlign.Left;
        title.Bold = true;
        var tagline = Widgets.Label(root, "Tagline", settings.Tagline, 20f, Anchors.TopLeft, new Vector2(16f, sceneHeight + 50f), new Vector2(size.Width - 120f, 30f));
        tagline.Align = TextAlign.Left;
        tagline.Color = style.Secondary;
        Pill(root, Anchors.BottomRight, new Vector2(-14f, -22f), new Vector2(86f, 44f), 22f);
    }

    static void Pill(SceneObject root, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var style = root.Engine.Ui.Style;
        var pill = Widgets.Shape(root, "Play", style.Primary, anchor, position, size, ImageShape.Rounded);
        pill.CornerRadius = size.Y / 2f;
        var label = Widgets.Label(pill.Object, "Text", "Play", fontSize, Anchors.Centre, Vector2.Zero, Vector2.Zero);
        // The label is created with zero size, so it must be stretched to fill the pill.
        label.GetComponent<UiRect>()!.Stretch();
        label.Color = style.Ink;
        label.Bold = true;
    }
}
