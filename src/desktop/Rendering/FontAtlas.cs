using Raylib_cs;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised and packed into one image with its mipmaps, made on the processor alone (raylib's
/// own steps for loading a font, less the upload), so that it can be made on any thread before there is a window.
/// Raylib's atlas is white with the glyphs in its alpha; only the alpha is kept, as a one-channel image, which the
/// interface's glyph program reads as coverage.
/// </summary>
internal sealed unsafe class FontAtlas
{
    GlyphInfo* glyphs;
    Rectangle* recs;
    Image image;
    int count, size, padding;

    /// <summary>The atlas of the font file at <paramref name="path"/>, or null when it cannot be read.</summary>
    public static FontAtlas? Make(string path, int size, int padding, int[] codepoints)
    {
        nint glyphs;
        try
        {
            glyphs = MappedFile.Read(path, file => Rasterise(file, size, codepoints));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (glyphs == 0) return null;
        var atlas = new FontAtlas { glyphs = (GlyphInfo*)glyphs, count = codepoints.Length, size = size, padding = padding };
        Rectangle* recs;
        atlas.image = Raylib.GenImageFontAtlas(atlas.glyphs, &recs, atlas.count, size, padding, 0);
        atlas.recs = recs;
        // The glyphs' own images are copies of what the atlas holds; only their metrics are drawn with.
        for (var i = 0; i < atlas.count; i++)
        {
            Raylib.UnloadImage(atlas.glyphs[i].Image);
            atlas.glyphs[i].Image = default;
        }
        atlas.image = Mipmaps.OfAlpha(atlas.image);
        return atlas;
    }

    /// <summary>Raylib's glyphs of the font file's bytes: their metrics and images, or 0 when it cannot read them.</summary>
    static nint Rasterise(ReadOnlySpan<byte> file, int size, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            return (nint)Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
    }

    /// <summary>Uploads the atlas, filtered trilinearly; needs the window. The image is freed on another thread.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Giving the big image's pages back to the system stalls the thread that frees it: not the window's.
        var uploaded = image;
        Task.Run(() => Raylib.UnloadImage(uploaded));
        image = default;
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = padding, Glyphs = glyphs, Recs = recs, Texture = texture };
    }

    /// <summary>Frees an atlas that was never uploaded.</summary>
    public void Discard()
    {
        Raylib.UnloadImage(image);
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        image = default;
        glyphs = null;
        recs = null;
    }
}
