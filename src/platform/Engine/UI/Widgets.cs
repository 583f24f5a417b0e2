using System.Numerics;
using System.Text;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Engine.UI;

/// <summary>
/// The house style of the packages' screens: dark rounded panels with a soft shadow, rounded buttons with bold
/// 26 px labels, 48 px titles and 28 px text; white on dark, dark on light.
/// </summary>
public static class HouseStyle
{
    public static readonly Color PanelColor = Color.FromHex("#1F2A3A").WithAlpha(0.92f);
    public static readonly Color Ink = Color.FromHex("#1F2A3A");
    public static readonly Color Primary = Color.FromHex("#FFB020");
    public static readonly Color Secondary = Color.FromHex("#E9EEF5");
    public static readonly Color Success = Color.FromHex("#46C46E");
    public static readonly Color Danger = Color.FromHex("#E5484D");

    public const float TitleSize = 48f;
    public const float TextSize = 28f;
    public const float ButtonTextSize = 26f;

    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f), Centre = new(0.5f, 0.5f), Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f), Bottom = new(0.5f, 1f), BottomRight = new(1f, 1f);

    /// <summary>Average advance of a glyph as a share of the font size, for breaking lines ahead of drawing.</summary>
    const float GlyphWidth = 0.5f;

    /// <summary>An element placed by one anchor point of its parent, its pivot on that point.</summary>
    public static UiRect Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = parent.Engine.Create(name, parent).AddComponent<UiRect>();
        rect.Anchor(anchor);
        rect.Pivot = anchor;
        rect.Position = position;
        rect.Size = size;
        return rect;
    }

    /// <summary>A full-screen veil that takes the pointer, so nothing under it can be pressed.</summary>
    public static SceneObject Veil(SceneObject parent, string name, Color color)
    {
        var veil = parent.Engine.Create(name, parent);
        veil.AddComponent<UiRect>().Stretch();
        veil.AddComponent<UiImage>().Color = color;
        return veil;
    }

    /// <summary>A plain shape of one colour that lets the pointer through.</summary>
    public static UiImage Shape(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, ImageShape shape = ImageShape.Rectangle)
    {
        var image = Place(parent, name, anchor, position, size).Object.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A dark rounded panel with a shadow that takes the pointer.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Place(parent, name, anchor, position, size).Object.AddComponent<UiImage>();
        image.Color = PanelColor;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        return image.Object;
    }

    /// <summary>White text centred in its box.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Place(parent, name, anchor, position, box).Object.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A rounded button with a bold 26 px label: dark on the light colours, white on danger.</summary>
    public static UiButton Button(SceneObject parent, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Place(parent, name, anchor, position, size).Object;
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        var label = Label(o, "Text", text, ButtonTextSize, Centre, Vector2.Zero, Vector2.Zero);
        label.GetComponent<UiRect>()!.Stretch();
        label.Color = color == Danger ? Color.White : Ink;
        label.Bold = true;
        return o.AddComponent<UiButton>();
    }

    /// <summary>About how wide a line of text is drawn, from an average glyph width.</summary>
    public static float TextWidth(string line, float fontSize) => line.Length * fontSize * GlyphWidth;

    /// <summary>Breaks text at spaces into lines that fit <paramref name="width"/> canvas units at <paramref name="fontSize"/>.</summary>
    public static string Wrap(string text, float width, float fontSize)
    {
        var perLine = Math.Max(1, (int)(width / (fontSize * GlyphWidth)));
        var result = new StringBuilder();
        var line = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line > 0 && line + 1 + word.Length > perLine)
            {
                result.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                result.Append(' ');
                line++;
            }
            result.Append(word);
            line += word.Length;
        }
        return result.ToString();
    }
}
