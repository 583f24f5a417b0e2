using System.Numerics;
using Stopline.Content.Levels.Town;
using Stopline.Content.Looks;
using Stopline.Content.Sandbox;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.State;

namespace Stopline.Content.Levels;

/// <summary>
/// Builds a level's town from its plan under the object "Levels": grass, an asphalt grid with lane dashes and
/// stop lines, kerbed blocks built in the look of the plan's district with props along their pavements, parks
/// with trees, trees outside, and an arrow painted before each junction where the level's way turns.
/// The same plan and seed always give the same town; the look only colours it.
/// </summary>
public static class TownBuilder
{
    /// <summary>Height of the kerbed blocks' pavements and lawns above the road.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>The name of each road's paint: its lane dashes and stop lines.</summary>
    public const string RoadPaintName = "Road paint";

    /// <summary>How high the road's paint lies above the ground, just over the asphalt.</summary>
    const float PaintHeight = 0.02f;

    const float Pavement = BlockSite.Pavement;
    static readonly Color TrunkColor = Color.FromHex("#7A5A3E");

    /// <param name="way">The ground points of the level's way, whose turns get arrows; none for a town without one.</param>
    /// <param name="shelters">Where bus shelters will stand, kept clear of street furniture.</param>
    public static SceneObject Build(GameEngine engine, TownPlan town, TownLook look, IReadOnlyList<Vector2>? way = null, IReadOnlyList<Vector2>? shelters = null)
    {
        var root = engine.Create(ObjectNames.Levels);
        var random = new Random(town.Seed);
        var district = DistrictLooks.For(town.District);
        Yard.Block(engine, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(1400f, 1f, 1400f), look.Grass, parent: root);
        Yard.Patch(engine, "Asphalt", new Vector3(0f, 0.01f, 0f), new Vector2(town.Width, town.Depth), Yard.Asphalt, parent: root);
        RoadPaint(engine, root, town);
        for (var column = 0; column < town.Columns; column++)
            for (var row = 0; row < town.Rows; row++)
            {
                var centre = town.BlockCentre(column, row);
                if (town.IsPark(column, row)) Park(engine, root, centre, town.BlockSize, random, look);
                else Block(engine, root, district, centre, town.BlockSize, random, look, shelters ?? []);
            }
        district.Surroundings(engine, root, town);
        Outskirts(engine, root, town, random, look, district);
        if (way is not null) TurnArrows.Paint(engine, root, town, way);
        return root;
    }

    /// <summary>
    /// Dashed centre lines between the crossings, and a stop line before each crossing in the right-hand lane. Every
    /// stretch of road between two crossings is as long as a block, so all of them share one mesh of paint.
    /// </summary>
    static void RoadPaint(GameEngine engine, SceneObject root, TownPlan town)
    {
        var half = town.RoadWidth / 2f;
        var paint = new MeshKit();
        Segment(paint, new Vector2(0f, -town.BlockSize / 2f), new Vector2(0f, town.BlockSize / 2f), half);
        for (var j = 0; j <= town.Rows; j++)
            for (var i = 0; i < town.Columns; i++)
                Paint(engine, root, paint.Mesh, new Vector2((town.RoadX(i) + town.RoadX(i + 1)) / 2f, town.RoadZ(j)), 90f);
        for (var i = 0; i <= town.Columns; i++)
            for (var j = 0; j < town.Rows; j++)
                Paint(engine, root, paint.Mesh, new Vector2(town.RoadX(i), (town.RoadZ(j) + town.RoadZ(j + 1)) / 2f), 0f);
    }

    /// <summary>The paint of a stretch of road from <paramref name="from"/> to <paramref name="to"/>, <paramref name="half"/> a road wide.</summary>
    static void Segment(MeshKit paint, Vector2 from, Vector2 to, float half)
    {
        var along = Vector2.Normalize(to - from);
        var right = new Vector2(-along.Y, along.X);
        var yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
        var length = Vector2.Distance(from, to);
        for (var d = 3f; d + 1.5f < length - 2f; d += 6f)
        {
            var p = from + along * d;
            paint.Patch(new Vector3(p.X, PaintHeight, p.Y), new Vector2(0.2f, 3f), Yard.Paint, yaw);
        }
        var stopForward = to - along * 1.2f + right * (half / 2f);
        paint.Patch(new Vector3(stopForward.X, PaintHeight, stopForward.Y), new Vector2(half - 0.6f, 0.45f), Yard.Paint, yaw);
        var stopBack = from + along * 1.2f - right * (half / 2f);
        paint.Patch(new Vector3(stopBack.X, PaintHeight, stopBack.Y), new Vector2(half - 0.6f, 0.45f), Yard.Paint, yaw);
    }

