using Stopline.Engine.Rendering;

namespace Stopline.Content.Art;

/// <summary>Makes each named menu picture once per run and hands out the same one afterwards.</summary>
internal static class PictureCache
{
    static readonly Dictionary<string, Picture> made = [];

    public static Picture Get(string name, Func<Picture> make)
    {
        lock (made)
        {
            if (made.TryGetValue(name, out var p)) return p;
            return made[name] = make();
        }
    }

    /// <summary>A sketch of the given size, drawn and turned into a picture.</summary>
    public static Picture Sketched(string name, int width, int height, Action<Sketch> draw) =>
        Get(name, () => Sketch.Paint(name, width, height, draw));

    /// <summary>Lays a picture over an opaque background colour.</summary>
    public static Picture OnBackground(Picture picture, Color background)
    {
        var result = new Picture(picture.Name, picture.Width, picture.Height);
        for (var i = 0; i < picture.Pixels.Length; i++)
        {
            var c = picture.Pixels[i];
            result.Pixels[i] = background.Mix(c with { A = 255 }, c.A / 255f) with { A = 255 };
        }
        return result;
    }
}
