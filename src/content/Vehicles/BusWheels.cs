using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Vehicles;

/// <summary>The wheels a bus's controller turns: a tyre, a grey hub and a darker cap that shows the wheel spinning.</summary>
internal static class BusWheels
{
    const float FrontWidth = 0.32f, RearWidth = 0.46f;

    /// <summary>Adds one wheel object per controller wheel under <paramref name="root"/> and hands each to the controller.</summary>
    public static void Add(GameEngine engine, SceneObject root, VehicleController controller)
    {
        var radius = controller.Tuning.WheelRadius;
        for (var i = 0; i < controller.Wheels.Count; i++)
        {
            var wheel = controller.Wheels[i];
            var p = wheel.LocalPosition;
            var o = engine.Create($"Wheel {(p.Z < 0f ? "front" : "rear")} {(p.X < 0f ? "left" : "right")} {i / 2 + 1}", root);
            o.Transform.LocalPosition = p;
            var width = wheel.Steers ? FrontWidth : RearWidth;
            var outward = MathF.Sign(p.X);
            Part(engine, o, "tyre", Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f), BusPalette.Tyre);
            Part(engine, o, "hub", new Vector3(outward * 0.02f, 0f, 0f), new Vector3(radius * 1.15f, width, radius * 1.15f), BusPalette.Hub);
            Part(engine, o, "cap", new Vector3(outward * 0.04f, 0f, 0f), new Vector3(radius * 0.45f, width, radius * 0.45f), BusPalette.HubCap);
            var spoke = engine.Create("spoke", o);
            spoke.Transform.LocalPosition = new Vector3(outward * (width / 2f + 0.03f), 0f, 0f);
            var bar = spoke.AddComponent<Shape>();
            bar.Size = new Vector3(0.04f, radius * 1.05f, 0.12f);
            bar.Color = BusPalette.HubCap;
            wheel.Visual = o.Transform;
        }
    }

    /// <summary>A cylinder lying along the axle (X).</summary>
    static void Part(GameEngine engine, SceneObject wheel, string name, Vector3 offset, Vector3 size, Color color)
    {
        var o = engine.Create(name, wheel);
        o.Transform.LocalPosition = offset;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var shape = o.AddComponent<Shape>();
        shape.Kind = ShapeKind.Cylinder;
        shape.Size = size;
        shape.Color = color;
    }
}
