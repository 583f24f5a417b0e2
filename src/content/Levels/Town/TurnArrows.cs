using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Paints bent arrows in lane paint on the road before each crossing where the level's way turns, in the lane the
/// way drives, their stems along the way and their heads pointing the way it turns.
/// </summary>
public static class TurnArrows
{
    public const string Name = "Turn arrow";

    /// <summary>From the edge of the crossing back to the first arrow's middle, the nearest it may come when the road is short, and the second arrow's distance behind the first.</summary>
    const float Back = 8f, Nearest = 4f, Apart = 16f;

    /// <summary>The unscaled arrow's reach from its middle: back along the stem, ahead to the head and out to the side.</summary>
    const float Tail = 3.2f, Head = 1.6f, Reach = 2.2f;

    static readonly Mesh Left = Arrow(-1f), Right = Arrow(1f);

    public static void Paint(GameEngine engine, SceneObject root, TownPlan town, IReadOnlyList<Vector2> way)
    {
        if (way.Count < 2) return;
        // Sized to the lane: the head reaches nearly to the lane's edge, beside a bus in the middle of it.
        var scale = MathF.Min(1.4f, (town.RoadWidth / 4f - 0.3f) / Reach);
        foreach (var turn in RouteTurns.Find(town, way))
            foreach (var at in Spots(town, turn, scale))
            {
                var arrow = engine.Create(Name, root);
                arrow.Transform.Position = new Vector3(at.X, 0.022f, at.Y);
                arrow.Transform.EulerAngles = new Vector3(0f, BlockSite.YawFacing(turn.In), 0f);
                arrow.Transform.LocalScale = new Vector3(scale, 1f, scale);
                var shape = arrow.AddComponent<Shape>();
                shape.Kind = ShapeKind.Mesh;
                shape.Mesh = turn.Right ? Right : Left;
            }
    }

    /// <summary>
    /// Where the arrows go: the first back along the lane from where it comes into the crossing, on the road and out
    /// of any crossing; a second further back where the road is long enough, so that it is seen from further off.
    /// </summary>
    static IEnumerable<Vector2> Spots(TownPlan town, RouteTurn turn, float scale)
    {
        bool Fits(Vector2 p) => town.OnRoad(p.X, p.Y) && town.JunctionAt(p) is null &&
            town.JunctionAt(p - turn.In * Tail * scale) is null && town.JunctionAt(p + turn.In * Head * scale) is null;
        // In the middle of the lane the way comes in by, however it rounds the corner off.
        var crossing = new Vector2(town.RoadX(turn.Junction.I), town.RoadZ(turn.Junction.J));
        var entry = crossing - turn.In * (town.RoadWidth / 2f) + RouteTurn.RightOf(turn.In) * (town.RoadWidth / 4f);
        for (var back = Back; back >= Nearest; back -= 0.5f)
        {
            var p = entry - turn.In * back;
            if (!Fits(p)) continue;
            yield return p;
            var further = p - turn.In * Apart;
            if (Fits(further)) yield return further;
            yield break;
        }
    }

    /// <summary>
    /// A flat arrow 4.6 m long (unscaled) lying in its local XZ plane: a stem along −Z (ahead) that bends towards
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
