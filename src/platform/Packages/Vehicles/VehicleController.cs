using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Storage;

namespace Stopline.Packages.Vehicles;

/// <summary>
/// Drives a dynamic <see cref="Rigidbody"/> on the same object as a vehicle on ray-cast wheels. Each physics
/// step it casts a ray down from every wheel mount (past its own colliders and all triggers), holds the body
/// up on spring-dampers with an anti-roll bar per axle, and pulls it along with the tyres: the engine on the
/// driven wheels, brakes on all, the handbrake on the driven ones, sideways grip against slip, all within
/// each tyre's friction; at a crawl the tyres hold still, so the vehicle stops dead and stays put on a slope.
/// The steering lock shrinks with speed. Air drag and rolling resistance slow it. The inputs are read,
/// clamped, in the same step.
/// </summary>
public sealed class VehicleController : Component
{
    const float Radians = MathF.PI / 180f;
    const float AirDensity = 1.2f;

    /// <summary>Spring rate of the bump stop past the end of travel, as a multiple of the suspension's.</summary>
    const float BumpStiffness = 8f;

    /// <summary>Share of the driven wheels' sideways grip that a full pull on the handbrake takes away.</summary>
    const float HandbrakeSlide = 0.6f;

    /// <summary>A reset puts the vehicle this far above the ground under it, in metres.</summary>
    const float ResetHeight = 0.5f;

    readonly Steering steering = new();
    readonly Powertrain powertrain = new();
    readonly Func<Collider, bool> notOwn;
    VehicleTuning tuning = new();
    Wheel[] wheels = [];
    (int Left, int Right)[] axles = [];
    float rearAxle, wheelBase;
    Rigidbody? body;

    public VehicleController()
    {
        notOwn = c => c.AttachedRigidbody != Body;
        Layout();
    }

    /// <summary>−1 (full left) to 1 (full right).</summary>
    public float SteerInput { get; set; }

    /// <summary>−1 (full reverse) to 1 (full ahead); against the direction of travel it brakes.</summary>
    public float ThrottleInput { get; set; }

    /// <summary>0 to 1.</summary>
    public float BrakeInput { get; set; }

    /// <summary>0 to 1; locks the driven wheels, which then slide.</summary>
    public float HandbrakeInput { get; set; }

    /// <summary>Signed forward speed in m/s, negative when reversing; updated every physics step.</summary>
    public float Speed { get; private set; }

    /// <summary>
    /// When set, the vehicle's start and every physics step write <see cref="Speed"/> to the preference store under
    /// this key, so a reader never shows a speed left there by an earlier scene.
    /// </summary>
    public string? SpeedKey { get; set; }

    /// <summary>On: the rear tyres keep their grip. Off: they lose much of it, and the vehicle drifts.</summary>
    public bool TractionControl { get; set; } = true;

