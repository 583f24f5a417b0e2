/*
 * Builds menu cards that act as one button each. Both public methods start from Card, which makes
 * the panel and its button, then add their own top part and finish with Texts, passing it the
 * height at which the title starts. They return the button so that the caller can attach the click
 * handler.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Content.Menus;

/// <summary>A large dark card that is one button: a picture or glyph at the top, a title and a line of text.</summary>
public static class MenuCard
{
    /// <summary>A card whose top is a glyph on a round primary badge.</summary>
    public static UiButton WithBadge(GameEngine engine, SceneObject parent, string name, Picture glyph, string title, string line, Vector2 centre, Vector2 size)
    {
        var (card, button) = Card(engine, parent, name, centre, size);
        var badge = Widgets.Place(card, "Badge", Anchors.Top, new Vector2(0f, 34f), new Vector2(120f)).Object;
        var badgeImage = badge.AddComponent<UiImage>();
        badgeImage.Color = HouseStyle.Primary;
        badgeImage.Shape = ImageShape.Circle;
        badgeImage.RaycastTarget = false;
        Widgets.Picture(badge, glyph, 24f, HouseStyle.Ink);
        Texts(engine, card, title, line, 176f, size.X);
        return button;
    }

    /// <summary>A card whose top is a picture with rounded corners.</summary>
    public static UiButton WithPicture(GameEngine engine, SceneObject parent, string name, Picture picture, string title, string line, Vector2 centre, Vector2 size)
    {
        var (card, button) = Card(engine, parent, name, centre, size);
        // The picture keeps 14 free on each side and a 16:10 shape. On a 330 wide card it is 302
        // by 188.75, and the text starts at 28 + 188.75 = 216.75, which leaves 14 above and below
        // the picture.
        var width = size.X - 28f;
        var image = Widgets.Place(card, "Picture", Anchors.Top, new Vector2(0f, 14f), new Vector2(width, width * 0.625f)).Object.AddComponent<UiImage>();
        image.Picture = picture;
        image.Shape = ImageShape.Rounded;
        image.CornerRadius = 12f;
        image.RaycastTarget = false;
        Texts(engine, card, title, line, 28f + width * 0.625f, size.X);
        return button;
    }

    static (SceneObject Card, UiButton Button) Card(GameEngine engine, SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var card = Widgets.Place(parent, name, Anchors.Centre, centre, size).Object;
        var image = card.AddComponent<UiImage>();
        image.Color = HouseStyle.Panel;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        return (card, card.AddComponent<UiButton>());
    }

    /// <summary>
    /// The title takes 44 from top and the line starts right below it: with top 176 they span 176
    /// to 220 and 220 to 254.
    /// </summary>
    static void Texts(GameEngine engine, SceneObject card, string title, string line, float top, float width)
    {
        Widgets.Label(card, "Title", title, 30f, Anchors.TopLeft, new Vector2(0f, top), new Vector2(width, 44f)).Bold = true;
        Ui.Caption(card, line, new Vector2(16f, top + 44f), new Vector2(width - 32f, 34f), 20f);
    }
}
