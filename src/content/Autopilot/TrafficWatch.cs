using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.Objectives;
using Stopline.Packages.Paths;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Autopilot;

/// <summary>
/// What a driver sees of the traffic ahead: the nearest traffic car in the bus's path, or about to cross it within
/// a second, and the speed that lets the bus stop short of it.
/// </summary>
public static class TrafficWatch
{
    /// <summary>How far each side of the bus the path reaches, how far ahead it is watched, and the gap kept to a car.</summary>
    const float Margin = 0.3f, LookAhead = 40f, KeepBack = 4f, Foresight = 1f;

    /// <summary>
    /// The clear road ahead of the bus's front, in metres, up to the first traffic car in its path; infinite when clear.
    /// <paramref name="cars"/> is filled with the traffic cars on the way.
    /// </summary>
    public static float ClearAhead(GameEngine engine, VehicleController bus, List<TrafficStop> cars)
    {
        var size = bus.Tuning.Size;
        var toBus = Quaternion.Inverse(bus.Transform.Rotation);
        var clear = float.PositiveInfinity;
        engine.FindAllOfType(cars);
        foreach (var car in cars)
        {
            if (car.Transform.Find("Body")?.Object.GetComponent<BoxCollider>() is not { } body) continue;
            var follower = car.GetComponent<PathFollower>();
            var moving = follower is { Waiting: false } ? car.Transform.Forward * follower.Speed * Foresight : Vector3.Zero;
            var (x, z) = (body.Size.X / 2f, body.Size.Z / 2f);
            // The corners and the middle of each side, where they are and where they will be.
            ReadOnlySpan<float> xs = [-x, x];
            ReadOnlySpan<float> zs = [-z, 0f, z];
            foreach (var cx in xs)
                foreach (var cz in zs)
                {
                    var corner = car.Transform.TransformPoint(new Vector3(cx, 0f, cz));
                    clear = MathF.Min(clear, Ahead(corner, bus, toBus, size));
                    clear = MathF.Min(clear, Ahead(corner + moving, bus, toBus, size));
                }
        }
        return clear;
    }

    /// <summary>How far ahead of the bus's front a point lies, when it is in the bus's path; infinite otherwise.</summary>
    static float Ahead(Vector3 p, VehicleController bus, Quaternion toBus, Vector3 size)
    {
        var local = Vector3.Transform(p - bus.Transform.Position, toBus);
        var ahead = -local.Z - size.Z / 2f;
        return MathF.Abs(local.X) <= size.X / 2f + Margin && ahead > -1f && ahead < LookAhead ? ahead : float.PositiveInfinity;
    }

    /// <summary>The speed from which the bus can brake to a stop <see cref="KeepBack"/> short of what is <paramref name="clear"/> metres ahead.</summary>
    public static float SafeSpeed(float clear, float braking) => MathF.Sqrt(2f * braking * MathF.Max(0f, clear - KeepBack));
}
