using System.Numerics;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Autopilot;

/// <summary>
/// The end of a route that the bus backs along: it stops where the line turns back, then reverses along the rest
/// of it, steering by pure pursuit on a point behind the bus, and halts where the bay it is backing into lies.
/// </summary>
public sealed class ReverseLeg(RouteLine line, float from, float speed)
{
    const float Braking = 1.5f, StopWithin = 0.4f, LookBehind = 7f, Wheelbase = 6f;

    /// <summary>The part of the route driven backwards, from the point where the bus stops.</summary>
    public RouteLine Line { get; } = line;

    /// <summary>Distance along the forward route of the point where the bus stops to back.</summary>
    public float From { get; } = from;

    public float Speed { get; } = speed;

    /// <summary>True once the bus has stopped at the turning point; from then on it only backs.</summary>
    public bool Engaged { get; private set; }

    /// <summary>True when <paramref name="bay"/> lies on the part backed along rather than on <paramref name="forward"/>.</summary>
    public bool Holds(Vector2 bay, RouteLine forward) => Off(Line, bay) < Off(forward, bay);

    static float Off(RouteLine line, Vector2 p) => Vector2.Distance(p, line.At(line.Project(p)));

    /// <summary>The most the bus may go at <paramref name="along"/> on the forward route to stop at the turning point.</summary>
    public float SpeedBefore(float along, float braking) => MathF.Sqrt(2f * braking * MathF.Max(0f, From - along));

    /// <summary>Engages once the bus stands at the turning point.</summary>
    public bool Engage(float along, float speed)
    {
        if (!Engaged && along >= From - 1f && MathF.Abs(speed) < 0.3f) Engaged = true;
        return Engaged;
    }

    /// <summary>
    /// The throttle (negative backs, positive brakes the backing) and the steering that take the bus backwards along
    /// the line, stopping with its middle at <paramref name="bay"/> when there is one.
    /// </summary>
    public (float Throttle, float Steer) Control(VehicleController bus, Vector2? bay)
    {
        var position = Flat(bus.Transform.Position);
        var along = Line.Project(position);
        var wanted = Speed;
        if (bay is { } b)
        {
            var left = Line.Project(b) - along;
            wanted = left <= StopWithin ? 0f : MathF.Min(wanted, MathF.Sqrt(2f * Braking * left));
        }
        var backing = -bus.Speed;
        float throttle;
        if (wanted == 0f) throttle = backing > 0.15f ? 0.6f : 0f;
        else if (backing < wanted - 0.2f) throttle = -Math.Clamp((wanted - backing) * 0.5f, 0.3f, 1f);
        else throttle = backing > wanted + 0.5f ? 0.5f : 0f;
        return (throttle, Steer(bus, position, Line.At(along + LookBehind)));
    }

    /// <summary>
    /// Pure pursuit seen from the back: the arc that takes the bus backwards through <paramref name="behind"/>.
    /// Backing, a wheel turned to one side swings the bus's tail to the other, so the steering is mirrored.
    /// </summary>
    static float Steer(VehicleController bus, Vector2 position, Vector2 behind)
    {
        var to = behind - position;
        var back = -Vector2.Normalize(Flat(bus.Transform.Forward));
        var rightOfBack = new Vector2(-back.Y, back.X);
        var alpha = MathF.Atan2(Vector2.Dot(to, rightOfBack), Vector2.Dot(to, back));
        var angle = MathF.Atan(2f * Wheelbase * MathF.Sin(alpha) / to.Length()) * 180f / MathF.PI;
        return Math.Clamp(-angle / bus.Tuning.SteerLock, -1f, 1f);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