    public Rigidbody Body => body ??= GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"the vehicle controller on '{Object.Name}' needs a Rigidbody on the same object");

    public VehicleTuning Tuning
    {
        get => tuning;
        set
        {
            tuning = value;
            Layout();
            if (Object is not null && GetComponent<Rigidbody>() is not null) SetUpBody();
        }
    }

    public IReadOnlyList<Wheel> Wheels => wheels;

    public int GroundedWheels { get; private set; }

    /// <summary>Stands the vehicle upright on its present heading, a little above the ground under it, at rest.</summary>
    public void ResetVehicle()
    {
        var centre = Body.WorldCenterOfMass;
        var heading = Flat(Transform.Forward) ?? Flat(Transform.Up) ?? -Vector3.UnitZ;
        var ground = Engine.Physics.Raycast(centre + Vector3.UnitY, -Vector3.UnitY, 1000f, out var hit, notOwn)
            ? hit.Point.Y
            : Transform.Position.Y;
        var rotation = Euler.LookRotation(heading, Vector3.UnitY);
        var offset = Vector3.Transform(tuning.CenterOfMass, rotation);
        Transform.Rotation = rotation;
        Transform.Position = new Vector3(centre.X - offset.X, ground + ResetHeight, centre.Z - offset.Z);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        steering.Reset();
        powertrain.Reset();
        foreach (var wheel in wheels)
        {
            wheel.Release();
            wheel.SteerAngle = 0f;
            wheel.PlaceVisual();
        }
        GroundedWheels = 0;
    }

    protected override void OnCreate() => SetUpBody();

    protected override void OnStart()
    {
        if (SpeedKey is { } key) Prefs.SetFloat(key, Speed);
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.Delta;
        Speed = Vector3.Dot(Body.Velocity, Transform.Forward);
        if (SpeedKey is { } key) Prefs.SetFloat(key, Speed);
        if (Body.IsKinematic || !Body.IsLive) return;

        steering.Update(Math.Clamp(SteerInput, -1f, 1f), Speed, tuning, dt);
        powertrain.Update(Math.Clamp(ThrottleInput, -1f, 1f), Math.Clamp(BrakeInput, 0f, 1f), Speed, dt);
        GroundedWheels = 0;
        foreach (var wheel in wheels)
        {
            wheel.Probe(Transform, Engine.Physics, tuning.SuspensionTravel, tuning.WheelRadius, notOwn);
            if (wheel.Grounded) GroundedWheels++;
            if (wheel.Steers) wheel.SteerAngle = steering.WheelAngle(rearAxle - wheel.LocalPosition.Z, wheel.LocalPosition.X, wheelBase);
        }
        Suspend();
        Pull(Math.Clamp(HandbrakeInput, 0f, 1f), dt);
        var v = Body.Velocity;
        Body.AddForce(-0.5f * AirDensity * tuning.DragArea * v.Length() * v);
        foreach (var wheel in wheels) wheel.PlaceVisual();
    }

    void SetUpBody()
    {
        Body.Mass = tuning.Mass;
        Body.CenterOfMass = tuning.CenterOfMass;
    }

    /// <summary>Makes the wheels and finds the axles, the rear axle's place and the wheelbase.</summary>
    void Layout()
    {
        wheels = tuning.WheelPositions.Select(p => new Wheel(p, steers: p.Z < 0f)).ToArray();
        axles = Enumerable.Range(0, wheels.Length)
            .SelectMany(l => Enumerable.Range(0, wheels.Length).Select(r => (Left: l, Right: r)))
            .Where(a => wheels[a.Left].LocalPosition.X < 0f && wheels[a.Right].LocalPosition.X > 0f
                && MathF.Abs(wheels[a.Left].LocalPosition.Z - wheels[a.Right].LocalPosition.Z) < 0.05f)
            .ToArray();
        var rear = wheels.Where(w => !w.Steers).Select(w => w.LocalPosition.Z).DefaultIfEmpty(0f).Average();
        var front = wheels.Where(w => w.Steers).Select(w => w.LocalPosition.Z).DefaultIfEmpty(0f).Average();
        rearAxle = rear;
        wheelBase = MathF.Max(0.1f, rear - front);
    }

    /// <summary>Spring, damper, bump stop and the axles' roll stiffness push each grounded wheel's mount up along the vehicle's up axis.</summary>
    void Suspend()
    {
        var up = Transform.Up;
        var sprung = tuning.Mass / MathF.Max(1, wheels.Length);
        var omega = 2f * MathF.PI * tuning.SuspensionFrequency;
        var rate = sprung * omega * omega;
        var damping = 2f * tuning.SuspensionDamping * MathF.Sqrt(rate * sprung);
        foreach (var wheel in wheels)
        {
            if (!wheel.Grounded) continue;
            var n = wheel.ContactNormal;
            var closing = -Vector3.Dot(RelativeVelocity(wheel), n) / MathF.Max(Vector3.Dot(up, n), 0.3f);
            var past = MathF.Max(0f, wheel.Lift - tuning.SuspensionTravel);
            wheel.Load = rate * wheel.Lift + damping * closing + BumpStiffness * rate * past;
        }
        foreach (var (l, r) in axles)
        {
            var bar = (tuning.RollStiffness - 1f) * rate * (wheels[l].Lift - wheels[r].Lift) / 2f;
            if (wheels[l].Grounded) wheels[l].Load += bar;
            if (wheels[r].Grounded) wheels[r].Load -= bar;
        }
        foreach (var wheel in wheels)
        {
            if (!wheel.Grounded) continue;
            wheel.Load = MathF.Max(0f, wheel.Load);
            Push(wheel, up * wheel.Load, wheel.ContactPoint);
        }
    }

    /// <summary>The tyres' pull, applied at roll-centre height above each contact.</summary>
    void Pull(float handbrake, float dt)
    {
        var total = wheels.Sum(w => w.Load);
        var drivenLoad = wheels.Where(w => w.Driven).Sum(w => w.Load);
        var up = Transform.Up;
        var gravity = Engine.Physics.Gravity;
        var drive = powertrain.DriveForce(tuning, Speed, Vector3.Dot(gravity, Transform.Forward));
        var coast = powertrain.Coasting ? Powertrain.CoastDeceleration * tuning.Mass : 0f;
        var sideGrip = (TractionControl ? 1f : tuning.DriftGrip) * (1f - HandbrakeSlide * handbrake);
        foreach (var wheel in wheels)
        {
            if (!wheel.Grounded || wheel.Load <= 0f)
            {
                wheel.Roll(0f, tuning.WheelRadius, wheel.Driven && handbrake > 0.5f, dt);
                continue;
            }
            var share = wheel.Load / total;
            var drivenShare = wheel.Driven && drivenLoad > 0f ? wheel.Load / drivenLoad : 0f;
            var n = wheel.ContactNormal;
            var angle = wheel.SteerAngle * Radians;
            var heading = Transform.TransformDirection(new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle)));
            var along = Vector3.Normalize(heading - n * Vector3.Dot(heading, n));
            var right = Vector3.Cross(along, n);
            var v = RelativeVelocity(wheel);
            var contact = new TyreContact(Vector3.Dot(v, along), Vector3.Dot(v, right),
                Vector3.Dot(gravity, along), Vector3.Dot(gravity, right), tuning.Mass * share, wheel.Load, wheel.Drift(along, right));
            var resistance = tuning.BrakeForce * powertrain.Brake * share + tuning.RollingResistance * wheel.Load
                + (coast + handbrake * tuning.Grip * drivenLoad) * drivenShare;
            var pull = Tyre.Force(contact, drive * drivenShare, resistance, tuning.CorneringStiffness, tuning.Grip,
                wheel.Driven ? sideGrip : 1f, dt);
            Push(wheel, along * pull.Force.X + right * pull.Force.Y, wheel.ContactPoint + up * tuning.RollCentreHeight);
            wheel.Hold(along, right, pull.HeldAlong, pull.HeldSide);
            wheel.Roll(contact.Forward, tuning.WheelRadius, wheel.Driven && handbrake > 0.5f, dt);
        }
    }

    /// <summary>Pushes the body at a point, and whatever body the wheel stands on the other way.</summary>
    void Push(Wheel wheel, Vector3 force, Vector3 at)
    {
        Body.AddForceAtPosition(force, at);
        wheel.Ground?.AttachedRigidbody?.AddForceAtPosition(-force, wheel.ContactPoint);
    }

    /// <summary>How fast the body's point at the wheel's contact moves over the ground there.</summary>
    Vector3 RelativeVelocity(Wheel wheel)
    {
        var ground = wheel.Ground?.AttachedRigidbody;
        var own = Body.GetPointVelocity(wheel.ContactPoint);
        return ground is null ? own : own - ground.GetPointVelocity(wheel.ContactPoint);
    }

    static Vector3? Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : null;
    }
}
