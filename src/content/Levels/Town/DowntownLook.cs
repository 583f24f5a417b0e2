/*
 * Fills a block with buildings standing on lots, and may give one lot of four to a car park. Block
 * draws size, storeys and wall colour from the site's Random, then Building makes the body with
 * its window bands and roof as child objects. The order of the draws matters: one more or one
 * fewer changes what follows for the same seed.
 */
using System.Numerics;
using Stopline.Content.Sandbox;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>Downtown: blocks of one or four flat-roofed buildings with window bands, now and then a car park in a lot.</summary>
public sealed class DowntownLook : IDistrictLook
{
    const float Storey = 3.2f;

    public void Block(BlockSite site)
    {
        var inner = site.Size - 2f * BlockSite.Pavement;
        // Two lots a side need a block of at least 37 metres, as the pavement takes 3.5 from each
        // side.
        var lots = inner >= 30f ? 2 : 1;
        var lot = inner / lots;
        // A quarter of the four-lot blocks get a car park, at an index from 0 to 3. The -1 matches
        // no lot.
        var carPark = lots == 2 && site.Random.Next(4) == 0 ? site.Random.Next(4) : -1;
        for (var a = 0; a < lots; a++)
            for (var b = 0; b < lots; b++)
            {
                var lotCentre = new Vector2(-inner / 2f + lot * (a + 0.5f), -inner / 2f + lot * (b + 0.5f));
                if (a * lots + b == carPark)
                {
                    CarPark.Lay(site, lotCentre, new Vector2(lot - 1f, lot - 1f), 0.6f);
                    continue;
                }
                // A lot of 20 gives sides between 14 and 18, each drawn separately.
                var footprint = new Vector2(lot - 2f - site.Random.NextSingle() * lot * 0.2f, lot - 2f - site.Random.NextSingle() * lot * 0.2f);
                var storeys = 2 + site.Random.Next(6);
                Building(site, lotCentre, footprint, storeys, TownColours.Walls.Any(site.Random));
            }
        StreetProps.Line(site, 22f, seating: true, signs: true);
    }

    static void Building(BlockSite site, Vector2 at, Vector2 footprint, int storeys, Color wall)
    {
        var height = storeys * Storey + 1f;
        var centre = site.Object.Transform.Position + BlockSite.At(at.X, at.Y, height / 2f);
        var body = Yard.Block(site.Engine, "Building", centre, new Vector3(footprint.X, height, footprint.Y), wall, parent: site.Object);
        for (var s = 0; s < storeys; s++)
        {
            var band = site.Engine.Create("Windows", body);
            // Measured from the body's middle, so the lowest band is centred 1.9 above the foot.
            band.Transform.LocalPosition = new Vector3(0f, -height / 2f + 1.9f + s * Storey, 0f);
            var shape = band.AddComponent<Shape>();
            // Standing out 0.04 on each side keeps the band from being buried in the wall.
            shape.Size = new Vector3(footprint.X + 0.08f, 1.05f, footprint.Y + 0.08f);
            site.Look.PaintWindow(shape, new Vector2(centre.X, centre.Z), s);
        }
        var roof = site.Engine.Create("Roof", body);
        roof.Transform.LocalPosition = new Vector3(0f, height / 2f + 0.25f, 0f);
        var cap = roof.AddComponent<Shape>();
        cap.Size = new Vector3(footprint.X + 0.5f, 0.5f, footprint.Y + 0.5f);
        cap.Color = site.Look.Roof;
    }
}
