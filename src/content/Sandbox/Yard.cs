using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Sandbox;

/// <summary>Builds the pieces of an open yard: ground, paint, kerbs, ramps, walls and cones.</summary>
public static class Yard
{
    public static readonly Color Grass = Color.FromHex("#7CB65A");
    public static readonly Color Asphalt = Color.FromHex("#4A4E57");
    public static readonly Color Kerb = Color.FromHex("#C9C6BE");
    public static readonly Color Paint = Color.FromHex("#F2F2EE");
    public static readonly Color BayPaint = Color.FromHex("#F5C84C");
    public static readonly Color Ramp = Color.FromHex("#F08A24");
    public static readonly Color Stripe = Color.FromHex("#2B2B2B");
    public static readonly Color Brick = Color.FromHex("#D98E73");

    /// <summary>A solid box, seen and collided with, turned by <paramref name="euler"/> degrees.</summary>
    public static SceneObject Block(GameEngine engine, string name, Vector3 center, Vector3 size, Color color, Vector3 euler = default, SceneObject? parent = null)
    {
        var o = engine.Create(name, parent);
        o.Transform.Position = center;
        o.Transform.EulerAngles = euler;
        var shape = o.AddComponent<Shape>();
        shape.Size = size;
        shape.Color = color;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A flat painted patch lying on the ground (no collider).</summary>
    public static SceneObject Patch(GameEngine engine, string name, Vector3 center, Vector2 size, Color color, float yaw = 0f, SceneObject? parent = null)
    {
        var o = engine.Create(name, parent);
        o.Transform.Position = center;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var shape = o.AddComponent<Shape>();
        shape.Kind = ShapeKind.Plane;
        shape.Size = new Vector3(size.X, 0f, size.Y);
        shape.Color = color;
        return o;
    }

    /// <summary>Grass all round with an asphalt yard in the middle; the ground's top is at y = 0.</summary>
    public static void Ground(GameEngine engine, Vector2 yard)
    {
        var ground = Block(engine, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), Grass);
        Patch(engine, "Asphalt", new Vector3(0f, 0.01f, 0f), yard, Asphalt, parent: ground);
    }

    /// <summary>A parking bay: three painted sides open towards +Z, a kerb stone at the closed end.</summary>
    public static void Bay(GameEngine engine, Vector3 center, float width, float length)
    {
        const float line = 0.18f;
        Patch(engine, "Bay line", center + new Vector3(-width / 2f, 0.02f, 0f), new Vector2(line, length), BayPaint);
        Patch(engine, "Bay line", center + new Vector3(width / 2f, 0.02f, 0f), new Vector2(line, length), BayPaint);
        Patch(engine, "Bay line", center + new Vector3(0f, 0.02f, -length / 2f), new Vector2(width + line, line), BayPaint);
        Block(engine, "Kerb", center + new Vector3(0f, 0.08f, -length / 2f - 0.4f), new Vector3(width, 0.16f, 0.3f), Kerb);
    }

    /// <summary>A striped ramp rising towards −Z from <paramref name="foot"/> by <paramref name="degrees"/>.</summary>
    public static void RampUp(GameEngine engine, Vector3 foot, float width, float length, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        const float thickness = 0.6f;
        var center = foot + new Vector3(0f, MathF.Sin(a) * length / 2f - MathF.Cos(a) * thickness / 2f, -MathF.Cos(a) * length / 2f - MathF.Sin(a) * thickness / 2f);
        var ramp = Block(engine, "Ramp", center, new Vector3(width, thickness, length), Ramp, new Vector3(degrees, 0f, 0f));
        for (var i = 1; i < 6; i++)
        {
            var stripe = engine.Create("Stripe", ramp);
            stripe.Transform.LocalPosition = new Vector3(0f, thickness / 2f + 0.01f, -length / 2f + i * length / 6f);
            var shape = stripe.AddComponent<Shape>();
            shape.Kind = ShapeKind.Plane;
            shape.Size = new Vector3(width, 0f, 0.5f);
            shape.Color = Stripe;
        }
    }

    /// <summary>A traffic cone that a bus can knock over.</summary>
    public static void Cone(GameEngine engine, Vector3 at)
    {
        var cone = engine.Create("Cone");
        cone.Transform.Position = at + new Vector3(0f, 0.38f, 0f);
        var shape = cone.AddComponent<Shape>();
        shape.Kind = ShapeKind.Cone;
        shape.Size = new Vector3(0.5f, 0.75f, 0.5f);
        shape.Color = Color.FromHex("#F08A24");
        var band = engine.Create("Band", cone);
        var bandShape = band.AddComponent<Shape>();
        bandShape.Kind = ShapeKind.Cylinder;
        bandShape.Size = new Vector3(0.32f, 0.12f, 0.32f);
        bandShape.Color = Paint;
        cone.AddComponent<BoxCollider>().Size = new Vector3(0.45f, 0.75f, 0.45f);
        cone.AddComponent<Rigidbody>().Mass = 4f;
    }
}
