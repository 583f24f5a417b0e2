using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Engine.Physics;

/// <summary>A contact that began between two solid colliders, as seen from one of them.</summary>
public sealed class Collision(Collider collider, Collider other, Vector3 point = default, Vector3 normal = default, float relativeSpeed = 0f)
{
    /// <summary>This side's collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other side's collider.</summary>
    public Collider Other { get; } = other;

    public SceneObject OtherObject => Other.Object;

    /// <summary>Where the two touch, in world space (the middle of the contact points).</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Unit vector from the other collider towards this one: the way this side is pushed.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>How fast the two surfaces moved against each other at the contact point when it began, in m/s.</summary>
    public float RelativeSpeed { get; } = relativeSpeed;
}
