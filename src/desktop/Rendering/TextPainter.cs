using System.Numerics;
using System.Text;
using Raylib_cs;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// Draws text in a box: lines split on '\n', each aligned left, centred or right, the block centred
/// vertically. Each component that shows text keeps its layout until its text changes, so that drawing a frame
/// allocates nothing and never goes through a long text again.
/// </summary>
internal sealed class TextPainter(Fonts fonts)
{
    const float LineHeight = 1.2f;
    const int KeepFrames = 300;

    sealed class Layout
    {
        public required string Text;
        public required bool Bold;
        public required byte[][] Lines;

        /// <summary>Width of each line at a font size of 1.</summary>
        public required float[] Widths;

        public int LastUsed;
    }

    readonly Dictionary<Component, Layout> layouts = [];
    readonly List<Component> stale = [];

    /// <summary>Draws the text that <paramref name="owner"/> shows.</summary>
    public unsafe void Draw(Component owner, string text, bool bold, float size, Rect box, TextAlign align, Raylib_cs.Color color, int frame)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0) return;
        var layout = LayoutOf(owner, text, bold, frame);
        var font = fonts.For(bold);
        var height = size + (layout.Lines.Length - 1) * size * LineHeight;
        var y = box.Y + (box.Height - height) / 2f;
        for (var i = 0; i < layout.Lines.Length; i++, y += size * LineHeight)
        {
            var width = layout.Widths[i] * size;
            var x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            fixed (byte* line = layout.Lines[i])
                Raylib.DrawTextEx(font, (sbyte*)line, new Vector2(x, y), size, 0f, color);
        }
    }

    Layout LayoutOf(Component owner, string text, bool bold, int frame)
    {
        if (!layouts.TryGetValue(owner, out var layout) || layout.Bold != bold || layout.Text != text)
        {
            layout = Build(text, bold, fonts.For(bold));
            layouts[owner] = layout;
        }
        layout.LastUsed = frame;
        return layout;
    }

    static unsafe Layout Build(string text, bool bold, Font font)
    {
        var parts = text.Replace("\r", "").Split('\n');
        var lines = new byte[parts.Length][];
        var widths = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var bytes = Encoding.UTF8.GetBytes(parts[i] + "\0");
            lines[i] = bytes;
            fixed (byte* p = bytes) widths[i] = Raylib.MeasureTextEx(font, (sbyte*)p, 1f, 0f).X;
        }
        return new Layout { Text = text, Bold = bold, Lines = lines, Widths = widths };
    }

    public void Sweep(int frame)
    {
        foreach (var (key, layout) in layouts)
            if (frame - layout.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale) layouts.Remove(key);
        stale.Clear();
    }
}
