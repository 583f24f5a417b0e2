/*
 * Builds harbour blocks and the waterfront beyond the town's +X edge. Block puts a shed at the -Z
 * side, then containers and perhaps a crane in the remaining yard if it is deep enough, and lines
 * the pavement last. Surroundings gathers the quay, bollards and water into one mesh and adds a
 * separate collider along the quay's edge.
 */
using System.Numerics;
using Stopline.Content.Sandbox;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Harbour: sheds, stacks of containers and gantry cranes on the blocks, bollards along the pavements, and beyond
/// the town's +X side a quay with a low solid edge and the water.
/// </summary>
public sealed class HarbourLook : IDistrictLook
{
    const float Quay = 16f;
    static readonly Color Bollard = Color.FromHex("#2B2B2B");

    public void Block(BlockSite site)
    {
        var inner = site.InnerHalf;
        var shedDepth = MathF.Min(14f, inner * 0.8f);
        Shed.Build(site, new Vector2(0f, -inner + shedDepth / 2f + 1f), new Vector2(2f * inner - 2f, shedDepth), 7f, TownColours.Walls.Any(site.Random));
        // Half the depth of the yard, which ends at the inner edge. With inner at 30 the shed is
        // 14 deep and this is 15, so the yard runs from 0 to 30. Containers need inner above 19
        // and a crane needs it above 23.
        var yard = inner - shedDepth - 1f;
        if (yard > 4f) Containers.Stacks(site, new Vector2(0f, inner - yard), new Vector2(2f * inner - 4f, 2f * yard - 2f));
        // The span is a metre wider and deeper than the stacks' area, so the legs stand just
        // outside the containers.
        if (yard > 8f && site.Random.Next(2) == 0) Gantry(site, new Vector2(0f, inner - yard), new Vector2(2f * inner - 3f, 2f * yard - 1f));
        StreetProps.Line(site, 18f, seating: false, signs: true);
    }

    /// <summary>A crane on four legs straddling the container yard, with a trolley on its beam.</summary>
    static void Gantry(BlockSite site, Vector2 centre, Vector2 span)
    {
        const float tall = 13f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var foot = BlockSite.At(centre.X + x * span.X / 2f, centre.Y + z * span.Y / 2f);
            site.Kit.Box(foot + new Vector3(0f, tall / 2f, 0f), new Vector3(0.7f, tall, 0.7f), TownColours.Crane);
            // Only the legs are solid, as the beams and trolley hang far above the road.
            site.Solid(foot + new Vector3(0f, tall / 2f, 0f), new Vector3(0.7f, tall, 0.7f));
        }
        foreach (var z in new[] { -1f, 1f })
            site.Kit.Box(BlockSite.At(centre.X, centre.Y + z * span.Y / 2f, tall), new Vector3(span.X + 0.7f, 1f, 0.9f), TownColours.Crane);
        foreach (var x in new[] { -1f, 1f })
            site.Kit.Box(BlockSite.At(centre.X + x * span.X / 2f, centre.Y, tall + 0.7f), new Vector3(0.9f, 0.6f, span.Y + 0.9f), TownColours.Crane.Darker(0.15f));
        // Keeps the trolley within the middle 60 percent of the beam.
        var trolley = BlockSite.At(centre.X + (site.Random.NextSingle() - 0.5f) * span.X * 0.6f, centre.Y, tall + 0.9f);
        site.Kit.Box(trolley, new Vector3(2.4f, 1.4f, span.Y * 0.3f), Props.Iron);
        site.Kit.Box(trolley - new Vector3(0f, 3.5f, 0f), new Vector3(0.08f, 6f, 0.08f), Props.Iron);
    }

    public void Surroundings(GameEngine engine, SceneObject root, TownPlan town)
    {
        var edge = town.Width / 2f;
        var length = town.Depth + 80f;
        var quay = engine.Create("Quay", root);
        var kit = new MeshKit();
        kit.Box(new Vector3(edge + Quay / 2f, 0.075f, 0f), new Vector3(Quay, 0.15f, length), TownColours.Pavement);
        kit.Box(new Vector3(edge + Quay - 0.3f, 0.45f, 0f), new Vector3(0.6f, 0.6f, length), Yard.Kerb);
        for (var z = -length / 2f + 6f; z < length / 2f; z += 12f)
            kit.Post(new Vector3(edge + Quay - 1.4f, 0.15f, z), 0.5f, 0.7f, Bollard);
        // Half of the 700 width is added to the centre, so the water starts at the quay's outer
        // edge.
        kit.Patch(new Vector3(edge + Quay + 350f, 0.03f, 0f), new Vector2(700f, 1400f), TownColours.Water);
        var shape = quay.AddComponent<Shape>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = kit.Mesh;
        var wall = engine.Create("Quay edge", quay);
        // The collider reaches from 0 to 1.5, twice as high as the drawn edge, whose top is at
        // 0.75.
        wall.Transform.Position = new Vector3(edge + Quay - 0.3f, 0.75f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.5f, length);
    }

    /// <summary>
    /// Uses the same line where Surroundings starts the quay; a spot exactly on it does not count.
    /// </summary>
    public bool Clear(Vector2 spot, TownPlan town) => spot.X > town.Width / 2f;
}
