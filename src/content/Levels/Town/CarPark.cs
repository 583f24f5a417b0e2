using System.Numerics;

namespace Stopline.Content.Levels.Town;

/// <summary>A car park inside a block: asphalt, two rows of painted bays facing an aisle, some of them taken by solid parked cars.</summary>
public static class CarPark
{
    const float Bay = 2.6f, Deep = 5f;

    /// <summary>Lays one on the rectangle round <paramref name="centre"/> (block frame) of <paramref name="size"/>; <paramref name="taken"/> is the share of bays with a car.</summary>
    public static void Lay(BlockSite site, Vector2 centre, Vector2 size, float taken)
    {
        site.Kit.Patch(BlockSite.At(centre.X, centre.Y, 0.01f), size, TownColours.Asphalt);
        var bays = (int)(size.X / Bay);
        if (bays < 1 || size.Y < 2f * Deep + 3f) return;
        var left = centre.X - bays * Bay / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var rowZ = centre.Y + side * (size.Y / 2f - Deep / 2f - 0.3f);
            for (var i = 0; i <= bays; i++)
                site.Fine.Patch(BlockSite.At(left + i * Bay, rowZ, 0.02f), new Vector2(0.12f, Deep), TownColours.Paint);
            for (var i = 0; i < bays; i++)
            {
                if (site.Random.NextSingle() >= taken) continue;
                var at = BlockSite.At(left + (i + 0.5f) * Bay, rowZ);
                var yaw = BlockSite.YawFacing(new Vector2(0f, -side));
                Props.ParkedCar(site.Details, at, yaw, Props.CarPaint.Any(site.Random));
                site.Solid(at + new Vector3(0f, 0.8f, 0f), new Vector3(Props.CarWidth, 1.6f, Props.CarLength));
            }
        }
    }
}
