using System.Numerics;
using System.Text;
using Raylib_cs;
using Stopline.Desktop.Baseline;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// Draws text in a box: lines split on '\n', each aligned left, centred or right, the block centred
/// vertically. Layouts are kept per text so that drawing a frame allocates nothing.
/// </summary>
internal sealed class TextPainter(Fonts fonts)
{
    const float LineHeight = 1.2f;
    const int KeepFrames = 300;

    sealed class Layout
    {
        public required byte[][] Lines;

        /// <summary>Width of each line at a font size of 1.</summary>
        public required float[] Widths;

        public int LastUsed;
    }

    readonly Dictionary<(string, bool), Layout> layouts = [];
    readonly List<(string, bool)> stale = [];

    public unsafe void Draw(string text, bool bold, float size, Rect box, TextAlign align, Raylib_cs.Color color, int frame)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0) return;
        var layout = LayoutOf(text, bold, frame);
        var font = fonts.For(bold);
        for (var i = 0; i < layout.Lines.Length; i++)
            fixed (byte* line = layout.Lines[i])
                Raylib.DrawTextEx(font, (sbyte*)line, LinePosition(layout, i, size, box, align), size, 0f, color);
    }

    /// <summary>The lines of a text as <see cref="Draw"/> places them, for drawing again with plain raylib calls.</summary>
    public FrameRecording.TextLine[] Lines(string text, bool bold, float size, Rect box, TextAlign align, Raylib_cs.Color color, Matrix3x2 transform, int frame)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0) return [];
        var layout = LayoutOf(text, bold, frame);
        var lines = new FrameRecording.TextLine[layout.Lines.Length];
        for (var i = 0; i < lines.Length; i++)
            lines[i] = new FrameRecording.TextLine(layout.Lines[i], bold, LinePosition(layout, i, size, box, align), size, color, transform);
        return lines;
    }

    /// <summary>Where line <paramref name="i"/> starts: aligned in the box, the block centred vertically.</summary>
    static Vector2 LinePosition(Layout layout, int i, float size, Rect box, TextAlign align)
    {
        var height = size + (layout.Lines.Length - 1) * size * LineHeight;
        var y = box.Y + (box.Height - height) / 2f + i * size * LineHeight;
        var width = layout.Widths[i] * size;
        var x = align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        return new Vector2(x, y);
    }

    Layout LayoutOf(string text, bool bold, int frame)
    {
        if (!layouts.TryGetValue((text, bold), out var layout))
        {
            layout = Build(text, fonts.For(bold));
            layouts.Add((text, bold), layout);
        }
        layout.LastUsed = frame;
        return layout;
    }

    static unsafe Layout Build(string text, Font font)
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
        return new Layout { Lines = lines, Widths = widths };
    }

    public void Sweep(int frame)
    {
        foreach (var (key, layout) in layouts)
            if (frame - layout.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale) layouts.Remove(key);
        stale.Clear();
    }
}
