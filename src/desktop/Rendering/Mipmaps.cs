using Raylib_cs;

namespace Stopline.Desktop.Rendering;

/// <summary>Mipmaps made on the processor: each level the average of 2 × 2 texels of the one above, rounded.</summary>
internal static unsafe class Mipmaps
{
    /// <summary>Gives an 8-bit image (one channel, or colour and alpha) its whole chain of levels down to 1 × 1.</summary>
    public static void Add(ref Image image)
    {
        var channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => throw new ArgumentException($"no mipmaps made for {image.Format}"),
        };
        var total = 0L;
        var levels = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * channels;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var top = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, data, total, top);
        var source = data;
        var level = data + top;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(source, w, h, level, nw, nh, channels);
            source = level;
            level += (long)nw * nh * channels;
            (w, h) = (nw, nh);
        }
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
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
