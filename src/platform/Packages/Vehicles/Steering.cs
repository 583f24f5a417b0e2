namespace Stopline.Packages.Vehicles;

/// <summary>
/// Turns the steered wheels towards the driver's input at a limited rate, with less lock the faster the
/// vehicle goes, and splits the angle between the wheels so that each rolls round the same turning centre.
/// </summary>
internal sealed class Steering
{
    const float Radians = MathF.PI / 180f;

    /// <summary>The angle of a single steered wheel on the centre line, in degrees; positive turns right.</summary>
    public float Angle { get; private set; }

    public void Reset() => Angle = 0f;

    public void Update(float input, float speed, VehicleTuning tuning, float dt)
    {
        var fade = speed / tuning.SteerFadeSpeed;
        var target = input * tuning.SteerLock / (1f + fade * fade);
        var step = tuning.SteerSpeed * dt;
        Angle += Math.Clamp(target - Angle, -step, step);
    }

    /// <summary>
    /// The angle of a wheel <paramref name="ahead"/> metres in front of the rear axle and <paramref name="right"/>
    /// metres right of the centre line, on a vehicle with this <paramref name="wheelBase"/>: the inner wheel turns more.
    /// </summary>
    public float WheelAngle(float ahead, float right, float wheelBase)
    {
        var tan = MathF.Tan(Angle * Radians);
        return MathF.Atan2(ahead * tan, wheelBase - right * tan) / Radians;
    }
}
