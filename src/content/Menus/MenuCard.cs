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
        var badge = Ui.Place(engine, card, "Badge", MenuKit.Top, new Vector2(0f, 34f), new Vector2(120f)).Object;
        var badgeImage = badge.AddComponent<UiImage>();
        badgeImage.Color = Ui.Primary;
        badgeImage.Shape = ImageShape.Circle;
        badgeImage.RaycastTarget = false;
        Ui.Picture(engine, badge, glyph, 24f, Ui.DarkText);
        Texts(engine, card, title, line, 176f, size.X);
        return button;
    }

    /// <summary>A card whose top is a picture with rounded corners.</summary>
    public static UiButton WithPicture(GameEngine engine, SceneObject parent, string name, Picture picture, string title, string line, Vector2 centre, Vector2 size)
    {
        var (card, button) = Card(engine, parent, name, centre, size);
        var width = size.X - 28f;
        var image = Ui.Place(engine, card, "Picture", MenuKit.Top, new Vector2(0f, 14f), new Vector2(width, width * 0.625f)).Object.AddComponent<UiImage>();
        image.Picture = picture;
        image.Shape = ImageShape.Rounded;
        image.CornerRadius = 12f;
        image.RaycastTarget = false;
        Texts(engine, card, title, line, 28f + width * 0.625f, size.X);
        return button;
    }

    static (SceneObject Card, UiButton Button) Card(GameEngine engine, SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var card = Ui.Place(engine, parent, name, MenuKit.Centre, centre, size).Object;
        var image = card.AddComponent<UiImage>();
        image.Color = Ui.PanelColor;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        return (card, card.AddComponent<UiButton>());
    }

    static void Texts(GameEngine engine, SceneObject card, string title, string line, float top, float width)
    {
        Ui.Label(engine, card, "Title", title, 30f, new Vector2(0f, top), new Vector2(width, 44f)).Bold = true;
        MenuKit.Caption(engine, card, line, new Vector2(16f, top + 44f), new Vector2(width - 32f, 34f), 20f);
    }
}
