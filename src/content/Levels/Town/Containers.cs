/*
 * Splits a yard into cells at least 3 by 7 metres and fills about four in five with a stack; a
 * yard smaller than one cell stays empty.
 */
using System.Numerics;

namespace Stopline.Content.Levels.Town;

/// <summary>Containers stacked one to three high in rows across a yard; each stack is solid.</summary>
public static class Containers
{
    public static void Stacks(BlockSite site, Vector2 centre, Vector2 size)
    {
        var across = (int)(size.X / 3f);
        var rows = (int)(size.Y / 7f);
        for (var r = 0; r < rows; r++)
            for (var a = 0; a < across; a++)
            {
                if (site.Random.Next(5) == 0) continue;
                var x = centre.X - size.X / 2f + (a + 0.5f) * size.X / across;
                var z = centre.Y - size.Y / 2f + (r + 0.5f) * size.Y / rows;
                var high = 1 + site.Random.Next(3);
                for (var h = 0; h < high; h++)
                    Props.Container(site.Kit, site.Details, site.Fine, BlockSite.At(x, z, h * 2.6f), 0f, TownColours.Containers.Any(site.Random));
                // One collider serves the whole stack: two containers give a box 5.2 high centred
                // at 2.6, so it starts at the block's top.
                site.Solid(BlockSite.At(x, z, high * 1.3f), new Vector3(2.4f, high * 2.6f, 6f));
            }
    }
}
