using Raylib_cs;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// DejaVu Sans, regular and bold, rasterised large and mipmapped so that small sizes stay crisp. The glyphs are
/// rasterised, packed and mipmapped on the processor, which can start on another thread before the window opens
/// (<see cref="StartMaking"/>); only the upload waits for the window, and each font is uploaded when it is first
/// drawn with.
/// </summary>
internal sealed class Fonts : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int AtlasSize = 96;

    /// <summary>Space left round each glyph in the atlas, as raylib leaves it.</summary>
    const int Padding = 4;

    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
    static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    public static string RegularFile => Path.Combine(Folder, Files[0]);
    public static string BoldFile => Path.Combine(Folder, Files[1]);

    readonly Task<FontAtlas?[]> made;
    readonly Log log;
    Font? uploadedRegular, uploadedBold;

    public Fonts(Log log, Task<FontAtlas?[]>? made = null)
    {
        this.log = log;
        this.made = made ?? StartMaking();
    }

    public Font Regular => uploadedRegular ??= Upload(0);
    public Font Bold => uploadedBold ??= Upload(1);

    public Font For(bool bold) => bold ? Bold : Regular;

    /// <summary>
    /// Rasterises both fonts, one after the other, on another thread; one at a time, the memory the first one
    /// needed on the way is there for the second.
    /// </summary>
    public static Task<FontAtlas?[]> StartMaking()
    {
        var codepoints = Codepoints();
        return Task.Run(() => Files.Select(file => FontAtlas.Make(Path.Combine(Folder, file), AtlasSize, Padding, codepoints)).ToArray());
    }

    Font Upload(int font)
    {
        if (made.GetAwaiter().GetResult()[font] is not { } atlas)
        {
            log.Write($"Font {Path.Combine(Folder, Files[font])} is missing or unreadable; using raylib's built-in font.");
            return Raylib.GetFontDefault();
        }
        return atlas.Upload();
    }

    /// <summary>
    /// Latin-1, typographic punctuation, the plain arrows, the common shapes (squares, triangles, circles) and a few
    /// symbols for icons: a 2048 × 1024 atlas at <see cref="AtlasSize"/>.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (var c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x2010, 0x2027);
        Range(0x2190, 0x2195);
        list.AddRange([0x25A0, 0x25A1, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CB, 0x25CF]);
        list.AddRange([0x20AC, 0x2122, 0x2212, 0x221E, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2718, 0x266A, 0x266B, 0x23F8]);
        return list.ToArray();
    }

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        ReadOnlySpan<Font?> fonts = [uploadedRegular, uploadedBold];
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is not { } uploaded) made.GetAwaiter().GetResult()[i]?.Discard();
            else if (uploaded.Texture.Id != fallback) Raylib.UnloadFont(uploaded);
        }
    }
}
