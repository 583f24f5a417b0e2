using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Packages.Vehicles;

/// <summary>
/// Follows a target in one of four views: fixed (0, rigidly behind and above it), smooth follow (1, trailing
/// it with easing), orbit (2, turned by dragging) and front (3, at the vehicle's front-view point). Runs after
/// each frame. Outside the front view it keeps out of solid geometry: a ray from a point over the target pulls
/// it in front of whatever stands between them, quickly but smoothly, and lets it ease back out once the way is
/// clear; it never ends up inside the target's own vehicle either.
/// </summary>
public sealed class FollowCamera : Component
{
    public const int Fixed = 0, SmoothFollow = 1, Orbit = 2, Front = 3;

    /// <summary>Farther than any vehicle is long: the ray that finds the outside of the target's own vehicle starts this far out.</summary>
    const float ShellProbe = 50f;

    /// <summary>How near the eased-out reach must come to the camera's distance before the camera is let go.</summary>
    const float ReleaseGap = 0.01f;

    float orbitYaw, orbitPitch = 20f;

    /// <summary>How far from the point over the target the camera may be, eased towards the clear distance.</summary>
    float reach = float.PositiveInfinity;

    /// <summary>Where the camera was, from its target, at the end of the last placing.</summary>
    Vector3? trail;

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

    /// <summary>Room, in world units, kept between the camera and a surface it is pulled in front of.</summary>
    public float Clearance { get; set; } = 0.5f;

    /// <summary>How quickly the camera is pulled in when something solid comes in the way; higher is quicker.</summary>
    public float PullInRate { get; set; } = 20f;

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
        if (Place(1f) is { } wanted) KeepClear(wanted, 0f, jump: true);
        trail = Transform.Position - Target.Position;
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
        if (Place(dt <= 0f ? 0f : 1f - MathF.Exp(-FollowSettings.Damping * dt)) is { } wanted) KeepClear(wanted, dt);
        trail = Transform.Position - Target.Position;
    }

    /// <summary>Places the camera for its view and returns where the view wants it, or null in the front view.</summary>
    Vector3? Place(float blend)
    {
        var target = Target!;
        switch (View)
        {
            case Front:
                var front = FrontView ?? target;
                Transform.Position = front.Position;
                Transform.Rotation = front.Rotation;
                return null;
            case Fixed:
                Transform.Position = Behind(target, Flat(target.Forward));
                Transform.LookAt(LookPoint(target));
                return Transform.Position;
            case Orbit:
                var yaw = orbitYaw * MathF.PI / 180f;
                var pitch = orbitPitch * MathF.PI / 180f;
                var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
                Transform.Position = target.Position + offset * OrbitDistance;
                Transform.LookAt(target.Position);
                return Transform.Position;
            default:
                var direction = Flat(target.Forward);
                if (FollowSettings.FollowVelocity && target.Object.GetComponentInParent<Rigidbody>() is { } body)
                {
                    var v = Flat(body.Velocity);
                    if (body.Velocity.LengthSquared() > 4f && Vector3.Dot(v, direction) > 0f) direction = v;
                }
                var behind = Behind(target, direction);
                if (blend <= 0f) return behind;
                // The offset from the target eases, not the place: the camera swings round behind a turn but keeps
                // its distance when the target speeds up, stops or is carried back by a rewind.
                var from = trail ?? Transform.Position - target.Position;
                Transform.Position = target.Position + Vector3.Lerp(from, behind - target.Position, blend);
                Transform.LookAt(LookPoint(target));
                return behind;
        }
    }

    /// <summary>
    /// Moves the camera along the line to the point over its target until nothing solid but the target's own
    /// vehicle lies between them, and out past that vehicle's own shell.
    /// </summary>
    void KeepClear(Vector3 wanted, float dt, bool jump = false)
    {
        var target = Target!;
        var from = target.Position + Vector3.UnitY * (MathF.Max(FollowSettings.Height, MinimumHeight) * 0.35f);
        var offset = Transform.Position - from;
        var distance = offset.Length();
        if (distance < 1e-3f) return;
        var direction = offset / distance;
        var own = target.Object.GetComponentInParent<Rigidbody>();

        // The way is looked along as far as the view wants the camera, so the reach eases out ahead of a trailing camera.
        var far = MathF.Max(distance, Vector3.Distance(from, wanted));
        var clear = Engine.Physics.Raycast(from, direction, far + Clearance, out var hit, c => own is null || c.AttachedRigidbody != own)
            ? MathF.Min(far, MathF.Max(0f, hit.Distance - Clearance))
            : far;
        if (jump) reach = clear;
        else
        {
            if (float.IsPositiveInfinity(reach) && clear < distance) reach = distance;
            if (dt > 0f && !float.IsPositiveInfinity(reach))
                reach += (clear - reach) * (1f - MathF.Exp(-(clear < reach ? PullInRate : FollowSettings.Damping) * dt));
        }
        // Once it has eased back out to where the view puts it, nothing holds the camera in.
        if (reach >= distance - ReleaseGap && clear >= distance) reach = float.PositiveInfinity;

        var kept = MathF.Min(distance, reach);
        if (own is not null && Engine.Physics.Raycast(from + direction * ShellProbe, -direction, ShellProbe, out var shell, c => c.AttachedRigidbody == own))
            kept = MathF.Max(kept, ShellProbe - shell.Distance + Clearance);
        if (kept == distance) return;
        Transform.Position = from + direction * kept;
        Transform.LookAt(View == Orbit ? target.Position : LookPoint(target));
    }

    Vector3 LookPoint(Transform target) => target.Position + Vector3.UnitY * (FollowSettings.Height * 0.35f);

    Vector3 Behind(Transform target, Vector3 direction) =>
        target.Position - direction * FollowSettings.Distance + Vector3.UnitY * MathF.Max(FollowSettings.Height, MinimumHeight);

    static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
    }

    static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
