namespace Stopline.Platform;

/// <summary>A contact that began between two solid colliders, as seen from one of them.</summary>
public sealed class Collision(Collider collider, Collider other)
{
    /// <summary>This side's collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other side's collider.</summary>
    public Collider Other { get; } = other;

    public SceneObject OtherObject => Other.Object;
}
