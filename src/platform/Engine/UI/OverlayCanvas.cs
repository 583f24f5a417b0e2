using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>
/// The top canvases of the outside packages (ads, dialogs, toasts): drawn over every scene canvas, given the
/// pointer first, and kept across scene loads, the way a phone draws them over the game.
/// </summary>
public static class OverlayCanvas
{
    public const int AdsOrder = 1000;
    public const int DialogsOrder = 1100;
    public const int ToastsOrder = 1200;

    /// <summary>The engine's canvas named <paramref name="name"/>, made on first use.</summary>
    public static SceneObject For(GameEngine engine, string name, int sortOrder)
    {
        if (engine.Objects.FirstOrDefault(o => o.Name == name && o.SurvivesLoads && o.GetComponent<Canvas>() is not null) is { } existing) return existing;
        var canvas = engine.Create(name);
        canvas.SurviveLoads();
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvas;
    }
}
