namespace Stopline.Platform;

/// <summary>A collision shape on an object; solid, or a trigger that reports what overlaps it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
