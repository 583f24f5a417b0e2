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

    /// <summary>The clear road ahead of the bus's front, in metres, up to the first traffic car in its path; infinite when clear.</summary>
    public static float ClearAhead(GameEngine engine, VehicleController bus)
    {
        var size = bus.Tuning.Size;
        var toBus = Quaternion.Inverse(bus.Transform.Rotation);
        var clear = float.PositiveInfinity;
        foreach (var car in engine.FindAllOfType<TrafficStop>())
        {
            if (car.Transform.Find("Body")?.Object.GetComponent<BoxCollider>() is not { } body) continue;
            var follower = car.GetComponent<PathFollower>();
            var moving = follower is { Waiting: false } ? car.Transform.Forward * follower.Speed * Foresight : Vector3.Zero;
            foreach (var corner in Corners(car.Transform, body.Size))
                foreach (var p in new[] { corner, corner + moving })
                {
                    var local = Vector3.Transform(p - bus.Transform.Position, toBus);
                    var ahead = -local.Z - size.Z / 2f;
                    if (MathF.Abs(local.X) <= size.X / 2f + Margin && ahead > -1f && ahead < LookAhead) clear = MathF.Min(clear, ahead);
                }
        }
        return clear;
    }

    /// <summary>The speed from which the bus can brake to a stop <see cref="KeepBack"/> short of what is <paramref name="clear"/> metres ahead.</summary>
    public static float SafeSpeed(float clear, float braking) => MathF.Sqrt(2f * braking * MathF.Max(0f, clear - KeepBack));

    static IEnumerable<Vector3> Corners(Transform car, Vector3 size)
    {
        var (x, z) = (size.X / 2f, size.Z / 2f);
        foreach (var cx in new[] { -x, x })
            foreach (var cz in new[] { -z, 0f, z })
                yield return car.TransformPoint(new Vector3(cx, 0f, cz));
    }
}
