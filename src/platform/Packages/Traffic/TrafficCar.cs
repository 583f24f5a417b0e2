using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Paths;

namespace Stopline.Packages.Traffic;

/// <summary>
/// A traffic car as built: its object (path follower and sensor on it), the low trigger volume ahead of its nose,
/// the solid box of its body (switched off until the game switches it on), its four wheels and its size. In a scene
/// whose lamps are lit its headlights and tail lights glow.
/// </summary>
public sealed record TrafficCar(
    SceneObject Root,
    PathFollower Follower,
    BoxCollider Sensor,
    BoxCollider Body,
    Transform WheelFR,
    Transform WheelFL,
    Transform WheelRR,
    Transform WheelRL,
    Vector3 Size)
{
    /// <summary>How far ahead of the nose the sensor reaches, and how high above the ground it stands.</summary>
    public const float SensorLength = 1.5f, SensorBottom = 0.2f, SensorTop = 1f;

    static readonly Color Tyre = Color.FromHex("#1C1C1C");
    static readonly Color Hub = Color.FromHex("#B8BEC6");
    static readonly Color HeadGlow = Color.FromHex("#FFF4D6"), TailGlow = Color.FromHex("#E0202E");

    /// <summary>
    /// Builds a car of <paramref name="model"/> in <paramref name="paint"/> that drives <paramref name="path"/> at
    /// <paramref name="speed"/> metres per second, keeping its distance to the cars ahead, starting
    /// <paramref name="along"/> metres from the path's first point.
    /// </summary>
    public static TrafficCar Build(GameEngine engine, string name, CarModel model, Color paint, WaypointPath path, float speed, float along, SceneObject? parent = null)
    {
        var (size, wheelRadius, axle) = CarBody.Measures(model);
        var root = engine.Create(name, parent);
        var follower = root.AddComponent<PathFollower>();
        follower.Path = path;
        follower.Speed = speed;
        follower.TurnRate = 180f;
        follower.PlaceAt(along);
        root.AddComponent<TrafficGap>().Cruise = speed;

        var sensor = root.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector3(size.X, SensorTop - SensorBottom, SensorLength);
        sensor.Center = new Vector3(0f, (SensorTop + SensorBottom) / 2f, -size.Z / 2f - SensorLength / 2f);

        var body = engine.Create("Body", root);
        var look = body.AddComponent<Shape>();
        look.Kind = ShapeKind.Mesh;
        look.Mesh = CarBody.Draw(model, paint);
        var box = body.AddComponent<BoxCollider>();
        box.Size = size with { Y = size.Y - 0.2f };
        box.Center = new Vector3(0f, 0.2f + box.Size.Y / 2f, 0f);
        box.Enabled = false;
        if (engine.Scenes.Environment.LampsLit) Lamps(engine, body, model);

        var halfTrack = size.X / 2f - 0.12f;
        Transform Wheel(string wheelName, float x, float z)
        {
            var wheel = engine.Create(wheelName, root);
            wheel.Transform.LocalPosition = new Vector3(x, wheelRadius, z);
            Cylinder(wheel, "Tyre", Vector3.Zero, new Vector3(wheelRadius * 2f, 0.24f, wheelRadius * 2f), Tyre);
            Cylinder(wheel, "Hub", new Vector3(MathF.Sign(x) * 0.02f, 0f, 0f), new Vector3(wheelRadius * 1.1f, 0.24f, wheelRadius * 1.1f), Hub);
            var spoke = engine.Create("Spoke", wheel);
            spoke.Transform.LocalPosition = new Vector3(MathF.Sign(x) * 0.15f, 0f, 0f);
            var bar = spoke.AddComponent<Shape>();
            bar.Size = new Vector3(0.03f, wheelRadius * 1.05f, 0.1f);
            bar.Color = Tyre;
            return wheel.Transform;
        }
        return new TrafficCar(root, follower, sensor, box,
            Wheel("WheelFR", halfTrack, -axle), Wheel("WheelFL", -halfTrack, -axle),
            Wheel("WheelRR", halfTrack, axle), Wheel("WheelRL", -halfTrack, axle), size);
    }

    /// <summary>Glows on the headlights and tail lights, for scenes whose lamps are lit.</summary>
    static void Lamps(GameEngine engine, SceneObject body, CarModel model)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var (head, tail) = CarBody.Lamps(model, side);
            foreach (var (name, at, colour, size) in new[] { ("Headlight", head, HeadGlow, 0.34f), ("Tail light", tail, TailGlow, 0.24f) })
            {
                var lamp = engine.Create(name, body);
                lamp.Transform.LocalPosition = at;
                var flare = lamp.AddComponent<LightFlare>();
                flare.Color = colour;
                flare.Size = size;
            }
        }
    }

    /// <summary>A cylinder lying along the axle (X).</summary>
    static void Cylinder(SceneObject wheel, string name, Vector3 at, Vector3 size, Color color)
    {
        var o = wheel.Engine.Create(name, wheel);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var shape = o.AddComponent<Shape>();
        shape.Kind = ShapeKind.Cylinder;
        shape.Size = size;
        shape.Color = color;
    }
}
