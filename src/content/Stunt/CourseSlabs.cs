using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Levels.Town;
using Stopline.Content.Route;
using Stopline.Content.Sandbox;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Stunt;

/// <summary>
/// Builds a course piece as solid slabs, one between each pair of neighbouring cross-sections, painted in the
/// piece's look, with concrete pillars down to the ground under the raised parts.
/// </summary>
internal static class CourseSlabs
{
    /// <summary>Paint lies this far above the slab's solid top; the drawn slab stops <see cref="Sunk"/> short of it, so that overlapping neighbours never show through the paint.</summary>
    const float Lift = 0.01f, Sunk = 0.03f;

    const float PillarSide = 1f, PillarSpacing = 12f, LowestPillar = 1f;
    static readonly Color Concrete = Color.FromHex("#B5B1A6");
    static readonly Color Wood = Color.FromHex("#B07A45");
    static readonly Color Seam = Color.FromHex("#6E4A2A");

    public static void Build(GameEngine engine, SceneObject parent, CoursePiece piece)
    {
        var sections = piece.Sections();
        var thickness = piece.Look switch
        {
            PieceLook.Deck => 1.2f,
            PieceLook.Ramp => 1f,
            _ => 0.5f,
        };
        var deck = piece.Look == PieceLook.Deck ? DeckPaint(piece.Width) : null;
        for (var i = 0; i + 1 < sections.Count; i++)
        {
            var slab = Slab(engine, parent, piece.Look + " slab", sections[i], sections[i + 1], thickness, out var length);
            Paint(engine, slab, piece, i, length, thickness, deck);
        }
        Pillars(engine, parent, sections, thickness);
    }

    /// <summary>A solid box whose top runs from one cross-section to the next, a little longer to close the joints.</summary>
    static SceneObject Slab(GameEngine engine, SceneObject parent, string name, Section a, Section b, float thickness, out float length)
    {
        var along = b.Centre - a.Centre;
        var forward = Vector3.Normalize(along);
        var right = Vector3.Normalize(a.Right + b.Right);
        right = Vector3.Normalize(right - forward * Vector3.Dot(right, forward));
        var up = Vector3.Cross(right, forward);
        var turn = MathF.Acos(Math.Clamp(Vector3.Dot(Flat(a.Forward), Flat(b.Forward)), -1f, 1f));
        length = along.Length() + 2f * (a.Width / 2f * MathF.Tan(turn / 2f) + 0.02f);

        var o = engine.Create(name, parent);
        o.Transform.Position = (a.Centre + b.Centre) / 2f - up * (thickness / 2f);
        o.Transform.Rotation = Euler.LookRotation(forward, up);
        var size = new Vector3(a.Width, thickness, length);
        var shape = o.AddComponent<Shape>();
        shape.Size = size with { Y = thickness - Sunk };
        shape.Offset = new Vector3(0f, -Sunk / 2f, 0f);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A deck's asphalt with its edge lines, a metre long: every slab of the piece lays it stretched to its own length.</summary>
    static Mesh DeckPaint(float width)
    {
        var kit = new MeshKit();
        kit.Patch(Vector3.Zero, new Vector2(width - 0.5f, 1f), Yard.Asphalt);
        foreach (var side in new[] { -1f, 1f })
            kit.Patch(new Vector3(side * (width / 2f - 0.7f), Lift, 0f), new Vector2(0.2f, 1f), Yard.Paint);
        return kit.Mesh;
    }

    /// <summary>Colours the slab and paints its top: asphalt with edge lines (<paramref name="deck"/>), ramp stripes, or plank seams.</summary>
    static void Paint(GameEngine engine, SceneObject slab, CoursePiece piece, int index, float length, float thickness, Mesh? deck)
    {
        var shape = slab.GetComponent<Shape>()!;
        var top = thickness / 2f + Lift;
        var width = piece.Width;
        switch (piece.Look)
        {
            case PieceLook.Deck:
                shape.Color = Yard.Kerb;
                var paint = engine.Create("Deck paint", slab);
                paint.Transform.LocalPosition = new Vector3(0f, top, 0f);
                paint.Transform.LocalScale = new Vector3(1f, 1f, length);
                var asphalt = paint.AddComponent<Shape>();
                asphalt.Kind = ShapeKind.Mesh;
                asphalt.Mesh = deck;
                if (piece is TurnPiece turn)
                {
                    var outside = MathF.Sign(turn.Angle) * (width / 2f - 0.3f);
                    RouteParts.Piece(engine, slab, "Kerb stripe", ShapeKind.Plane, new Vector3(outside, top + Lift, 0f), new Vector3(0.6f, 0f, length), index % 2 == 0 ? Yard.Ramp : Yard.Paint);
                }
                break;
            case PieceLook.Ramp:
                shape.Color = Yard.Ramp;
                var stripes = Math.Max(1, (int)MathF.Round(length / 1.6f));
                for (var s = 0; s < stripes; s++)
                    RouteParts.Piece(engine, slab, "Stripe", ShapeKind.Plane, new Vector3(0f, top, -length / 2f + (s + 0.5f) * length / stripes), new Vector3(width, 0f, 0.55f), Yard.Stripe);
                break;
            default:
                shape.Color = Wood;
                foreach (var side in new[] { -1f, 1f })
                    RouteParts.Piece(engine, slab, "Seam", ShapeKind.Plane, new Vector3(side * width / 6f, top, 0f), new Vector3(0.06f, 0f, length), Seam);
                break;
        }
    }

    /// <summary>Pillars from the ground up under the piece, one under each edge of a wide piece.</summary>
    static void Pillars(GameEngine engine, SceneObject parent, IReadOnlyList<Section> sections, float thickness)
    {
        var run = 0f;
        var last = -PillarSpacing;
        for (var i = 0; i < sections.Count; i++)
        {
            if (i > 0) run += Vector3.Distance(sections[i - 1].Centre, sections[i].Centre);
            if (run - last < PillarSpacing && i != sections.Count - 1) continue;
            last = run;
            var s = sections[i];
            var offsets = s.Width > 6f ? new[] { -(s.Width / 2f - 1.5f), s.Width / 2f - 1.5f } : [0f];
            foreach (var offset in offsets)
            {
                var foot = s.Centre + s.Right * offset;
                var height = foot.Y - thickness - 0.05f;
                if (height < LowestPillar) continue;
                Yard.Block(engine, "Pillar", new Vector3(foot.X, height / 2f, foot.Z), new Vector3(PillarSide, height, PillarSide), Concrete,
                    new Vector3(0f, MathF.Atan2(-s.Forward.X, -s.Forward.Z) * 180f / MathF.PI, 0f), parent);
            }
        }
    }

    static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
    }
}
