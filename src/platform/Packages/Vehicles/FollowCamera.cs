using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Packages.Vehicles;

/// <summary>
/// Follows a target in one of four views: fixed (0, rigidly behind and above it), smooth follow (1, trailing
/// it with easing), orbit (2, turned by dragging) and front (3, at the vehicle's front-view point). Runs after
/// each frame.
/// </summary>
public sealed class FollowCamera : Component
{
    public const int Fixed = 0, SmoothFollow = 1, Orbit = 2, Front = 3;

    float orbitYaw, orbitPitch = 20f;

    public Transform? Target { get; set; }
    public SmoothFollowSettings FollowSettings { get; } = new();
    public int View { get; set; } = SmoothFollow;

    /// <summary>The driven vehicle's look-at point, when it has one.</summary>
    [Optional]
    public Transform? LookAtPoint { get; set; }
    public Transform? FrontView { get; set; }
    public float OrbitDistance { get; set; } = 16f;

    /// <summary>
    /// The smooth-follow and fixed views never put the camera lower than this above the target, whatever
    /// <see cref="SmoothFollowSettings.Height"/> says (a negative height would put it under the ground).
    /// </summary>
    public float MinimumHeight { get; set; } = 1f;
    public float OrbitMinPitch { get; set; } = 5f;
    public float OrbitMaxPitch { get; set; } = 70f;

    /// <summary>Degrees the orbit turns per unit of the "Mouse X" and "Mouse Y" axes.</summary>
    public float OrbitSpeed { get; set; } = 4f;

    /// <summary>Steps to the next lower view, from fixed round to front.</summary>
    public void CameraButtonClicked() => View = View == Fixed ? Front : View - 1;

    /// <summary>Takes over a vehicle's view set-up.</summary>
    public void Apply(VehicleViewConfig config)
    {
        Target = config.LookAtPoint ?? config.Transform;
        LookAtPoint = config.LookAtPoint;
        FrontView = config.FrontView;
        FollowSettings.Distance = config.ViewDistance;
        FollowSettings.Height = config.ViewHeight;
        FollowSettings.Damping = config.ViewDamping;
        OrbitDistance = config.ViewDistance;
        OrbitMinPitch = config.OrbitMinPitch;
        OrbitMaxPitch = config.OrbitMaxPitch;
    }

    /// <summary>Jumps straight to the view's place, without easing.</summary>
    public void ResetCamera()
    {
        if (Target is null) return;
        orbitYaw = Heading(Target.Forward) + 180f;
        Place(1f);
    }

    protected override void OnAfterFrame()
    {
        if (Target is null) return;
        var dt = Time.FrameDelta;
        if (View == Orbit && !Engine.Ui.PointerCaptured && Input.PointerHeld)
        {
            orbitYaw -= Input.Axis("Mouse X") * OrbitSpeed;
            orbitPitch -= Input.Axis("Mouse Y") * OrbitSpeed;
        }
        orbitPitch = Math.Clamp(orbitPitch, OrbitMinPitch, OrbitMaxPitch);
        Place(dt <= 0f ? 0f : 1f - MathF.Exp(-FollowSettings.Damping * dt));
    }

    void Place(float blend)
    {
        var target = Target!;
        switch (View)
        {
            case Front:
                var front = FrontView ?? target;
                Transform.Position = front.Position;
                Transform.Rotation = front.Rotation;
                return;
            case Fixed:
                Transform.Position = Behind(target, Flat(target.Forward));
                Transform.LookAt(target.Position + Vector3.UnitY * (FollowSettings.Height * 0.35f));
                return;
            case Orbit:
                var yaw = orbitYaw * MathF.PI / 180f;
                var pitch = orbitPitch * MathF.PI / 180f;
                var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
                Transform.Position = target.Position + offset * OrbitDistance;
                Transform.LookAt(target.Position);
                return;
            default:
                if (blend <= 0f) return;
                var direction = Flat(target.Forward);
                if (FollowSettings.FollowVelocity && target.Object.GetComponentInParent<Rigidbody>() is { } body)
                {
                    var v = Flat(body.Velocity);
                    if (body.Velocity.LengthSquared() > 4f && Vector3.Dot(v, direction) > 0f) direction = v;
                }
                Transform.Position = Vector3.Lerp(Transform.Position, Behind(target, direction), blend);
                Transform.LookAt(target.Position + Vector3.UnitY * (FollowSettings.Height * 0.35f));
                return;
        }
    }

    Vector3 Behind(Transform target, Vector3 direction) =>
        target.Position - direction * FollowSettings.Distance + Vector3.UnitY * MathF.Max(FollowSettings.Height, MinimumHeight);

    static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
    }

    static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
