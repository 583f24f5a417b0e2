using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Route;

/// <summary>Small pieces the route builders share: a pose from a plan, coloured shapes, the objective arrow, a scene camera.</summary>
internal static class RouteParts
{
    public static readonly Color GateGlow = Color.FromHex("#35C6F4");

    /// <summary>An empty object at a ground point, turned to a heading in degrees (0 faces −Z).</summary>
    public static SceneObject Posed(GameEngine engine, string name, Vector3 position, float heading, SceneObject? parent = null)
    {
        var o = engine.Create(name, parent);
        o.Transform.Position = position with { Y = 0f };
        o.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        return o;
    }

    /// <summary>A shape at a local position of its parent.</summary>
    public static Shape Piece(GameEngine engine, SceneObject parent, string name, ShapeKind kind, Vector3 at, Vector3 size, Color colour, bool lit = true)
    {
        var o = engine.Create(name, parent);
        o.Transform.LocalPosition = at;
        var shape = o.AddComponent<Shape>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = colour;
        shape.Lit = lit;
        return shape;
    }

    /// <summary>The "arrow" child: the amber arrow pointing straight down at the objective, high enough to see over the bus, bobbing.</summary>
    public static SceneObject Arrow(GameEngine engine, SceneObject parent, float height)
    {
        var arrow = engine.Create(Stopline.Game.State.ObjectNames.Arrow, parent);
        arrow.Transform.LocalPosition = new Vector3(0f, height, 0f);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        arrow.Transform.LocalScale = new Vector3(0.9f);
        var shape = arrow.AddComponent<Shape>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = Models.ObjectiveArrow();
        shape.Lit = false;
        arrow.AddComponent<Bobbing>();
        return arrow;
    }

    /// <summary>A camera at <paramref name="at"/> looking at <paramref name="looksAt"/>, drawn over the driving camera once shown; made hidden.</summary>
    public static SceneObject SceneCamera(GameEngine engine, string name, Vector3 at, Vector3 looksAt, float fieldOfView)
    {
        var camera = engine.Create(name);
        camera.Transform.Position = at;
        camera.Transform.LookAt(looksAt);
        var lens = camera.AddComponent<Camera>();
        lens.Depth = 1;
        lens.FieldOfView = fieldOfView;
        lens.Far = 700f;
        camera.SetActive(false);
        return camera;
    }

    /// <summary>A box trigger at its parent's origin, its bottom on the ground.</summary>
    public static BoxCollider Trigger(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        return box;
    }
}
