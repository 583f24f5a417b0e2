using System.Numerics;
using Stopline.Engine.Animation;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Packages.Character;

/// <summary>
/// A walking character on a capsule: it walks or runs on the ground under gravity at the pace <see cref="Move"/>
/// asks for, turns to face where it goes, steps up kerbs up to <see cref="StepHeight"/>, crouches and jumps.
/// Solid colliders stop it. Its object stands with the feet at its origin and carries a <see cref="Rigidbody"/> and
/// a <see cref="CapsuleCollider"/>, which <see cref="Build"/> sets up.
/// </summary>
public sealed class CharacterMover : Component
{
    const float GroundReach = 0.08f, StepProbe = 0.2f, Dt = GameTime.FixedStep;

    public float RunSpeed { get; set; } = 4.5f;

    /// <summary>The pace at which the figure's walk plays at its own speed.</summary>
    public float WalkSpeed { get; set; } = 1.4f;
    public float CrouchSpeedFactor { get; set; } = 0.4f;
    public float TurnRate { get; set; } = 600f;
    public float JumpSpeed { get; set; } = 4.2f;
    public float StepHeight { get; set; } = 0.32f;
    public float Height { get; set; } = 1.8f;
    public float CrouchHeight { get; set; } = 1.1f;
    public float Radius { get; set; } = 0.3f;

    /// <summary>The figure whose boolean "walk" is set while the character moves.</summary>
    public Animator? Figure { get; set; }

    public bool IsGrounded { get; private set; }
    public bool IsCrouching { get; private set; }

    /// <summary>Horizontal speed asked for in the last step, in metres per second.</summary>
    public float Pace { get; private set; }

    Rigidbody Body => GetComponent<Rigidbody>()!;
    CapsuleCollider Capsule => GetComponent<CapsuleCollider>()!;

    /// <summary>Sets a character up on <paramref name="o"/>: a capsule that never tips over, its feet at the origin.</summary>
    public static CharacterMover Build(SceneObject o)
    {
        var mover = o.AddComponent<CharacterMover>();
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = mover.Radius;
        capsule.Height = mover.Height;
        capsule.Center = new Vector3(0f, mover.Height / 2f, 0f);
        capsule.Friction = 0f;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 70f;
        body.FreezeRotation = true;
        body.AngularDamping = 0f;
        return mover;
    }

    protected override void OnEnable() => Body.Velocity = Vector3.Zero;

    /// <summary>
    /// One physics step of motion: <paramref name="move"/> is the wanted direction on the ground, its length the
    /// share of full pace (kept to at most 1); <paramref name="crouch"/> holds a crouch; <paramref name="jump"/> jumps
    /// off the ground.
    /// </summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        move = move with { Y = 0f };
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        IsGrounded = Ray(Transform.Position + Vector3.UnitY * Radius, -Vector3.UnitY, Radius + GroundReach, out _);
        Crouch(crouch);

        Pace = move.Length() * RunSpeed * (IsCrouching ? CrouchSpeedFactor : 1f);
        var direction = move.LengthSquared() > 1e-6f ? Vector3.Normalize(move) : Vector3.Zero;
        var velocity = Body.Velocity;
        var wanted = direction * Pace;
        var control = IsGrounded ? 1f : 0.1f;
        var change = new Vector3(wanted.X - velocity.X, 0f, wanted.Z - velocity.Z) * control;
        if (IsGrounded && jump && !IsCrouching) change.Y = JumpSpeed - velocity.Y;
        Body.AddAcceleration(change / Dt);

        if (Pace > 0f)
        {
            Turn(direction);
            if (IsGrounded) StepUp(direction);
        }
        if (Figure is not null)
        {
            Figure.SetBool(Character.Figure.Walk, Pace > 0.05f);
            Figure.Speed = Math.Clamp(Pace / WalkSpeed, 0.5f, 3f);
        }
    }

    void Turn(Vector3 direction)
    {
        var wanted = Euler.LookRotation(direction, Vector3.UnitY);
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Transform.Rotation, wanted)), 0f, 1f)) * 180f / MathF.PI;
        var most = TurnRate * Dt;
        Transform.Rotation = angle <= most ? wanted : Quaternion.Slerp(Transform.Rotation, wanted, most / angle);
    }

    /// <summary>Something low at the feet with room above it: lift the character onto it.</summary>
    void StepUp(Vector3 direction)
    {
        var feet = Transform.Position;
        var reach = Radius + StepProbe;
        if (!Ray(feet + Vector3.UnitY * 0.05f, direction, reach, out _)) return;
        if (Ray(feet + Vector3.UnitY * (StepHeight + 0.05f), direction, reach, out _)) return;
        var above = feet + direction * reach + Vector3.UnitY * (StepHeight + 0.05f);
        if (!Ray(above, -Vector3.UnitY, StepHeight + 0.05f, out var top)) return;
        var rise = top.Point.Y - feet.Y;
        if (rise > 0.01f && rise <= StepHeight) Transform.Position = feet + Vector3.UnitY * (rise + 0.01f);
    }

    /// <summary>Crouches at once; stands up again only where there is room overhead.</summary>
    void Crouch(bool crouch)
    {
        if (crouch == IsCrouching) return;
        if (!crouch && Ray(Transform.Position + Vector3.UnitY * CrouchHeight, Vector3.UnitY, Height - CrouchHeight, out _)) return;
        IsCrouching = crouch;
        var height = crouch ? CrouchHeight : Height;
        Capsule.Height = height;
        Capsule.Center = new Vector3(0f, height / 2f, 0f);
        if (Figure is not null) Figure.Transform.LocalScale = new Vector3(1f, height / Height, 1f);
    }

    bool Ray(Vector3 from, Vector3 direction, float distance, out RayHit hit)
    {
        var body = Body;
        return Engine.Physics.Raycast(from, direction, distance, out hit, c => c.AttachedRigidbody != body);
    }
}
