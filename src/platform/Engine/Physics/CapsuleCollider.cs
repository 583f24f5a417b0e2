using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stopline.Engine.Physics;

/// <summary>
/// A capsule along the object's local Y axis. <see cref="Height"/> is its full length, end caps included;
/// a height under twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set => Change(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => Change(ref height, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var r = AtLeastSmallest(radius * MathF.Max(scale.X, scale.Z));
        return new CapsuleShape(r, MathF.Max(0f, height * scale.Y - 2f * r));
    }
}
