using Raylib_cs;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Rendering;

/// <summary>DejaVu Sans, regular and bold, rasterised large and mipmapped so that small sizes stay crisp.</summary>
internal sealed class Fonts : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int AtlasSize = 96;

    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Fonts");

    public Fonts(Log log)
    {
        var codepoints = Codepoints();
        Regular = Load("DejaVuSans.ttf", codepoints, log);
        Bold = Load("DejaVuSans-Bold.ttf", codepoints, log);
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    static Font Load(string file, int[] codepoints, Log log)
    {
        var path = Path.Combine(Folder, file);
        if (!File.Exists(path))
        {
            log.Write($"Font {path} is missing; using raylib's built-in font.");
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Latin-1, typographic punctuation, arrows, shapes and a few symbols for icons.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (var c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x2010, 0x2027);
        Range(0x2190, 0x21FF);
        Range(0x25A0, 0x25FF);
        list.AddRange([0x20AC, 0x2122, 0x2212, 0x221E, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2718, 0x266A, 0x266B, 0x23F8]);
        return list.ToArray();
    }

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        if (Regular.Texture.Id != fallback) Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != fallback) Raylib.UnloadFont(Bold);
    }
}
