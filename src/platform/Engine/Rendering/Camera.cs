using Stopline.Engine.Core;

namespace Stopline.Engine.Rendering;

/// <summary>A perspective view from its object along its forward (−Z). The live camera with the highest depth is drawn.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 600f;
    public int Depth { get; set; }

    /// <summary>The camera the window shows: the live one with the highest depth, the newest on a tie.</summary>
    public static Camera? Current(GameEngine engine)
    {
        Camera? best = null;
        var cameras = engine.ComponentsOfExactType<Camera>();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] is { IsLive: true } cam && (best is null || cam.Depth >= best.Depth)) best = cam;
        return best;
    }

    /// <summary>The first live camera on an object tagged "MainCamera".</summary>
    public static Camera? Main(GameEngine engine)
    {
        var cameras = engine.ComponentsOfExactType<Camera>();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] is { IsLive: true } cam && cam.Object.Tag == "MainCamera") return cam;
        return null;
    }
}
