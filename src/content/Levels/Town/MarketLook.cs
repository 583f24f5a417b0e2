using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>Market: each block a square with rows of striped stalls, low shops with awnings at its four corners, benches and lamps round it.</summary>
public sealed class MarketLook : IDistrictLook
{
    static readonly Color[] Awnings = [.. new[] { "#D98E73", "#F5C84C", "#A7BFD1", "#46C46E", "#E5484D" }.Select(Color.FromHex)];
    const float Shop = 9f;

    public void Block(BlockSite site)
    {
        var inner = site.InnerHalf;
        var shop = MathF.Min(Shop, inner * 0.45f);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            Corner(site, new Vector2(x, z), inner, shop);
        site.Kit.Patch(BlockSite.At(0f, 0f, 0.01f), new Vector2(2f * inner, 2f * inner - 2f * shop), TownColours.Paint.Mix(TownColours.Pavement, 0.55f));
        Stalls(site, inner - shop);
        StreetProps.Line(site, 14f, seating: true, signs: false);
    }

    /// <summary>A two- or three-storey shop filling a corner, its awning over the pavement side that faces along Z.</summary>
    static void Corner(BlockSite site, Vector2 corner, float inner, float shop)
    {
        var centre = corner * (inner - shop / 2f);
        var storeys = 2 + site.Random.Next(2);
        var wall = TownColours.Walls.Any(site.Random);
        var height = storeys * 3.1f + 0.6f;
        var size = new Vector3(shop, height, shop);
        var foot = BlockSite.At(centre.X, centre.Y);
        site.SolidBox(foot + new Vector3(0f, height / 2f, 0f), size, wall);
        site.Windows(foot, size, 0f, storeys, 3.1f, 1f, 2.2f, ends: true);
        site.Kit.Box(foot + new Vector3(0f, height + 0.2f, 0f), new Vector3(shop + 0.4f, 0.4f, shop + 0.4f), site.Look.Roof);
        var awning = Awnings.Any(site.Random);
        var face = corner.Y * (shop / 2f + 0.7f);
        for (var i = 0; i < 4; i++)
            site.Kit.Box(foot + new Vector3(-shop / 2f + shop * (i + 0.5f) / 4f, 3f, face), new Vector3(shop / 4f, 0.12f, 1.4f), i % 2 == 0 ? awning : Props.White);
    }

    /// <summary>Rows of stalls across the square, back to back, with a lane between the rows.</summary>
    static void Stalls(BlockSite site, float halfDepth)
    {
        var halfWidth = site.InnerHalf - 2f;
        for (var z = -halfDepth + 2.5f; z + 2.5f <= halfDepth; z += 6.5f)
            for (var x = -halfWidth + 2f; x + 2f <= halfWidth; x += 4f)
            {
                var facing = ((int)MathF.Round((z + halfDepth) / 6.5f)) % 2 == 0 ? 180f : 0f;
                var foot = BlockSite.At(x, z);
                Props.Stall(site.Details, site.Fine, foot, facing, Awnings.Any(site.Random));
                site.Solid(foot + new Vector3(0f, 0.5f, -0.3f * (facing == 0f ? 1f : -1f)), new Vector3(3f, 1f, 1f));
            }
    }
}
