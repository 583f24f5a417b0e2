/*
 * Loads the regular and bold fonts when constructed, which needs an open window, and puts raylib's
 * default font in place of a missing file.
 */
using Raylib_cs;
using Stopline.Desktop.Rendering;

namespace Stopline.Desktop.Baseline;

/// <summary>The game's two fonts loaded as a bare raylib program loads them, for raylib's own text drawing.</summary>
internal sealed class BareFonts : IDisposable
{
    readonly Font regular, bold;

    public BareFonts()
    {
        regular = Load(Fonts.RegularFile);
        bold = Load(Fonts.BoldFile);
    }

    public Font For(bool isBold) => isBold ? bold : regular;

    static Font Load(string path)
    {
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        var codepoints = Fonts.Codepoints();
        var font = Raylib.LoadFontEx(path, Fonts.AtlasSize, codepoints, codepoints.Length);
        // Trilinear filtering blends between mipmap levels, so they have to exist before the
        // filter is set.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        // The default font belongs to raylib, so a font that shares its texture is left alone.
        var fallback = Raylib.GetFontDefault().Texture.Id;
        if (regular.Texture.Id != fallback) Raylib.UnloadFont(regular);
        if (bold.Texture.Id != fallback) Raylib.UnloadFont(bold);
    }
}
