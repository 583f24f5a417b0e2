using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stopline.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Stopline.Engine.Physics;

/// <summary>
/// Makes its object a moving body. The colliders on the object and its children (down to any nested body)
/// form its shape. After each world step a dynamic body writes its pose into its transform; setting the
/// transform directly moves (teleports) the body on the next step, keeping its velocity.
/// While disabled, the body and its colliders are out of the world.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>A body slower than this (in m/s and rad/s) for a second goes to sleep until something wakes it.</summary>
    const float RestingSpeed = 0.1f;

    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    bool freezeRotation;
    Vector3 centerOfMass;
    Vector3 velocity, angularVelocity;
    Vector3 force, torque, acceleration;
    Vector3? movePosition;
    Quaternion? moveRotation;
    bool sweeping;
    Vector3 writtenPosition;
    Quaternion writtenRotation;
    Vector3 stepStartPosition, stepEndPosition;
    Quaternion stepStartRotation = Quaternion.Identity, stepEndRotation = Quaternion.Identity;
    bool showingBlend;

    /// <summary>
    /// Between physics steps, show the object part way from its last pose to its newest one, so that it moves
    /// smoothly at any frame rate. The transform then trails the simulation by up to one step.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>Mass in kg, above 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be above 0");
            mass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>
    /// A kinematic body is frozen: physics no longer moves it, but it still pushes dynamic bodies and is
    /// seen by triggers and rays. Move it with <see cref="MovePosition"/> and <see cref="MoveRotation"/>,
    /// or teleport it by setting its transform. Switching either way stops it.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = angularVelocity = Vector3.Zero;
            force = torque = acceleration = Vector3.Zero;
            movePosition = null;
            moveRotation = null;
            sweeping = false;
            if (Body is not { } body) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = body.AngularVelocity = Vector3.Zero;
            body.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } body) body.AffectedByGravity = value;
        }
    }

    /// <summary>Nothing turns the body but game code setting its rotation: contacts and forces only move it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is { } body) body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Linear velocity in m/s, world space. Setting it is ignored while kinematic.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? velocity;
        set
        {
            if (isKinematic) return;
            velocity = value;
            if (Body is { } body) body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in rad/s about world axes. Setting it is ignored while kinematic.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? angularVelocity;
        set
        {
            if (isKinematic) return;
            angularVelocity = value;
            if (Body is { } body) body.AngularVelocity = value;
        }
    }

    /// <summary>Rate at which velocity fades, per second: without other forces it decays as e^(−damping·t).</summary>
    public float LinearDamping { get; set; }

    /// <summary>Rate at which spin fades, per second, like <see cref="LinearDamping"/>.</summary>
    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>The point the body turns about and gravity pulls at, in the object's local space; the object's origin by default.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = value;
            if (Body is not null) PlaceBody();
            // Its colliders sit on the body relative to this point.
            if (Object is not null) Engine.Physics.OwnersChanged();
        }
    }

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(centerOfMass);

    /// <summary>The Jitter body while this component is in the world.</summary>
    internal JitterBody? Body { get; private set; }

    /// <summary>The velocities the body had as the current world step began.</summary>
    internal Vector3 StepStartVelocity { get; private set; }
    internal Vector3 StepStartAngularVelocity { get; private set; }

    /// <summary>Set when colliders were added to or taken off the body, so its inertia needs working out again.</summary>
    internal bool ShapesChanged { get; set; }

    /// <summary>Changes the velocity by <paramref name="a"/> per second, whatever the mass, during the next world step.</summary>
    public void AddAcceleration(Vector3 a) => acceleration += a;

    /// <summary>Pushes at the centre of mass during the next world step, in newtons.</summary>
    public void AddForce(Vector3 f) => force += f;

    /// <summary>Pushes at a world point during the next world step; off the centre of mass this also turns the body.</summary>
    public void AddForceAtPosition(Vector3 f, Vector3 worldPoint)
    {
        force += f;
        torque += Vector3.Cross(worldPoint - WorldCenterOfMass, f);
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// Sweeps a kinematic body to <paramref name="position"/> during the next world step, pushing what is in
    /// its way (setting the transform instead would teleport it). A dynamic body is simply placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic) movePosition = position;
        else Transform.Position = position;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> during the next world step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic) moveRotation = rotation;
        else Transform.Rotation = rotation;
    }

    /// <summary>Colliders under a body that is not in the world are out of it too, so its coming and going counts even while disabled.</summary>
    protected internal override void OnCreate() => Engine.Physics.OwnersChanged();

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Engine.Physics.Remove(this);

    protected internal override void OnDestroy() => Engine.Physics.OwnersChanged();

    /// <summary>Takes over a new Jitter body, placed where the object is.</summary>
    internal void Join(JitterBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.EnableCcd = true;
        body.DeactivationThreshold = (RestingSpeed, RestingSpeed);
        body.SetMassInertia(mass);
        PlaceBody();
        if (isKinematic) return;
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
    }

    /// <summary>Lets go of the Jitter body, keeping its velocity for a later return.</summary>
    internal JitterBody Leave()
    {
        var body = Body!;
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
        Body = null;
        return body;
    }

    /// <summary>Teleports the body if game code has moved the object since the pose was last written.</summary>
    internal void FollowTransform()
    {
        if (Body is null || (Transform.Position == writtenPosition && Transform.Rotation == writtenRotation)) return;
        PlaceBody();
    }

    internal void UpdateMass()
    {
        if (!ShapesChanged) return;
        ShapesChanged = false;
        Body?.SetMassInertia(mass);
    }

    /// <summary>
    /// Readies the body for a step of <paramref name="dt"/>: sets its damping, and turns the forces gathered
    /// since the last step into the velocity change they make over it, so that they act in this step.
    /// A kinematic body that was asked to move gets the velocity that carries it there.
    /// </summary>
    internal void BeforeStep(float dt)
    {
        if (Body is not { } body) return;
        body.Damping = (Motion.StepLoss(LinearDamping, dt), Motion.StepLoss(AngularDamping, dt));
        if (isKinematic) SweepToMoveTarget(body, dt);
        else if (force != Vector3.Zero || acceleration != Vector3.Zero || torque != Vector3.Zero)
        {
            body.Velocity += (force / mass + acceleration) * dt;
            body.AngularVelocity += Motion.AngularAcceleration(body, torque) * dt;
            body.SetActivationState(true);
        }
        force = torque = acceleration = Vector3.Zero;
        StepStartVelocity = body.Velocity;
        StepStartAngularVelocity = body.AngularVelocity;
    }

    /// <summary>Writes a moved body's new pose into the transform; a kinematic body stops again.</summary>
    internal void AfterStep()
    {
        if (Body is not { } body) return;
        if (isKinematic)
        {
            if (!sweeping) return;
            sweeping = false;
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        }
        else if (!body.IsActive && (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero))
            body.Velocity = body.AngularVelocity = Vector3.Zero;

        Quaternion rotation = body.Orientation;
        Transform.Rotation = rotation;
        Transform.Position = (Vector3)body.Position - Vector3.Transform(centerOfMass * Transform.LossyScale, rotation);
        writtenPosition = Transform.Position;
        writtenRotation = Transform.Rotation;
        (stepStartPosition, stepStartRotation) = (stepEndPosition, stepEndRotation);
        (stepEndPosition, stepEndRotation) = (writtenPosition, writtenRotation);
    }

    /// <summary>Puts the newest simulated pose back before physics steps, unless game code moved the object.</summary>
    internal void ShowSimulatedPose()
    {
        if (!showingBlend) return;
        showingBlend = false;
        if (Transform.Position != writtenPosition || Transform.Rotation != writtenRotation) return;
        Show(stepEndPosition, stepEndRotation);
    }

    /// <summary>Shows the pose a fraction <paramref name="t"/> of the way through the last step, unless game code has moved the object since.</summary>
    internal void ShowBlend(float t)
    {
        if (!Interpolate || isKinematic || Body is null) return;
        if (Transform.Position != writtenPosition || Transform.Rotation != writtenRotation) return;
        Show(Vector3.Lerp(stepStartPosition, stepEndPosition, t), Quaternion.Slerp(stepStartRotation, stepEndRotation, t));
        showingBlend = true;
    }

    /// <summary>
    /// Puts the object at a pose and remembers the pose as read back: under a parent the round trip through
    /// local space can change the last bits, and a mismatch would look like a teleport.
    /// </summary>
    void Show(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        writtenPosition = Transform.Position;
        writtenRotation = Transform.Rotation;
    }

    void SweepToMoveTarget(JitterBody body, float dt)
    {
        if (movePosition is null && moveRotation is null) return;
        var rotation = Quaternion.Normalize(moveRotation ?? Transform.Rotation);
        var position = (movePosition ?? Transform.Position) + Vector3.Transform(centerOfMass * Transform.LossyScale, rotation);
        body.Velocity = (position - (Vector3)body.Position) / dt;
        body.AngularVelocity = Motion.RotationBetween(body.Orientation, rotation) / dt;
        movePosition = null;
        moveRotation = null;
        sweeping = true;
    }

    void PlaceBody()
    {
        var body = Body!;
        body.Position = WorldCenterOfMass;
        body.Orientation = Quaternion.Normalize(Transform.Rotation);
        writtenPosition = Transform.Position;
        writtenRotation = Transform.Rotation;
        (stepStartPosition, stepStartRotation) = (stepEndPosition, stepEndRotation) = (writtenPosition, writtenRotation);
    }
}
