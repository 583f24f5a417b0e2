using Stopline.Engine.Core;

namespace Stopline.Engine.UI;

/// <summary>
/// Top canvases (ads, dialogs, toasts): drawn over every scene canvas, given the pointer first, and kept across
/// scene loads, the way a phone draws system screens over the game. Scene canvases keep sort orders below
/// <see cref="FirstOrder"/>.
/// </summary>
public static class OverlayCanvas
{
    public const int FirstOrder = 1000;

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
