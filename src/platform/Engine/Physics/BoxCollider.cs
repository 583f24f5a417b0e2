using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Stopline.Engine.Physics;

/// <summary>A box collider; <see cref="Size"/> is its full extents along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = size * scale;
        return new BoxShape(AtLeastSmallest(s.X), AtLeastSmallest(s.Y), AtLeastSmallest(s.Z));
    }
}
