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
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var atlas = new FontAtlas { count = codepoints.Length, size = size, padding = padding };
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            atlas.glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        if (atlas.glyphs is null) return null;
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

    /// <summary>Uploads the atlas, filtered trilinearly; needs the window. The image is freed.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.UnloadImage(image);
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
