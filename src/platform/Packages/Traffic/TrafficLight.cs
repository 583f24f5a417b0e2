using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;

namespace Stopline.Packages.Traffic;

public enum LightPhase { Green, Amber, Red }

/// <summary>
/// A traffic light for one direction of a junction: green, amber, then red, round and round on game time from when it
/// starts, starting <see cref="Offset"/> seconds into its cycle. Its lamps show the phase, and its stop zones (colliders) are on
/// whenever it is not green. The lamps take their colours from the widget style: success, primary and danger.
/// </summary>
public sealed class TrafficLight : Component
{
    const float Dim = 0.22f;

    readonly List<(Shape Red, Shape Amber, Shape Green)> heads = [];
    float elapsed;

    public float Green { get; set; } = 8f;
    public float Amber { get; set; } = 2f;
    public float Red { get; set; } = 12f;
    public float Offset { get; set; }

    /// <summary>Switched on while the light is amber or red.</summary>
    public List<Collider> StopZones { get; } = [];

    public LightPhase Phase { get; private set; }

    float Cycle => Green + Amber + Red;

    /// <summary>Adds a post at a ground point with its lamps facing <paramref name="facing"/> (the way the waiting traffic looks is the opposite).</summary>
    public void AddPost(Vector3 at, Vector3 facing)
    {
        var post = Engine.Create("Traffic light", Object);
        post.Transform.Position = at;
        post.Transform.Rotation = Euler.LookRotation(facing with { Y = 0f }, Vector3.UnitY);
        Piece(post, "Pole", ShapeKind.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.14f, 3.2f, 0.14f), Color.FromHex("#3A404A"), true);
        Piece(post, "Head", ShapeKind.Box, new Vector3(0f, 3.4f, 0f), new Vector3(0.42f, 1.2f, 0.3f), Color.FromHex("#1F2A3A"), true);
        Shape Lamp(string name, float y) => Piece(post, name, ShapeKind.Sphere, new Vector3(0f, y, -0.16f), new Vector3(0.28f), Color.Black, false);
        heads.Add((Lamp("Red lamp", 3.78f), Lamp("Amber lamp", 3.4f), Lamp("Green lamp", 3.02f)));
    }

    protected override void OnStart() => Show();

    protected override void OnFrame()
    {
        elapsed += Time.Delta;
        Show();
    }

    void Show()
    {
        var t = ((elapsed + Offset) % Cycle + Cycle) % Cycle;
        Phase = t < Green ? LightPhase.Green : t < Green + Amber ? LightPhase.Amber : LightPhase.Red;
        foreach (var zone in StopZones) zone.Enabled = Phase != LightPhase.Green;
        var style = Engine.Ui.Style;
        foreach (var (red, amber, green) in heads)
        {
            red.Color = Phase == LightPhase.Red ? style.Danger : style.Danger.Darker(1f - Dim);
            amber.Color = Phase == LightPhase.Amber ? style.Primary : style.Primary.Darker(1f - Dim);
            green.Color = Phase == LightPhase.Green ? style.Success : style.Success.Darker(1f - Dim);
        }
    }

    static Shape Piece(SceneObject parent, string name, ShapeKind kind, Vector3 at, Vector3 size, Color color, bool lit)
    {
        var o = parent.Engine.Create(name, parent);
        o.Transform.LocalPosition = at;
        var shape = o.AddComponent<Shape>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        shape.Lit = lit;
        return shape;
    }
}
