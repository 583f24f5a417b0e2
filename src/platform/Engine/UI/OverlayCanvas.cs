using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>
/// The top canvases of the outside packages (banners, dialogs, toasts, full-screen ads): drawn over every scene
/// canvas, given the pointer first, and kept across scene loads, the way a phone draws them over the game.
/// A full-screen ad covers all the others.
/// </summary>
public static class OverlayCanvas
{
    public const int AdsOrder = 1000;
    public const int DialogsOrder = 1100;
    public const int ToastsOrder = 1200;
    public const int FullScreenAdsOrder = 1300;

    /// <summary>The engine's canvas named <paramref name="name"/>, made on first use.</summary>
    public static SceneObject For(GameEngine engine, string name, int sortOrder)
    {
        if (engine.Find(name) is { } existing && existing.GetComponent<Canvas>() is not null) return existing;
        var canvas = engine.Create(name);
        canvas.SurviveLoads();
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvas;
    }
}
