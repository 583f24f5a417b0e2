/*
 * Lays grass over the block's inner square, divides it into one or four square lots and furnishes
 * each in turn, then lines the pavement. Lot measures everything from the lot's centre along its
 * facing and the direction square to it. Choices are drawn from the site's one Random, so adding
 * or moving a draw changes the later ones.
 */
using System.Numerics;
using Stopline.Content.Sandbox;

namespace Stopline.Content.Levels.Town;

/// <summary>Suburbs: lawns inside the pavement, each lot a house with a pitched roof, a fenced front garden, a drive with a car and a tree.</summary>
public sealed class SuburbLook : IDistrictLook
{
    public void Block(BlockSite site)
    {
        var inner = site.InnerHalf;
        site.Kit.Patch(BlockSite.At(0f, 0f, 0.01f), new Vector2(2f * inner, 2f * inner), site.Look.Grass);
        // An inner half of 15 m gives four 15 m lots; 14 m gives a single 28 m lot.
        var lots = inner >= 15f ? 2 : 1;
        var lot = 2f * inner / lots;
        for (var a = 0; a < lots; a++)
            for (var b = 0; b < lots; b++)
            {
                var centre = new Vector2(-inner + lot * (a + 0.5f), -inner + lot * (b + 0.5f));
                // Each house faces the street along Z on its own side of the block.
                var facing = new Vector2(0f, lots == 1 || b == 1 ? 1f : -1f);
                Lot(site, centre, lot, facing);
            }
        StreetProps.Line(site, 22f, seating: false, signs: false);
    }

    static void Lot(BlockSite site, Vector2 centre, float lot, Vector2 facing)
    {
        var half = lot / 2f;
        var house = MathF.Min(9f, lot - 6f);
        var yaw = BlockSite.YawFacing(facing);
        var houseAt = centre - facing * (half * 0.2f);
        var storeys = 1 + site.Random.Next(2);
        var plot = new Terrace.Plot(BlockSite.At(houseAt.X, houseAt.Y), yaw, house, house * 0.8f);
        Terrace.House(site, plot, storeys, 2.9f, 2.2f, TownColours.Walls.Any(site.Random), site.Roof());
        // This solid is 6 m high for one storey or two.
        site.Solid(plot.Foot + new Vector3(0f, 3f, 0f), new Vector3(house, 6f, house * 0.8f), yaw);

        var front = centre + facing * (half - 0.3f);
        // The fence stops at 0.35 of this vector to leave the drive open: on a 15 m lot it ends
        // 2.5 m from the middle, and the drive starts at about 3.4 m.
        var side = new Vector2(facing.Y, -facing.X) * (half - 0.3f);
        Props.Fence(site.Fine, BlockSite.At(front.X - side.X, front.Y - side.Y), BlockSite.At(front.X + side.X * 0.35f, front.Y + side.Y * 0.35f), Props.Picket);
        var drive = centre + facing * (half * 0.55f) + new Vector2(facing.Y, -facing.X) * (half * 0.65f);
        // Lifted 0.02 m to lie above the grass at 0.01 m.
        site.Kit.Patch(BlockSite.At(drive.X, drive.Y, 0.02f), new Vector2(3f, half * 0.9f), Yard.Kerb, yaw);
        if (site.Random.Next(3) > 0)
        {
            var car = BlockSite.At(drive.X, drive.Y);
            Props.ParkedCar(site.Details, car, yaw, Props.CarPaint.Any(site.Random));
            site.Solid(car + new Vector3(0f, 0.8f, 0f), new Vector3(Props.CarWidth, 1.6f, Props.CarLength), yaw);
        }
        var hedge = centre - facing * (half - 0.6f);
        // The box is not turned, so the facing must lie along X or Z; the Abs terms then give the
        // long side, 14 m by 1.2 m on a 15 m lot.
        site.Kit.Box(BlockSite.At(hedge.X, hedge.Y, 0.6f), new Vector3(Math.Abs(facing.Y) * (lot - 1f) + 1.2f * Math.Abs(facing.X), 1.2f, Math.Abs(facing.X) * (lot - 1f) + 1.2f * Math.Abs(facing.Y)), site.Look.Leaves[0]);
    }
}
