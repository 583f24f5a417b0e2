using System.Numerics;
using Jitter2.Collision.Shapes;
using Stopline.Engine.Core;

namespace Stopline.Engine.Physics;

/// <summary>
/// A collision shape on an object; solid, or a trigger that reports what overlaps it and never pushes anything.
/// It belongs to the nearest <see cref="Rigidbody"/> on its object or up its parents, at its pose relative to
/// that body; without one it is static level geometry. Its size follows the object's scale.
/// Disabling it, or deactivating or destroying its object, takes it out of the world.
/// </summary>
public abstract class Collider : Component
{
    const float SmallestSize = 0.001f;
    static long created;

    bool isTrigger;
    Vector3 center;

    protected Collider() => Link = new ColliderLink(this);

    public bool IsTrigger
    {
        get => isTrigger;
        set => Change(ref isTrigger, value);
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    /// <summary>Sliding friction, 0 (ice) and up; two touching colliders use the geometric mean of theirs.</summary>
    public float Friction { get; set; } = 0.5f;

    /// <summary>The body this collider belongs to, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Object.GetComponentInParent<Rigidbody>();

    /// <summary>Creation order, used to report events in a fixed order.</summary>
    internal long Order { get; } = ++created;

    /// <summary>Goes up whenever the shape's geometry changes.</summary>
    internal int Version { get; private set; }

    internal ColliderLink Link { get; }

    /// <summary>The shape around its own centre, at the given (positive) object scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Engine.Physics.Remove(this);

    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
        if (Object is not null) Engine.Physics.Reshaped(this);
    }

    private protected static float AtLeastSmallest(float size) => MathF.Max(size, SmallestSize);
}
