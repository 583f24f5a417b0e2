/*
 * Stores an image as one flat array of colours, which the indexer addresses by column and row and
 * Generate fills by calling a function for each pixel.
 */
namespace Stopline.Engine.Rendering;

/// <summary>An image made in code, RGBA, row by row from the top.</summary>
public sealed class Picture
{
    public Picture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    public Color this[int x, int y]
    {
        // Row y starts at y * Width: in a picture 4 wide, (1, 2) is index 9. Keep x within the
        // row, as only the array's bounds are checked.
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public static Picture Generate(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var p = new Picture(name, width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                p[x, y] = pixel(x, y);
        return p;
    }
}
