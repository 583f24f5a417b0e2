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
/// layout until its text changes, so that drawing a frame allocates nothing and never goes through a long text again;
/// a text that changes but keeps its lines' lengths (a clock) is laid out again in the same arrays.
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
            var font = fonts.For(bold);
            if (layout is null || layout.Bold != bold || !Refill(layout, text, font)) layout = Build(text, bold, font);
            layouts[owner] = layout;
        }
        layout.LastUsed = frame;
        return layout;
    }

    static Layout Build(string text, bool bold, Font font)
    {
        var clean = text.Replace("\r", "");
        var count = clean.AsSpan().Count('\n') + 1;
        var layout = new Layout { Text = text, Bold = bold, Lines = new byte[count][], Widths = new float[count], Glyphs = new Glyph[count][] };
        var rest = clean.AsSpan();
        for (var i = 0; i < count; i++)
        {
            var line = NextLine(ref rest);
            layout.Lines[i] = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            layout.Glyphs[i] = new Glyph[GlyphCount(line)];
            Fill(layout, i, line, font);
        }
        return layout;
    }

    /// <summary>
    /// Puts a changed text into the layout that showed the old one when each line keeps its length, as a clock's
    /// or a counter's do, so that the change makes nothing new; false when it does not fit.
    /// </summary>
    static bool Refill(Layout layout, string text, Font font)
    {
        if (text.Contains('\r') || text.AsSpan().Count('\n') + 1 != layout.Lines.Length) return false;
        var rest = text.AsSpan();
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var line = NextLine(ref rest);
            if (Encoding.UTF8.GetByteCount(line) + 1 != layout.Lines[i].Length || GlyphCount(line) != layout.Glyphs[i].Length) return false;
        }
        rest = text.AsSpan();
        for (var i = 0; i < layout.Lines.Length; i++) Fill(layout, i, NextLine(ref rest), font);
        layout.Text = text;
        return true;
    }

    /// <summary>The text up to the next line break, and the rest after it.</summary>
    static ReadOnlySpan<char> NextLine(ref ReadOnlySpan<char> rest)
    {
        var end = rest.IndexOf('\n');
        var line = end < 0 ? rest : rest[..end];
        rest = end < 0 ? [] : rest[(end + 1)..];
        return line;
    }

    /// <summary>Line <paramref name="i"/>'s bytes, width and glyphs, into arrays already the right size.</summary>
    static unsafe void Fill(Layout layout, int i, ReadOnlySpan<char> line, Font font)
    {
        var bytes = layout.Lines[i];
        bytes[Encoding.UTF8.GetBytes(line, bytes)] = 0;
        fixed (byte* p = bytes) layout.Widths[i] = Raylib.MeasureTextEx(font, (sbyte*)p, 1f, 0f).X;
        Place(line, font, layout.Glyphs[i]);
    }

    static int GlyphCount(ReadOnlySpan<char> line)
    {
        var count = 0;
        foreach (var rune in line.EnumerateRunes())
            if (rune.Value is not (' ' or '\t')) count++;
        return count;
    }

    /// <summary>The glyphs of a line at a font size of 1, where raylib's text drawing puts them.</summary>
    static unsafe void Place(ReadOnlySpan<char> line, Font font, Glyph[] placed)
    {
        var scale = 1f / font.BaseSize;
        var pad = font.GlyphPadding;
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);
        var x = 0f;
        var n = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var info = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value is not (' ' or '\t'))
                placed[n++] = new Glyph(
                    new Rect(x + (info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale, (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale),
                    new Vector4((rec.X - pad) / atlas.X, (rec.Y - pad) / atlas.Y, (rec.X + rec.Width + pad) / atlas.X, (rec.Y + rec.Height + pad) / atlas.Y));
            x += (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) * scale;
        }
    }

    public void Sweep(int frame)
    {
        foreach (var (key, layout) in layouts)
            if (frame - layout.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale) layouts.Remove(key);
        stale.Clear();
    }
}
