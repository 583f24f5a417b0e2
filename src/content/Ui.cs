using System.Numerics;
using Stopline.Platform;

namespace Stopline.Content;

/// <summary>Builds the common widgets in the house style.</summary>
public static class Ui
{
    public static readonly Color PanelColor = Color.FromHex("#1F2A3A").WithAlpha(0.92f);
    public static readonly Color Primary = Color.FromHex("#FFB020");
    public static readonly Color DarkText = Color.FromHex("#1F2A3A");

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
