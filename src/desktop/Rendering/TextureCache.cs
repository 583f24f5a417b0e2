using Raylib_cs;
using Stopline.Engine.Rendering;

namespace Stopline.Desktop.Rendering;

/// <summary>Uploads each picture once, mipmapped (on the processor) and smoothly filtered, and drops those no longer drawn.</summary>
internal sealed class TextureCache : IDisposable
{
    const int KeepFrames = 600;

    readonly Dictionary<Picture, (Texture2D Texture, int LastUsed)> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly List<Picture> stale = [];

    public Texture2D Get(Picture picture, int frame)
    {
        var texture = uploaded.TryGetValue(picture, out var entry) ? entry.Texture : Upload(picture);
        uploaded[picture] = (texture, frame);
        return texture;
    }

    public void Sweep(int frame)
    {
        foreach (var (picture, entry) in uploaded)
            if (frame - entry.LastUsed > KeepFrames) stale.Add(picture);
        foreach (var picture in stale)
        {
            Raylib.UnloadTexture(uploaded[picture].Texture);
            uploaded.Remove(picture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var (texture, _) in uploaded.Values) Raylib.UnloadTexture(texture);
        uploaded.Clear();
    }

    static unsafe Texture2D Upload(Picture picture)
    {
        Texture2D texture;
        fixed (Stopline.Engine.Rendering.Color* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var copy = Raylib.ImageCopy(image);
            Mipmaps.Add(ref copy);
            texture = Raylib.LoadTextureFromImage(copy);
            Raylib.UnloadImage(copy);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
