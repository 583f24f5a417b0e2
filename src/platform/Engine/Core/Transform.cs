using System.Numerics;

namespace Stopline.Engine.Core;

/// <summary>
/// Position, rotation and scale in a parent hierarchy. Right-handed, Y up; an object's forward is −Z,
/// its right +X. Euler angles are degrees, applied roll (Z), then pitch (X), then yaw (Y).
/// The world pose is worked out when first read after a change to the transform or to one of its parents, and
/// kept until the next change.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = [];
    Transform? parent;
    Vector3 localPosition, localScale = Vector3.One;
    Quaternion localRotation = Quaternion.Identity;

    // The world pose as last worked out. While it is out of date, so is every descendant's.
    Vector3 position, lossyScale;
    Quaternion rotation;
    Matrix4x4 worldMatrix;
    bool poseKnown, matrixKnown;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public ListView<Transform> Children => new(children);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (SameBits(localPosition, value)) return;
            localPosition = value;
            PoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (SameBits(localRotation, value)) return;
            localRotation = value;
            PoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (SameBits(localScale, value)) return;
            localScale = value;
            PoseChanged();
        }
    }

    /// <summary>How many parts of the engine want to hear when this world pose changes (the physics world, for colliders).</summary>
    internal int Watchers { get; set; }

    public Transform GetChild(int index) =>
        index >= 0 && index < children.Count
            ? children[index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"'{Object.Name}' has {children.Count} children, not {index + 1}");

    /// <summary>Direct child by name, or a path of names separated by '/'; null when absent.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (current is not null)
        {
            var slash = rest.IndexOf('/');
            current = current.Child(slash < 0 ? rest : rest[..slash]);
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
        return null;
    }

    Transform? Child(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
            if (name.SequenceEqual(child.Object.Name)) return child;
        return null;
    }

    /// <summary>Moves under <paramref name="newParent"/> (null: top level), keeping the world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant");

        var wasActive = Object.ActiveInHierarchy;
        var (worldPos, worldRot) = (Position, Rotation);
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        Object.ForgetActivity();
        PoseChanged();
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        Object.HierarchyChanged(wasActive);
    }

    internal void SetParentSilently(Transform? newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        Object.ForgetActivity();
        PoseChanged();
    }

    static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    static bool SameBits(Quaternion a, Quaternion b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W);

    static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>Forgets the world pose of this transform and its descendants, telling those watched.</summary>
    void PoseChanged()
    {
        if (!poseKnown) return;
        poseKnown = false;
        matrixKnown = false;
        if (Watchers > 0) Object.Engine.Physics.Moved(this);
        foreach (var child in children) child.PoseChanged();
    }

    void KnowPose()
    {
        if (poseKnown) return;
        if (parent is null)
        {
            position = localPosition;
            rotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            parent.KnowPose();
            position = parent.position + Vector3.Transform(localPosition * parent.lossyScale, parent.rotation);
            rotation = Quaternion.Normalize(parent.rotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
        }
        poseKnown = true;
    }

    /// <summary>This is <paramref name="root"/> or lies somewhere under it.</summary>
    public bool IsWithin(Transform root)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == root) return true;
        return false;
    }

    /// <summary>Detaches to the top level, keeping the world pose.</summary>
    public void Detach() => SetParent(null);

    public Vector3 Position
    {
        get
        {
            KnowPose();
            return position;
        }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            KnowPose();
            return rotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(LocalRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            KnowPose();
            return lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / LossyScale;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>World matrix (scale, rotation, translation) for drawing.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (matrixKnown && poseKnown) return worldMatrix;
            KnowPose();
            worldMatrix = Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            matrixKnown = true;
            return worldMatrix;
        }
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => Rotation = Euler.LookRotation(target - Position, Vector3.UnitY);
}
