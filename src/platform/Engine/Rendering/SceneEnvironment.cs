using System.Numerics;

namespace Stopline.Engine.Rendering;

/// <summary>Sky, sun and fog of a scene, and whether its lamps are lit.</summary>
public sealed class SceneEnvironment
{
    public Color SkyTop { get; set; } = Color.FromHex("#6FB7E9");
    public Color SkyHorizon { get; set; } = Color.FromHex("#CFE8F5");
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color SunColor { get; set; } = Color.FromHex("#FFF1DC");
    public float Ambient { get; set; } = 0.35f;
    public Color AmbientColor { get; set; } = Color.FromHex("#B8CCE6");
    public float FogStart { get; set; } = 120f;
    public float FogEnd { get; set; } = 420f;

    /// <summary>Dusk or night: windows, street lamps and vehicle lights are on. Builders read it as they build.</summary>
    public bool LampsLit { get; set; }
}
