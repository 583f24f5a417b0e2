using System.Numerics;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Industrial: a factory hall with a row of roof lights and a brick chimney, or storage tanks beside a smaller hall;
/// the rest of the block a fenced yard with parked cars or containers.
/// </summary>
public sealed class IndustrialLook : IDistrictLook
{
    public void Block(BlockSite site)
    {
        var inner = site.InnerHalf;
        var hallDepth = MathF.Min(16f, inner);
        var hallCentre = new Vector2(0f, -inner + hallDepth / 2f);
        var wall = TownColours.Walls.Any(site.Random);
        var tanks = site.Random.Next(3) == 0;
        var hallWidth = tanks ? inner : 2f * inner - 2f;
        if (tanks) hallCentre.X = -inner / 2f;
        Hall(site, hallCentre, new Vector2(hallWidth, hallDepth), wall);
        if (tanks) Tanks(site, new Vector2(inner / 2f + 0.5f, hallCentre.Y), MathF.Min(inner - 1f, hallDepth));
        else Chimney(site, hallCentre + new Vector2(hallWidth / 2f - 3f, hallDepth / 2f - 3f));

        var yardDepth = 2f * inner - hallDepth - 1f;
        if (yardDepth < 6f) return;
        var yard = new Vector2(0f, inner - yardDepth / 2f);
        if (site.Random.Next(2) == 0) CarPark.Lay(site, yard, new Vector2(2f * inner - 2f, yardDepth - 1f), 0.7f);
        else Containers.Stacks(site, yard, new Vector2(2f * inner - 4f, yardDepth - 2f));
        var y = inner - yardDepth - 0.5f;
        Props.Fence(site.Fine, BlockSite.At(-inner, y), BlockSite.At(inner, y), TownColours.Steel);
        StreetProps.Line(site, 20f, seating: false, signs: true);
    }

    /// <summary>A hall with roof lights: a row of small glazed ridges along its flat roof.</summary>
    static void Hall(BlockSite site, Vector2 centre, Vector2 size, Stopline.Engine.Rendering.Color wall)
    {
        const float height = 8f;
        var foot = BlockSite.At(centre.X, centre.Y);
        var body = new Vector3(size.X, height, size.Y);
        site.SolidBox(foot + new Vector3(0f, height / 2f, 0f), body, wall);
        site.Windows(foot, body, 0f, 2, 3.4f, 1.2f, 3f, ends: false);
        site.Kit.Box(foot + new Vector3(0f, height + 0.15f, 0f), new Vector3(size.X + 0.3f, 0.3f, size.Y + 0.3f), site.Look.Roof);
        var lights = Math.Max(1, (int)(size.X / 5f));
        for (var i = 0; i < lights; i++)
            site.Kit.Gable(foot + new Vector3(-size.X / 2f + (i + 0.5f) * size.X / lights, height + 0.3f, 0f), new Vector2(size.X / lights * 0.6f, size.Y * 0.7f), 1.2f, TownColours.Window, site.Look.Roof, 90f);
    }

    static void Chimney(BlockSite site, Vector2 at)
    {
        var foot = BlockSite.At(at.X, at.Y);
        site.Kit.Post(foot, 1.8f, 22f, TownColours.Brick);
        site.Kit.Post(foot + new Vector3(0f, 22f, 0f), 2f, 0.8f, TownColours.Roof);
    }

    /// <summary>Two or three white tanks in a row along Z, each solid.</summary>
    static void Tanks(BlockSite site, Vector2 centre, float depth)
    {
        var count = depth >= 15f ? 3 : 2;
        var pitch = depth / count;
        for (var i = 0; i < count; i++)
        {
            var foot = BlockSite.At(centre.X, centre.Y - depth / 2f + (i + 0.5f) * pitch);
            var width = MathF.Min(pitch - 0.8f, 6f);
            site.Kit.Post(foot, width, 7f, Props.Picket);
            site.Kit.Post(foot + new Vector3(0f, 7f, 0f), width * 0.6f, 0.6f, TownColours.Steel);
            site.Solid(foot + new Vector3(0f, 3.5f, 0f), new Vector3(width * 0.8f, 7f, width * 0.8f));
        }
    }
}
