using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stopline.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Stopline.Engine.Physics;

/// <summary>
/// A collider's presence in the Jitter world. A solid collider's shape is placed on its rigidbody's Jitter
/// body, or on a static Jitter body of its own; a trigger's shape is only used for overlap tests.
/// </summary>
internal sealed class ColliderLink(Collider collider)
{
    int shapeVersion = -1;
    Vector3 shapeScale;
    TransformedShape? placed;
    Rigidbody? placedOn;
    Vector3 placedPosition;
    Quaternion placedRotation;

    /// <summary>The shape around its own centre, at the object's scale.</summary>
    public RigidBodyShape Shape { get; private set; } = null!;

    /// <summary>Whether the collider takes part: it is live and not under a disabled rigidbody.</summary>
    public bool InWorld { get; private set; }

    public Rigidbody? Owner { get; private set; }

    /// <summary>In the physics world's list of colliders.</summary>
    public bool Listed { get; set; }

    /// <summary>Moved or changed since the Jitter side was last brought up to date.</summary>
    public bool SyncPending { get; set; }

    /// <summary>Moved or changed since the world pose and the trigger overlaps were last worked out.</summary>
    public bool PosePending { get; set; }

    /// <summary>Its overlaps are being worked out again (trigger tracking).</summary>
    public bool Retest { get; set; }

    /// <summary>The last grid query that found it.</summary>
    public int GridQuery { get; set; }

    /// <summary>In the grid's list of colliders on bodies.</summary>
    public bool GridOnBody { get; set; }

    /// <summary>The Jitter body carrying the placed shape, if any.</summary>
    public JitterBody? Carrier { get; private set; }

    /// <summary>World pose and bounds of <see cref="Shape"/>, from the transforms, as of the last <see cref="UpdateWorldPose"/>.</summary>
    public Vector3 Position { get; private set; }
    public Quaternion Rotation { get; private set; }
    public JBoundingBox Bounds { get; private set; }

    /// <summary>Brings the Jitter side up to date with the collider, its body and its transform.</summary>
    public void Sync(PhysicsWorld physics)
    {
        Owner = collider.Object.GetComponentInParent<Rigidbody>();
        InWorld = Owner is null || Owner.Body is not null;
        var scale = Vector3.Abs(collider.Transform.LossyScale);
        var reshaped = collider.Version != shapeVersion || scale != shapeScale;
        if (reshaped)
        {
            Shape = collider.CreateShape(scale);
            shapeVersion = collider.Version;
            shapeScale = scale;
        }

        if (!InWorld || collider.IsTrigger) Detach(physics);
        else if (Owner is not null) PlaceOnBody(physics, Owner, reshaped);
        else PlaceStatic(physics, reshaped);
    }

    /// <summary>Takes the placed shape out of the Jitter world.</summary>
    public void Detach(PhysicsWorld physics)
    {
        if (placed is null) return;
        physics.Forget(placed);
        if (placedOn is null) physics.Jitter.Remove(Carrier!);
        else
        {
            Carrier!.RemoveShape(placed, MassInertiaUpdateMode.Preserve);
            placedOn.ShapesChanged = true;
        }
        placed = null;
        placedOn = null;
        Carrier = null;
    }

    public void UpdateWorldPose()
    {
        var t = collider.Transform;
        Position = t.TransformPoint(collider.Center);
        Rotation = t.Rotation;
        Shape.CalculateBoundingBox(Rotation, Position, out var bounds);
        Bounds = bounds;
    }

    void PlaceOnBody(PhysicsWorld physics, Rigidbody owner, bool reshaped)
    {
        var (position, rotation) = PoseOn(owner);
        if (!reshaped && placed is not null && placedOn == owner && position == placedPosition && rotation == placedRotation) return;
        Detach(physics);
        Place(physics, owner.Body!, new TransformedShape(Shape, position, JMatrix.CreateFromQuaternion(rotation)), position, rotation);
        placedOn = owner;
        owner.ShapesChanged = true;
    }

    void PlaceStatic(PhysicsWorld physics, bool reshaped)
    {
        var position = collider.Transform.Position;
        var rotation = Quaternion.Normalize(collider.Transform.Rotation);
        if (!reshaped && placed is not null && placedOn is null)
        {
            if (position == placedPosition && rotation == placedRotation) return;
            Carrier!.Position = position;
            Carrier.Orientation = rotation;
            placedPosition = position;
            placedRotation = rotation;
            return;
        }
        Detach(physics);
        var body = physics.Jitter.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = position;
        body.Orientation = rotation;
        Place(physics, body, new TransformedShape(Shape, collider.Center * collider.Transform.LossyScale), position, rotation);
    }

    void Place(PhysicsWorld physics, JitterBody body, TransformedShape shape, Vector3 position, Quaternion rotation)
    {
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        physics.Remember(shape, collider);
        placed = shape;
        Carrier = body;
        placedPosition = position;
        placedRotation = rotation;
    }

    /// <summary>
    /// The shape's pose in the owner's Jitter body frame. It is worked out from local transforms only (the
    /// way <see cref="Transform"/> composes them), so it stays exactly the same while the collider does not
    /// move on its body.
    /// </summary>
    (Vector3 Position, Quaternion Rotation) PoseOn(Rigidbody owner)
    {
        var position = collider.Center * collider.Transform.LossyScale;
        var rotation = Quaternion.Identity;
        for (var t = collider.Transform; t != owner.Transform; t = t.Parent!)
        {
            position = t.LocalPosition * t.Parent!.LossyScale + Vector3.Transform(position, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        return (position - owner.CenterOfMass * owner.Transform.LossyScale, Quaternion.Normalize(rotation));
    }
}
