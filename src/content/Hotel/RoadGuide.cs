using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Hotel;

/// <summary>The way for the bus: amber chevrons on the ground along a line of points, pointing the way to drive.</summary>
public static class RoadGuide
{
    const float Spacing = 4f, Lift = 0.03f;
    static readonly Color Paint = Color.FromHex("#FFB020");

    /// <summary>Chevrons along <paramref name="points"/> under a new object named <paramref name="name"/>, shown.</summary>
    public static SceneObject Build(GameEngine engine, string name, IReadOnlyList<Vector3> points, SceneObject? parent = null)
    {
        var guide = engine.Create(name, parent);
        guide.AddComponent<Foot.WorldAnchor>();
        Along(engine, guide, points);
        return guide;
    }

    /// <summary>Adds chevrons along <paramref name="points"/> to <paramref name="guide"/>, which stands at the world's origin.</summary>
    public static void Along(GameEngine engine, SceneObject guide, IReadOnlyList<Vector3> points)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var along = (points[i + 1] - points[i]) with { Y = 0f };
            var length = along.Length();
            if (length <= 0f) continue;
            var direction = along / length;
            var yaw = MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
            for (var d = Spacing / 2f; d < length; d += Spacing)
                Chevron(engine, guide, points[i] + direction * d, yaw);
        }
    }

    /// <summary>Two bars meeting at the front, like a "&gt;" turned the way to go.</summary>
    static void Chevron(GameEngine engine, SceneObject guide, Vector3 at, float yaw)
    {
        var chevron = engine.Create("Chevron", guide);
        chevron.Transform.LocalPosition = at with { Y = Lift };
        chevron.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var bar = engine.Create("Bar", chevron);
            bar.Transform.LocalPosition = new Vector3(side * 0.55f, 0f, 0f);
            bar.Transform.LocalEulerAngles = new Vector3(0f, side * 40f, 0f);
            var shape = bar.AddComponent<Shape>();
            shape.Kind = ShapeKind.Plane;
            shape.Size = new Vector3(0.35f, 0f, 1.5f);
            shape.Color = Paint;
            shape.Lit = false;
        }
    }
}
