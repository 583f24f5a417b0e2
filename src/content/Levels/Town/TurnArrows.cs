using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Paints a bent arrow in lane paint on the road before each crossing where the level's way turns, in the lane the
/// way drives, its stem along the way and its head pointing the way it turns.
/// </summary>
public static class TurnArrows
{
    public const string Name = "Turn arrow";

    /// <summary>From the edge of the crossing back to the arrow's middle, and the nearest it may come when the road is short.</summary>
    const float Back = 7f, Nearest = 3.5f;

    static readonly Mesh Left = Arrow(-1f), Right = Arrow(1f);

    public static void Paint(GameEngine engine, SceneObject root, TownPlan town, IReadOnlyList<Vector2> way)
    {
        if (way.Count < 2) return;
        foreach (var turn in RouteTurns.Find(town, way))
        {
            if (Spot(town, turn) is not { } at) continue;
            var arrow = engine.Create(Name, root);
            arrow.Transform.Position = new Vector3(at.X, 0.022f, at.Y);
            arrow.Transform.EulerAngles = new Vector3(0f, BlockSite.YawFacing(turn.In), 0f);
            var shape = arrow.AddComponent<Shape>();
            shape.Kind = ShapeKind.Mesh;
            shape.Mesh = turn.Right ? Right : Left;
        }
    }

    /// <summary>The arrow's middle: back along the way from where it comes into the crossing, on the road and out of any crossing.</summary>
    static Vector2? Spot(TownPlan town, RouteTurn turn)
    {
        for (var back = Back; back >= Nearest; back -= 0.5f)
        {
            var p = turn.Entry - turn.In * back;
            if (town.OnRoad(p.X, p.Y) && town.JunctionAt(p - turn.In * 3.2f) is null && town.JunctionAt(p) is null) return p;
        }
        return null;
    }

    /// <summary>
    /// A flat arrow about 4 m long lying in its local XZ plane: a stem along −Z (ahead) that bends towards
    /// <paramref name="side"/> (+1 right, −1 left, along X) and ends in a head pointing that way.
    /// </summary>
    static Mesh Arrow(float side)
    {
        var mesh = new Mesh();
        var paint = TownColours.Paint;
        const float w = 0.2f, bend = -0.9f;
        Vector3 P(float x, float z) => new(x * side, 0f, z);
        mesh.AddQuad(P(-w, 3.2f), P(w, 3.2f), P(w, bend), P(-w, bend), paint);
        mesh.AddQuad(P(-w, bend + 2f * w), P(1.1f, bend + 2f * w), P(1.1f, bend), P(-w, bend), paint);
        mesh.AddTriangle(P(1.1f, bend + w + 0.7f), P(2.2f, bend + w), P(1.1f, bend + w - 0.7f), paint);
        return mesh;
    }
}
