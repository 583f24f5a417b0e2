using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Looks;

/// <summary>
/// A sky, sun and ambient light laid over a scene's environment; the fog keeps the level's own range scaled by
/// <see cref="FogNear"/> and <see cref="FogFar"/>, so a level that wants to be seen far still sees furthest.
/// </summary>
public sealed record SkyPreset(Color Top, Color Horizon, Vector3 SunDirection, Color Sun, float Ambient, Color AmbientColor, float FogNear, float FogFar, bool LampsLit)
{
    public void LayOver(SceneEnvironment scene)
    {
        scene.SkyTop = Top;
        scene.SkyHorizon = Horizon;
        scene.SunDirection = Vector3.Normalize(SunDirection);
        scene.SunColor = Sun;
        scene.Ambient = Ambient;
        scene.AmbientColor = AmbientColor;
        scene.FogStart *= FogNear;
        scene.FogEnd *= FogFar;
        scene.LampsLit = LampsLit;
    }

    /// <summary>Roughly what the world's light does to a wall facing the viewer, for pictures of this sky.</summary>
    public Vector3 WallLight => Vector3.Min(Vector3.One, ToVector(AmbientColor) * Ambient + ToVector(Sun) * 0.6f);

    static Vector3 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
