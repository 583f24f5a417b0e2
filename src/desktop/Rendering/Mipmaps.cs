using Raylib_cs;

namespace Stopline.Desktop.Rendering;

/// <summary>Images with mipmaps made on the processor: each level the average of 2 × 2 texels of the one above, rounded.</summary>
internal static unsafe class Mipmaps
{
    /// <summary>A colour-and-alpha picture's pixels with their whole chain of levels down to 1 × 1.</summary>
    public static Image Of(Stopline.Engine.Rendering.Picture picture)
    {
        var data = Chain(picture.Width, picture.Height, 4, out var levels);
        fixed (Stopline.Engine.Rendering.Color* pixels = picture.Pixels)
            Buffer.MemoryCopy(pixels, data, (long)picture.Width * picture.Height * 4, (long)picture.Width * picture.Height * 4);
        FillLevels(data, picture.Width, picture.Height, 4);
        return new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// The alpha of a grey-and-alpha image (raylib's font atlas: white, with the glyphs in the alpha) as a one-channel
    /// image with its chain of levels. The image given is freed.
    /// </summary>
    public static Image OfAlpha(Image greyAndAlpha)
    {
        var data = Chain(greyAndAlpha.Width, greyAndAlpha.Height, 1, out var levels);
        var texels = (long)greyAndAlpha.Width * greyAndAlpha.Height;
        var source = (byte*)greyAndAlpha.Data;
        for (long i = 0; i < texels; i++) data[i] = source[2 * i + 1];
        Raylib.UnloadImage(greyAndAlpha);
        FillLevels(data, greyAndAlpha.Width, greyAndAlpha.Height, 1);
        return new Image { Data = data, Width = greyAndAlpha.Width, Height = greyAndAlpha.Height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Room for every level of a <paramref name="width"/> × <paramref name="height"/> image, in raylib's memory.</summary>
    static byte* Chain(int width, int height, int channels, out int levels)
    {
        var total = 0L;
        levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * channels;
            levels++;
            if (w == 1 && h == 1) break;
        }
        return (byte*)Raylib.MemAlloc((uint)total);
    }

    /// <summary>Works out every level below the first, which is filled in.</summary>
    static void FillLevels(byte* data, int width, int height, int channels)
    {
        var top = (long)width * height * channels;
        var source = data;
        var level = data + top;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(source, w, h, level, nw, nh, channels);
            source = level;
            level += (long)nw * nh * channels;
            (w, h) = (nw, nh);
        }
    }

    static void Halve(byte* source, int w, int h, byte* target, int nw, int nh, int channels)
    {
        for (var y = 0; y < nh; y++)
        {
            var y0 = Math.Min(2 * y, h - 1);
            var y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(2 * x, w - 1);
                var x1 = Math.Min(2 * x + 1, w - 1);
                for (var c = 0; c < channels; c++)
                {
                    var sum = source[(y0 * w + x0) * channels + c] + source[(y0 * w + x1) * channels + c]
                        + source[(y1 * w + x0) * channels + c] + source[(y1 * w + x1) * channels + c];
                    target[(y * nw + x) * channels + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
