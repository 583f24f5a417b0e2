/*
 * Build walks the points leg by leg and lays flat prints under one guide object. WorldAnchor pins
 * that object to the world's origin, so the prints' local positions serve as world ones even while
 * the parent moves. The finished guide comes back inactive, for other code to show.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.State;

namespace Stopline.Content.Foot;

/// <summary>The guide to a fine point: amber footprints along the ground from where the driver steps out, hidden until shown.</summary>
public static class GuidePath
{
    const float Stride = 0.75f, Apart = 0.13f, Lift = 0.03f;
    static readonly Color Print = Color.FromHex("#FFB020");

    /// <summary>The hidden "parking path" under <paramref name="parent"/>, its prints at the world points of <paramref name="points"/>.</summary>
    public static SceneObject Build(GameEngine engine, SceneObject parent, IReadOnlyList<Vector3> points, TownPlan town)
    {
        var guide = engine.Create(ObjectNames.ParkingPath, parent);
        guide.AddComponent<WorldAnchor>();
        var step = 0;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            var along = b - a;
            var length = along.Length();
            // Two equal points in a row would make the division below yield NaN.
            if (length <= 0f) continue;
            var direction = along / length;
            var side = new Vector3(-direction.Z, 0f, direction.X);
            // Yaw 0 faces -Z, so a leg along +X gives -90 degrees.
            var yaw = MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
            // Prints start on the leg's first point and stay short of its last: a leg of 2 gets
            // them at 0, 0.75 and 1.5. The step count runs on across legs, so left and right keep
            // alternating round corners.
            for (var d = 0f; d < length; d += Stride, step++)
            {
                var p = a + direction * d + side * (step % 2 == 0 ? -Apart : Apart);
                var ground = town.OnRoad(p.X, p.Z) ? 0f : TownBuilder.KerbHeight;
                var print = engine.Create("Footprint", guide);
                print.Transform.LocalPosition = p with { Y = ground + Lift };
                print.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
                var shape = print.AddComponent<Shape>();
                shape.Kind = ShapeKind.Plane;
                shape.Size = new Vector3(0.16f, 0f, 0.32f);
                shape.Color = Print;
                shape.Lit = false;
            }
        }
        guide.SetActive(false);
        return guide;
    }
}
