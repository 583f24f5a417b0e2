using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Draws its object's shape only while the camera is within <see cref="Reach"/> metres of it, less its
/// <see cref="Radius"/>: small pieces far off in the fog are not worth their triangles.
/// </summary>
public sealed class NearCamera : Component
{
    public float Reach = 90f;
    public float Radius;

    Shape? shape;

    protected override void OnStart() => shape = GetComponent<Shape>();

    protected override void OnAfterFrame()
    {
        if (shape is null || Camera.Current(Engine) is not { } camera) return;
        shape.Enabled = System.Numerics.Vector3.Distance(camera.Transform.Position, Transform.Position) - Radius < Reach;
    }
}
