using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.Objectives;
using Stopline.Packages.Paths;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Autopilot;

/// <summary>
/// What a driver sees of the traffic ahead: the nearest traffic car in the bus's path along its route, or about to
/// cross it within a second, and the speed that lets the bus stop short of it. The path follows the route's turns, so
/// a car waiting in the lane beside a corner is not taken for one in the way.
/// </summary>
public static class TrafficWatch
{
    /// <summary>How far each side of the bus the path reaches, how far ahead it is watched, and the gap kept to a car.</summary>
    const float Margin = 0.3f, LookAhead = 40f, KeepBack = 4f, Foresight = 1f, MaxStray = 0.5f;

    /// <summary>
    /// The clear road ahead of the bus's front along <paramref name="route"/>, in metres, up to the first traffic car in
    /// its path; infinite when clear. <paramref name="cars"/> is filled with the traffic cars on the way.
    /// </summary>
    public static float ClearAhead(GameEngine engine, VehicleController bus, RouteLine route, List<TrafficStop> cars)
    {
        var size = bus.Tuning.Size;
        var position = Flat(bus.Transform.Position);
        var along = route.Project(position);
        // The path is as wide as the bus, and a little wider where the bus has strayed from the route.
        var stray = MathF.Min(Vector2.Distance(position, route.At(along)), MaxStray);
        var path = new Path(route, along + size.Z / 2f, size.X / 2f + Margin + stray);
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
                    clear = MathF.Min(clear, path.Ahead(Flat(corner)));
                    clear = MathF.Min(clear, path.Ahead(Flat(corner + moving)));
                }
        }
        return clear;
    }

    /// <summary>The stretch of the route ahead of the bus's front, <see cref="HalfWidth"/> to each side.</summary>
    readonly record struct Path(RouteLine Route, float Front, float HalfWidth)
    {
        /// <summary>How far ahead of the bus's front a point lies, when it is in the path; infinite otherwise.</summary>
        public float Ahead(Vector2 p)
        {
            var along = Route.Project(p);
            var ahead = along - Front;
            return Vector2.Distance(p, Route.At(along)) <= HalfWidth && ahead > -1f && ahead < LookAhead ? ahead : float.PositiveInfinity;
        }
    }

    /// <summary>The speed from which the bus can brake to a stop <see cref="KeepBack"/> short of what is <paramref name="clear"/> metres ahead.</summary>
    public static float SafeSpeed(float clear, float braking) => MathF.Sqrt(2f * braking * MathF.Max(0f, clear - KeepBack));

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
