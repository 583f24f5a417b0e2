using System.Numerics;
using Stopline.Engine.Animation;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Game.State;
using Stopline.Packages.Paths;

namespace Stopline.Content.Route;

/// <summary>
/// A low-poly passenger: capsule body, sphere head, arms and legs hung from shoulder and hip joints. Its animator's
/// boolean "walk" swings the limbs; its trigger capsule is tagged "passengers", so it never pushes the bus; its path
/// follower is off until the door opens.
/// </summary>
public static class PassengerFigure
{
    const float SwingDegrees = 32f, StepsPerSecond = 1.6f;
    static readonly Color Skin = Color.FromHex("#E0B48C");
    static readonly Color Trousers = Color.FromHex("#3B4660");
    static readonly Color[] Shirts = [Color.FromHex("#E5484D"), Color.FromHex("#2F80ED"), Color.FromHex("#46C46E"), Color.FromHex("#9B51E0"), Color.FromHex("#F2994A")];

    public static SceneObject Build(GameEngine engine, SceneObject parent, WaypointPath path, int shirt)
    {
        var figure = engine.Create("Passenger", parent);
        figure.Tag = Tags.Passengers;
        figure.Transform.Position = path.Points[0];
        var collider = figure.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.3f;
        collider.Height = 1.7f;
        collider.Center = new Vector3(0f, 0.85f, 0f);

        var colour = Shirts[shirt % Shirts.Length];
        Part(engine, figure, "Body", ShapeKind.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.5f, 0.8f, 0.34f), colour);
        Part(engine, figure, "Head", ShapeKind.Sphere, new Vector3(0f, 1.72f, 0f), new Vector3(0.3f), Skin);
        var armL = Limb(engine, figure, "ArmL", new Vector3(-0.32f, 1.45f, 0f), 0.62f, 0.12f, colour);
        var armR = Limb(engine, figure, "ArmR", new Vector3(0.32f, 1.45f, 0f), 0.62f, 0.12f, colour);
        var legL = Limb(engine, figure, "LegL", new Vector3(-0.12f, 0.8f, 0f), 0.8f, 0.16f, Trousers);
        var legR = Limb(engine, figure, "LegR", new Vector3(0.12f, 0.8f, 0f), 0.8f, 0.16f, Trousers);

        var animator = figure.AddComponent<Animator>();
        animator.Clips.Add(new AnimationClip("walk", true, (_, t) => Swing(MathF.Sin(t * StepsPerSecond * 2f * MathF.PI) * SwingDegrees, armL, armR, legL, legR)));
        animator.Clips.Add(new AnimationClip("walk", false, (_, _) => Swing(0f, armL, armR, legL, legR)));

        var follower = figure.AddComponent<PathFollower>();
        follower.Path = path;
        follower.Speed = 1.4f;
        follower.Enabled = false;
        return figure;
    }

    /// <summary>Opposite arm and leg swing together, as in a walk.</summary>
    static void Swing(float degrees, Transform armL, Transform armR, Transform legL, Transform legR)
    {
        armL.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
        legR.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
        armR.LocalEulerAngles = new Vector3(-degrees, 0f, 0f);
        legL.LocalEulerAngles = new Vector3(-degrees, 0f, 0f);
    }

    /// <summary>A joint with a limb hanging from it; turning the joint swings the limb.</summary>
    static Transform Limb(GameEngine engine, SceneObject figure, string name, Vector3 joint, float length, float thickness, Color colour)
    {
        var pivot = engine.Create(name, figure);
        pivot.Transform.LocalPosition = joint;
        Part(engine, pivot, "Limb", ShapeKind.Capsule, new Vector3(0f, -length / 2f, 0f), new Vector3(thickness, length, thickness), colour);
        return pivot.Transform;
    }

    static void Part(GameEngine engine, SceneObject parent, string name, ShapeKind kind, Vector3 at, Vector3 size, Color colour)
    {
        var part = engine.Create(name, parent);
        part.Transform.LocalPosition = at;
        var shape = part.AddComponent<Shape>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = colour;
    }
}
