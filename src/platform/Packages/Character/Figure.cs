using System.Numerics;
using Stopline.Engine.Animation;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Packages.Character;

/// <summary>The colours of a figure.</summary>
public sealed record FigureLook(Color Shirt, Color Trousers, Color Skin);

/// <summary>
/// A low-poly person: capsule body, sphere head, arms and legs hung from shoulder and hip joints, standing with its
/// feet at its object's origin. Its animator's boolean "walk" swings the limbs; more clips can pose the joints.
/// </summary>
public sealed record Figure(SceneObject Root, Animator Animator, Transform Body, Transform Head, Transform ArmL, Transform ArmR, Transform LegL, Transform LegR)
{
    public const string Walk = "walk";
    public const float Height = 1.87f;
    const float SwingDegrees = 32f, StepsPerSecond = 1.6f;

    /// <summary>Dresses <paramref name="root"/> as a figure: its parts as children and an animator on it.</summary>
    public static Figure Dress(SceneObject root, FigureLook look)
    {
        var body = Part(root, "Body", ShapeKind.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.5f, 0.8f, 0.34f), look.Shirt);
        var head = Part(root, "Head", ShapeKind.Sphere, new Vector3(0f, 1.72f, 0f), new Vector3(0.3f), look.Skin);
        var armL = Limb(root, "ArmL", new Vector3(-0.32f, 1.45f, 0f), 0.62f, 0.12f, look.Shirt);
        var armR = Limb(root, "ArmR", new Vector3(0.32f, 1.45f, 0f), 0.62f, 0.12f, look.Shirt);
        var legL = Limb(root, "LegL", new Vector3(-0.12f, 0.8f, 0f), 0.8f, 0.16f, look.Trousers);
        var legR = Limb(root, "LegR", new Vector3(0.12f, 0.8f, 0f), 0.8f, 0.16f, look.Trousers);
        var figure = new Figure(root, root.AddComponent<Animator>(), body, head, armL, armR, legL, legR);
        figure.Animator.Clips.Add(new AnimationClip(Walk, true, (_, t) => figure.Swing(MathF.Sin(t * StepsPerSecond * MathF.Tau) * SwingDegrees)));
        figure.Animator.Clips.Add(new AnimationClip(Walk, false, (_, _) => figure.Swing(0f)));
        return figure;
    }

    /// <summary>Opposite arm and leg swing together, as in a walk.</summary>
    public void Swing(float degrees)
    {
        ArmL.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
        LegR.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
        ArmR.LocalEulerAngles = new Vector3(-degrees, 0f, 0f);
        LegL.LocalEulerAngles = new Vector3(-degrees, 0f, 0f);
    }

    /// <summary>A joint with a limb hanging from it; turning the joint swings the limb.</summary>
    static Transform Limb(SceneObject root, string name, Vector3 joint, float length, float thickness, Color colour)
    {
        var pivot = root.Engine.Create(name, root);
        pivot.Transform.LocalPosition = joint;
        Part(pivot, "Limb", ShapeKind.Capsule, new Vector3(0f, -length / 2f, 0f), new Vector3(thickness, length, thickness), colour);
        return pivot.Transform;
    }

    static Transform Part(SceneObject parent, string name, ShapeKind kind, Vector3 at, Vector3 size, Color colour)
    {
        var part = parent.Engine.Create(name, parent);
        part.Transform.LocalPosition = at;
        var shape = part.AddComponent<Shape>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = colour;
        return part.Transform;
    }
}
