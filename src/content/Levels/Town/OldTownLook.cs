using System.Numerics;
using Stopline.Content.Sandbox;

namespace Stopline.Content.Levels.Town;

/// <summary>Old town: rows of narrow, tall houses with steep roofs round a small courtyard, old lamps close together.</summary>
public sealed class OldTownLook : IDistrictLook
{
    public void Block(BlockSite site)
    {
        Terrace.Rows(site, 9f, 4.5f, 6.5f, 8f, plot =>
        {
            Terrace.House(site, plot, 3 + site.Random.Next(2), 3f, 2.6f + site.Random.NextSingle() * 1.2f, TownColours.Walls.Any(site.Random), site.Roof());
        });
        var court = site.InnerHalf - 9f;
        if (court > 3f)
        {
            site.Kit.Patch(BlockSite.At(0f, 0f, 0.01f), new Vector2(2f * court, 2f * court), Yard.Kerb);
            Props.Bench(site.Details, BlockSite.At(0f, court * 0.5f), 180f);
        }
        StreetProps.Line(site, 11f, seating: false, signs: true);
    }
}