    /// <summary>A stretch of road's paint laid with its middle at <paramref name="middle"/>, turned by <paramref name="yaw"/> degrees.</summary>
    static void Paint(GameEngine engine, SceneObject root, Mesh paint, Vector2 middle, float yaw)
    {
        var o = engine.Create(RoadPaintName, root);
        o.Transform.Position = new Vector3(middle.X, 0f, middle.Y);
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var shape = o.AddComponent<Shape>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = paint;
    }

    /// <summary>A raised kerb stone with the pavement or lawn on top.</summary>
    static void Plot(GameEngine engine, SceneObject root, Vector2 centre, float size, Color top)
    {
        Yard.Block(engine, "Kerb", new Vector3(centre.X, KerbHeight / 2f, centre.Y), new Vector3(size, KerbHeight, size), Yard.Kerb, parent: root);
        Yard.Patch(engine, "Pavement", new Vector3(centre.X, KerbHeight + 0.005f, centre.Y), new Vector2(size - 0.6f, size - 0.6f), top, parent: root);
    }

    static void Block(GameEngine engine, SceneObject root, IDistrictLook district, Vector2 centre, float size, Random random, TownLook look, IReadOnlyList<Vector2> shelters)
    {
        Plot(engine, root, centre, size, TownColours.Pavement);
        var site = new BlockSite(engine, root, "Block", centre, size, random, look) { Shelters = shelters };
        district.Block(site);
        site.Finish();
    }

    static void Park(GameEngine engine, SceneObject root, Vector2 centre, float size, Random random, TownLook look)
    {
        Plot(engine, root, centre, size, look.Park);
        var inner = size / 2f - Pavement - 2f;
        for (var n = 0; n < 4 + (int)(size / 8f); n++)
            Tree(engine, root, centre + new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * inner, KerbHeight, random, look);
    }

    /// <summary>Trees on the grass in a band round the town.</summary>
    static void Outskirts(GameEngine engine, SceneObject root, TownPlan town, Random random, TownLook look, IDistrictLook district)
    {
        var count = (int)((town.Width + town.Depth) / 9f);
        for (var n = 0; n < count; n++)
        {
            var depth = 6f + random.NextSingle() * 40f;
            var along = random.NextSingle() * 2f - 1f;
            var spot = random.Next(4) switch
            {
                0 => new Vector2(along * (town.Width / 2f + depth), -town.Depth / 2f - depth),
                1 => new Vector2(along * (town.Width / 2f + depth), town.Depth / 2f + depth),
                2 => new Vector2(-town.Width / 2f - depth, along * (town.Depth / 2f + depth)),
                _ => new Vector2(town.Width / 2f + depth, along * (town.Depth / 2f + depth)),
            };
            if (!district.Clear(spot, town)) Tree(engine, root, spot, 0f, random, look);
        }
    }

    static void Tree(GameEngine engine, SceneObject root, Vector2 at, float ground, Random random, TownLook look)
    {
        var tall = 2f + random.NextSingle() * 1.5f;
        var trunk = Yard.Block(engine, "Tree", new Vector3(at.X, ground + tall / 2f, at.Y), new Vector3(0.4f, tall, 0.4f), TrunkColor, parent: root);
        trunk.GetComponent<Shape>()!.Kind = ShapeKind.Cylinder;
        var crown = engine.Create("Crown", trunk);
        var width = 2.4f + random.NextSingle() * 1.6f;
        var shape = crown.AddComponent<Shape>();
        shape.Color = look.Leaves[random.Next(look.Leaves.Count)];
        if (random.Next(2) == 0)
        {
            shape.Kind = ShapeKind.Sphere;
            shape.Size = new Vector3(width);
            crown.Transform.LocalPosition = new Vector3(0f, tall / 2f + width * 0.35f, 0f);
        }
        else
        {
            shape.Kind = ShapeKind.Cone;
            shape.Size = new Vector3(width, width * 1.6f, width);
            crown.Transform.LocalPosition = new Vector3(0f, tall / 2f + width * 0.7f, 0f);
        }
    }
}
