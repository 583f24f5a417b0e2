using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Vehicles;

/// <summary>
/// Builds the four buses: 1 the city bus, 2 the school bus, 3 the coach, 4 the double-decker. Each is a root
/// named "Bus1" to "Bus4" with a rigid body, a vehicle controller and a camera set-up, standing with its
/// origin on the ground under its middle and facing −Z. Its children: "body" (every visual of the body, with
/// the brake lights "BackLightFlare" and that one's first child), the trigger tagged "sitcar" (the first
/// child with a collider), the solid hull, the small trigger tagged "Player" at the bus's middle, the wheels,
/// and the camera point "FrontView". When the scene's lamps are lit the body carries its lamps' glows too.
/// </summary>
public static class Buses
{
    public const int Count = 4;

    const float TriggerMargin = 0.25f;

    /// <summary>
    /// Side of the "Player" trigger's square. Zones that hold the bus by its middle (the stops' bays) see it only
    /// while the middle stands within their own square, whatever the length of the bus or the shape of its hull.
    /// </summary>
    public const float MiddleSize = 0.2f;
    const float FlareSize = 0.42f;

    public static SceneObject Build(GameEngine engine, int number, SceneObject? parent = null)
    {
        var tuning = BusTunings.For(number);
        var look = BusLook.For(number, tuning);
        SceneObject root = null!;
        engine.Build(() =>
        {
            root = engine.Create("Bus" + number, parent);
            Body(engine, root, look);
            Colliders(engine, root, look.Hull);
            var body = root.AddComponent<Rigidbody>();
            body.Interpolate = true;
            var controller = root.AddComponent<VehicleController>();
            controller.Tuning = tuning;
            BusWheels.Add(engine, root, controller);
            Views(engine, root, tuning, look, number);
        });
        return root;
    }

    static void Body(GameEngine engine, SceneObject root, BusLook look)
    {
        var body = engine.Create(ObjectNames.Body, root);
        var paint = body.AddComponent<Shape>();
        paint.Kind = ShapeKind.Mesh;
        paint.Mesh = look.Body;
        var lamps = engine.Create("lamps", body).AddComponent<Shape>();
        lamps.Kind = ShapeKind.Mesh;
        lamps.Mesh = look.Lamps;
        lamps.Lit = false;

        var left = engine.Create(ObjectNames.BackLightFlare, body);
        left.Transform.LocalPosition = look.TailLight;
        var right = engine.Create(ObjectNames.BackLightFlare + " right", left);
        right.Transform.LocalPosition = new Vector3(-2f * look.TailLight.X, 0f, 0f);
        foreach (var o in new[] { left, right })
        {
            var flare = o.AddComponent<LightFlare>();
            flare.Color = BusPalette.BrakeGlow;
            flare.Size = FlareSize;
            flare.Enabled = false;
        }
        if (engine.Scenes.Environment.LampsLit) BusLamps.Add(engine, body, look);
    }

    /// <summary>The "sitcar" trigger a little larger than the hull, the solid hull, then the "Player" trigger at the middle.</summary>
    static void Colliders(GameEngine engine, SceneObject root, IReadOnlyList<HullBox> hull)
    {
        var min = hull.Select(b => b.Center - b.Size / 2f).Aggregate(Vector3.Min);
        var max = hull.Select(b => b.Center + b.Size / 2f).Aggregate(Vector3.Max);
        var sit = engine.Create("sit trigger", root);
        sit.Tag = Tags.SitCar;
        var trigger = sit.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = (min + max) / 2f;
        trigger.Size = max - min + new Vector3(TriggerMargin * 2f);

        var solid = engine.Create("hull", root);
        foreach (var box in hull)
        {
            var collider = solid.AddComponent<BoxCollider>();
            collider.Center = box.Center;
            collider.Size = box.Size;
        }

        var middle = engine.Create("middle", root);
        middle.Tag = Tags.Player;
        var point = middle.AddComponent<BoxCollider>();
        point.IsTrigger = true;
        point.Center = new Vector3(0f, (min.Y + max.Y) / 2f, 0f);
        point.Size = new Vector3(MiddleSize, max.Y - min.Y, MiddleSize);
    }

    static void Views(GameEngine engine, SceneObject root, VehicleTuning tuning, BusLook look, int number)
    {
        var front = engine.Create("FrontView", root);
        front.Transform.LocalPosition = new Vector3(0f, tuning.Size.Y + 0.35f, -tuning.Size.Z / 2f + 0.3f);
        front.Transform.LocalEulerAngles = new Vector3(-8f, 0f, 0f);

        var view = root.AddComponent<VehicleViewConfig>();
        view.FrontView = front.Transform;
        view.ViewDistance = number == 3 ? 15f : 14f;
        view.ViewHeight = number == 4 ? 6.5f : 5f;
        view.OrbitMinPitch = 8f;
        view.OrbitMaxPitch = 65f;
    }
}
