using System.Numerics;
using System.Text;
using Raylib_cs;
using Stopline.Desktop.Baseline;
using Stopline.Desktop.Ui;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// Lays out text in a box: lines split on '\n', each aligned left, centred or right, the block centred
/// vertically; the glyphs go to the interface batch, placed as raylib places them. Whatever shows text keeps its
/// layout until its text changes, so that drawing a frame allocates nothing and never goes through a long text again.
/// </summary>
internal sealed class TextPainter(Fonts fonts)
{
    const float LineHeight = 1.2f;
    const int KeepFrames = 300;

    /// <summary>A glyph at a font size of 1 from the start of its line, and where it lies in the atlas.</summary>
    readonly record struct Glyph(Rect Box, Vector4 Uv);

    sealed class Layout
    {
        public required string Text;
        public required bool Bold;
        public required byte[][] Lines;

        /// <summary>Width of each line at a font size of 1.</summary>
        public required float[] Widths;

        public required Glyph[][] Glyphs;

        public int LastUsed;
    }

    readonly Dictionary<object, Layout> layouts = new(ReferenceEqualityComparer.Instance);
    readonly List<object> stale = [];

    /// <summary>Draws the text that <paramref name="owner"/> shows, placed in the window by <paramref name="transform"/>.</summary>
    public void Draw(UiBatch batch, object owner, in Matrix3x2 transform, string text, bool bold, float size, Rect box, TextAlign align, Raylib_cs.Color color, int frame)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0) return;
        var layout = LayoutOf(owner, text, bold, frame);
        var number = batch.NextText();
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var start = LinePosition(layout, i, size, box, align);
            foreach (var g in layout.Glyphs[i])
                batch.Glyph(transform, new Rect(start.X + g.Box.X * size, start.Y + g.Box.Y * size, g.Box.Width * size, g.Box.Height * size), g.Uv, bold, color, number);
        }
    }

    /// <summary>The lines of a text as <see cref="Draw"/> places them, for drawing again with plain raylib calls.</summary>
    public FrameRecording.TextLine[] Lines(object owner, string text, bool bold, float size, Rect box, TextAlign align, Raylib_cs.Color color, Matrix3x2 transform, int frame)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0) return [];
        var layout = LayoutOf(owner, text, bold, frame);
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

    Layout LayoutOf(object owner, string text, bool bold, int frame)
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
        var glyphs = new Glyph[parts.Length][];
        for (var i = 0; i < parts.Length; i++)
        {
            var bytes = Encoding.UTF8.GetBytes(parts[i] + "\0");
            lines[i] = bytes;
            fixed (byte* p = bytes) widths[i] = Raylib.MeasureTextEx(font, (sbyte*)p, 1f, 0f).X;
            glyphs[i] = Place(parts[i], font);
        }
        return new Layout { Text = text, Bold = bold, Lines = lines, Widths = widths, Glyphs = glyphs };
    }

    /// <summary>The glyphs of a line at a font size of 1, where raylib's text drawing puts them.</summary>
    static unsafe Glyph[] Place(string line, Font font)
    {
        var placed = new List<Glyph>();
        var scale = 1f / font.BaseSize;
        var pad = font.GlyphPadding;
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);
        var x = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var info = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value is not (' ' or '\t'))
                placed.Add(new Glyph(
                    new Rect(x + (info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale, (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale),
                    new Vector4((rec.X - pad) / atlas.X, (rec.Y - pad) / atlas.Y, (rec.X + rec.Width + pad) / atlas.X, (rec.Y + rec.Height + pad) / atlas.Y)));
            x += (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) * scale;
        }
        return placed.ToArray();
    }

    public void Sweep(int frame)
    {
        foreach (var (key, layout) in layouts)
            if (frame - layout.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale) layouts.Remove(key);
        stale.Clear();
    }
}
