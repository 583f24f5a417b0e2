namespace Stopline.Packages.Vehicles;

/// <summary>
/// GameEngine and brake pedals: eases the driver's throttle in (gently, so that a short press creeps the vehicle
/// along) and the brake in quickly, and works out the engine's pull and how hard the brakes hold. At a crawl
/// the engine pulls no harder than it takes to climb the slope plus a gentle push, so the vehicle eases into
/// a bay yet still starts on a hill. Throttle against the direction of travel brakes; with no throttle at a
/// crawl the brakes hold the vehicle.
/// </summary>
internal sealed class Powertrain
{
    const float ThrottleRise = 3f, ThrottleFall = 6f, BrakeRise = 6f, BrakeFall = 8f;

    /// <summary>Most acceleration the engine gives at a standstill on the level (m/s²); the limit is gone at <see cref="LaunchSpeed"/>.</summary>
    const float LaunchAcceleration = 1.5f, LaunchSpeed = 3f;

    const float ReverseShare = 0.6f;

    /// <summary>Below this speed, throttle the other way reverses rather than brakes.</summary>
    const float ReverseChangeSpeed = 0.5f;

    /// <summary>With no throttle below this speed the brakes hold the vehicle, at this share of full braking.</summary>
    const float HoldSpeed = 0.6f, HoldBrake = 0.5f;

    /// <summary>Slowing from engine braking with the throttle released, in m/s².</summary>
    public const float CoastDeceleration = 0.35f;

    float throttle, brake;

    /// <summary>Share of full braking the brakes apply, 0..1.</summary>
    public float Brake { get; private set; }

    public bool Coasting => MathF.Abs(throttle) < 0.05f;

    public void Reset() => throttle = brake = Brake = 0f;

    public void Update(float throttleInput, float brakeInput, float speed, float dt)
    {
        var againstTravel = throttleInput * speed < 0f && MathF.Abs(speed) > ReverseChangeSpeed;
        var wantedThrottle = againstTravel ? 0f : throttleInput;
        var wantedBrake = MathF.Max(brakeInput, againstTravel ? MathF.Abs(throttleInput) : 0f);

        throttle = Ease(throttle, wantedThrottle, MathF.Abs(wantedThrottle) > MathF.Abs(throttle) ? ThrottleRise : ThrottleFall, dt);
        brake = Ease(brake, wantedBrake, wantedBrake > brake ? BrakeRise : BrakeFall, dt);
        var holding = Coasting && MathF.Abs(speed) < HoldSpeed && !againstTravel;
        Brake = MathF.Max(brake, holding ? HoldBrake : 0f);
    }

    /// <summary>
    /// The engine's pull along the vehicle's forward axis at <paramref name="speed"/>, negative when driving
    /// backwards; <paramref name="gravityAhead"/> is gravity's pull along the forward axis, in m/s².
    /// </summary>
    public float DriveForce(VehicleTuning tuning, float speed, float gravityAhead)
    {
        if (Coasting) return 0f;
        var direction = MathF.Sign(throttle);
        var limit = direction > 0f ? tuning.TopSpeed : tuning.ReverseSpeed;
        var along = MathF.Max(0f, speed * direction) / limit;
        var taper = MathF.Max(0f, 1f - along * along);
        var full = tuning.EngineForce * (direction > 0f ? 1f : ReverseShare) * taper;
        var climb = MathF.Max(0f, -gravityAhead * direction);
        var launch = tuning.Mass * (LaunchAcceleration + climb);
        var crawl = 1f - MathF.Min(1f, MathF.Abs(speed) / LaunchSpeed);
        return throttle * MathF.Min(full, full - (full - launch) * crawl);
    }

    static float Ease(float value, float target, float rate, float dt) =>
        value + Math.Clamp(target - value, -rate * dt, rate * dt);
}
