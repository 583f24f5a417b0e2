using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stopline.Engine.Physics;

/// <summary>A sphere collider; the largest axis of the object's scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => Change(ref radius, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(AtLeastSmallest(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
