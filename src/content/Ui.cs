using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Content;

/// <summary>Builds the game's common widgets in the house style, whose palette the platform's screens share.</summary>
public static class Ui
{
    public static readonly Color PanelColor = HouseStyle.PanelColor;
    public static readonly Color Primary = HouseStyle.Primary;
    public static readonly Color DarkText = HouseStyle.Ink;
    public static readonly Color Secondary = HouseStyle.Secondary;
    public static readonly Color Success = HouseStyle.Success;
    public static readonly Color Danger = HouseStyle.Danger;

    /// <summary>An element placed by one anchor point of its parent, its pivot on that point.</summary>
    public static UiRect Place(GameEngine engine, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        HouseStyle.Place(parent, name, anchor, position, size);

    /// <summary>A picture filling its parent, inset by <paramref name="inset"/>, that lets the pointer through.</summary>
    public static UiImage Picture(GameEngine engine, SceneObject parent, Picture picture, float inset = 0f, Color? tint = null)
    {
        var o = engine.Create("Icon", parent);
        o.AddComponent<UiRect>().Stretch(inset);
        var image = o.AddComponent<UiImage>();
        image.Picture = picture;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round dark control with a white glyph.</summary>
    public static UiRect RoundControl(GameEngine engine, SceneObject parent, string name, Picture icon, Vector2 anchor, Vector2 position, float size)
    {
        var rect = Place(engine, parent, name, anchor, position, new Vector2(size));
        var back = rect.Object.AddComponent<UiImage>();
        back.Color = PanelColor;
        back.Shape = ImageShape.Circle;
        back.Shadow = true;
        Picture(engine, rect.Object, icon, size * 0.2f);
        return rect;
    }

    /// <summary>A dark rounded panel placed by its top-left corner inside its parent.</summary>
    public static SceneObject Panel(GameEngine engine, SceneObject parent, Vector2 topLeft, Vector2 size)
    {
        var panel = Place(engine, parent, "Panel", Vector2.Zero, topLeft, size).Object;
        var image = panel.AddComponent<UiImage>();
        image.Color = PanelColor;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        return panel;
    }

    /// <summary>White text placed by its top-left corner inside its parent, centred in its box.</summary>
    public static UiText Label(GameEngine engine, SceneObject parent, string name, string text, float fontSize, Vector2 topLeft, Vector2 size)
    {
        var t = Place(engine, parent, name, Vector2.Zero, topLeft, size).Object.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        return t;
    }

    /// <summary>A button in the primary colour.</summary>
    public static UiButton Button(GameEngine engine, SceneObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size) =>
        Button(engine, parent, text, anchor, position, size, Primary);

    /// <summary>
    /// A rounded button with a bold label: dark text on the light colours (primary, secondary, success),
    /// white text on danger.
    /// </summary>
    public static UiButton Button(GameEngine engine, SceneObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = Place(engine, parent, text, anchor, position, size).Object;
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        var label = engine.Create("Text", o);
        var labelRect = label.AddComponent<UiRect>();
        labelRect.Stretch();
        var t = label.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = 26f;
        t.Color = color == Danger ? Color.White : DarkText;
        t.Bold = true;
        return o.AddComponent<UiButton>();
    }

    /// <summary>
    /// A dialog: a full-screen dimmer that takes the pointer, with a centred panel and a 48 px title.
    /// Returns the dialog's root (show and hide it as a whole) and the panel to put content on.
    /// </summary>
    public static (SceneObject Root, SceneObject Panel) Dialog(GameEngine engine, SceneObject canvas, string name, string title, Vector2 size)
    {
        var root = engine.Create(name, canvas);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiImage>().Color = Color.Black.WithAlpha(0.45f);
        var panel = Place(engine, root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, size).Object;
        var image = panel.AddComponent<UiImage>();
        image.Color = PanelColor;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        var heading = Label(engine, panel, "Title", title, 48f, new Vector2(0f, 28f), new Vector2(size.X, 60f));
        heading.Bold = true;
        return (root, panel);
    }

    /// <summary>The loading overlay: full-screen, the game's name and a progress bar; starts hidden.</summary>
    public static SceneObject LoadingOverlay(GameEngine engine, SceneObject canvas, string name)
    {
        var root = engine.Create(name, canvas);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiImage>().Color = Color.FromHex("#1F2A3A");
        var title = Label(engine, root, "Title", "Stopline", 64f, new Vector2(0f, 280f), new Vector2(Canvas.Width, 80f));
        title.Bold = true;
        var track = Place(engine, root, "Track", new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(420f, 16f)).Object;
        var trackImage = track.AddComponent<UiImage>();
        trackImage.Color = Secondary.WithAlpha(0.25f);
        trackImage.Shape = ImageShape.Rounded;
        trackImage.CornerRadius = 8f;
        var bar = engine.Create("Bar", track);
        bar.AddComponent<UiRect>().Stretch();
        var barImage = bar.AddComponent<UiImage>();
        barImage.Color = Primary;
        barImage.Shape = ImageShape.Rounded;
        barImage.CornerRadius = 8f;
        barImage.Fill = FillMethod.Horizontal;
        barImage.FillAmount = 0.9f;
        root.SetActive(false);
        return root;
    }
}
