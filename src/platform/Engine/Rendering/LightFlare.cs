using Stopline.Engine.Core;

namespace Stopline.Engine.Rendering;

/// <summary>A glowing light: a bright disc facing the camera, drawn only while the component is enabled.</summary>
public sealed class LightFlare : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Diameter in world units.</summary>
    public float Size { get; set; } = 0.5f;
}
