/*
 * Holds one texture per Picture instance, compared by reference, so later changes to a picture's
 * contents are not uploaded. Get uploads on a miss and stamps the frame; Sweep unloads what has
 * gone unstamped too long, and Dispose unloads the rest. The cache owns the textures, so callers
 * must not unload them.
 */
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
        // With a last use at frame 400, a picture survives the sweep at frame 1000 and goes at
        // 1001.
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

    static Texture2D Upload(Picture picture)
    {
        var image = Mipmaps.Of(picture);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Trilinear filtering blends between mipmap levels, so it relies on the image carrying
        // them.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
