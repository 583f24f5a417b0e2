using System.Numerics;
using Stopline.Platform;

namespace Stopline.Content;

/// <summary>Builds the common widgets in the house style.</summary>
public static class Ui
{
    public static readonly Color PanelColor = Color.FromHex("#1F2A3A").WithAlpha(0.92f);
    public static readonly Color Primary = Color.FromHex("#FFB020");
    public static readonly Color DarkText = Color.FromHex("#1F2A3A");

    public static readonly Color Secondary = Color.FromHex("#E9EEF5");
    public static readonly Color Success = Color.FromHex("#46C46E");
    public static readonly Color Danger = Color.FromHex("#E5484D");

    /// <summary>An element placed by one anchor point of its parent, its pivot on that point.</summary>
    public static UiRect Place(Engine engine, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = engine.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.Anchor(anchor);
        rect.Pivot = anchor;
        rect.Position = position;
        rect.Size = size;
        return rect;
    }

    /// <summary>A picture filling its parent, inset by <paramref name="inset"/>, that lets the pointer through.</summary>
    public static UiImage Picture(Engine engine, SceneObject parent, Picture picture, float inset = 0f, Color? tint = null)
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
    public static UiRect RoundControl(Engine engine, SceneObject parent, string name, Picture icon, Vector2 anchor, Vector2 position, float size)
    {
        var rect = Place(engine, parent, name, anchor, position, new Vector2(size));
        var back = rect.Object.AddComponent<UiImage>();
        back.Color = PanelColor;
        back.Shape = ImageShape.Circle;
        back.Shadow = true;
        Picture(engine, rect.Object, icon, size * 0.2f);
        return rect;
    }

    public static SceneObject Panel(Engine engine, SceneObject parent, Vector2 topLeft, Vector2 size)
    {
        var panel = engine.Create("Panel", parent);
        var rect = panel.AddComponent<UiRect>();
        rect.Anchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.Position = topLeft;
        rect.Size = size;
        var image = panel.AddComponent<UiImage>();
        image.Color = PanelColor;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        return panel;
    }

    public static UiText Label(Engine engine, SceneObject parent, string name, string text, float fontSize, Vector2 topLeft, Vector2 size)
    {
        var label = engine.Create(name, parent);
        var rect = label.AddComponent<UiRect>();
        rect.Anchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.Position = topLeft;
        rect.Size = size;
        var t = label.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        return t;
    }

    public static UiButton Button(Engine engine, SceneObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = engine.Create(text, parent);
        var rect = o.AddComponent<UiRect>();
        rect.Anchor(anchor);
        rect.Pivot = anchor;
        rect.Position = position;
        rect.Size = size;
        var image = o.AddComponent<UiImage>();
        image.Color = Primary;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        var label = engine.Create("Text", o);
        var labelRect = label.AddComponent<UiRect>();
        labelRect.Stretch();
        var t = label.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = 26f;
        t.Color = DarkText;
        t.Bold = true;
        return o.AddComponent<UiButton>();
    }
}
