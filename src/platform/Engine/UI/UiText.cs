using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Engine.UI;

public enum TextAlign { Left, Center, Right }

/// <summary>A line (or lines) of text laid out in its rectangle.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
}
