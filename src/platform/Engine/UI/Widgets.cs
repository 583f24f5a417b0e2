using System.Numerics;
using System.Text;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Engine.UI;

/// <summary>
/// Builds the common widgets from the engine's <see cref="WidgetStyle"/>: rounded panels with a soft shadow,
/// rounded buttons with bold labels, titles and text; white on dark, dark on light.
/// </summary>
public static class Widgets
{
    /// <summary>Average advance of a glyph as a share of the font size, for breaking lines ahead of drawing.</summary>
    const float GlyphWidth = 0.5f;

    static WidgetStyle StyleOf(SceneObject o) => o.Engine.Ui.Style;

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

    /// <summary>A picture filling its parent, inset by <paramref name="inset"/>, that lets the pointer through.</summary>
    public static UiImage Picture(SceneObject parent, Picture picture, float inset = 0f, Color? tint = null)
    {
        var o = parent.Engine.Create("Icon", parent);
        o.AddComponent<UiRect>().Stretch(inset);
        var image = o.AddComponent<UiImage>();
        image.Picture = picture;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel with a shadow in the style's panel colour; it takes the pointer.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Place(parent, name, anchor, position, size).Object.AddComponent<UiImage>();
        image.Color = StyleOf(parent).Panel;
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

    /// <summary>
    /// A rounded button with a bold label, in the style's primary colour unless <paramref name="color"/> is
    /// given: ink on the light colours, white on danger.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var style = StyleOf(parent);
        var fill = color ?? style.Primary;
        var o = Place(parent, name, anchor, position, size).Object;
        var image = o.AddComponent<UiImage>();
        image.Color = fill;
        image.Shape = ImageShape.Rounded;
        image.Shadow = true;
        var label = Label(o, "Text", text, style.ButtonTextSize, Anchors.Centre, Vector2.Zero, Vector2.Zero);
        label.GetComponent<UiRect>()!.Stretch();
        label.Color = fill == style.Danger ? Color.White : style.Ink;
        label.Bold = true;
        return o.AddComponent<UiButton>();
    }

    /// <summary>
    /// A dialog: a full-screen veil of <paramref name="dim"/> that takes the pointer, with a centred panel and a
    /// bold title <paramref name="titleTop"/> below its top edge. Show and hide the root as a whole; put content on the panel.
    /// </summary>
    public static (SceneObject Root, SceneObject Panel) Dialog(SceneObject parent, string name, string title, Vector2 size, Color dim, float titleTop = 28f)
    {
        var root = Veil(parent, name, dim);
        root.AddComponent<FocusScope>();
        var panel = Panel(root, "Panel", Anchors.Centre, Vector2.Zero, size);
        Label(panel, "Title", title, StyleOf(parent).TitleSize, Anchors.Top, new Vector2(0f, titleTop), new Vector2(size.X, 60f)).Bold = true;
        return (root, panel);
    }

    /// <summary>An on/off switch (<see cref="ToggleSwitch"/>) of <see cref="ToggleSwitch.Size"/>.</summary>
    public static ToggleSwitch Toggle(SceneObject parent, string name, Vector2 anchor, Vector2 position, bool on) =>
        ToggleSwitch.Build(parent, name, anchor, position, on);

    /// <summary>A slider: a rounded track in the muted colour that fills in the primary colour up to a white knob.</summary>
    public static UiSlider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, float step, float value)
    {
        var style = StyleOf(parent);
        var rect = Place(parent, name, anchor, position, size);
        var track = rect.Object.AddComponent<UiImage>();
        track.Color = style.Muted;
        track.Shape = ImageShape.Rounded;
        track.CornerRadius = size.Y / 2f;
        var fill = Shape(rect.Object, "Fill", style.Primary, Anchors.Centre, Vector2.Zero, Vector2.Zero, ImageShape.Rounded);
        fill.GetComponent<UiRect>()!.Stretch();
        fill.CornerRadius = size.Y / 2f;
        fill.Fill = FillMethod.Horizontal;
        var knob = Shape(rect.Object, "Knob", Color.White, Anchors.Left, Vector2.Zero, new Vector2(size.Y * 1.6f), ImageShape.Circle);
        knob.Shadow = true;
        var slider = rect.Object.AddComponent<UiSlider>();
        (slider.Min, slider.Max, slider.Step) = (min, max, step);
        slider.Fill = fill;
        slider.Knob = knob.GetComponent<UiRect>();
        slider.Value = value;
        return slider;
    }

    /// <summary>About how wide a line of text is drawn, from an average glyph width.</summary>
    public static float TextWidth(string line, float fontSize) => line.Length * fontSize * GlyphWidth;

    /// <summary>
    /// Breaks text at spaces into lines that fit <paramref name="width"/> canvas units at <paramref name="fontSize"/>,
    /// evened out: the narrowest measure that needs no more lines, so the last line is not left with a word or two.
    /// </summary>
    public static string Wrap(string text, float width, float fontSize)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var measure = Math.Max(1, (int)(width / (fontSize * GlyphWidth)));
        var lines = Break(words, measure);
        for (var narrower = measure - 1; narrower > 0; narrower--)
        {
            var tried = Break(words, narrower);
            if (tried.Count > lines.Count) break;
            lines = tried;
        }
        return string.Join('\n', lines);
    }

    /// <summary>Fills each line with as many words as fit in <paramref name="measure"/> characters.</summary>
    static List<string> Break(string[] words, int measure)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in words)
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > measure)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }
}
