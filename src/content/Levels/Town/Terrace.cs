using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Rows of houses round a block, one row per side just inside the pavement, laid like a pinwheel so that each
/// corner is built once; each house faces its street. A row is one solid box.
/// </summary>
public static class Terrace
{
    /// <summary>One house of a row, in the block's frame: its foot's centre, the way it faces, its width along the street and depth.</summary>
    public readonly record struct Plot(Vector3 Foot, float Yaw, float Width, float Depth);

    /// <summary>Cuts each side's row into plots from <paramref name="minWidth"/> to <paramref name="maxWidth"/> wide and gives each to <paramref name="house"/>.</summary>
    public static void Rows(BlockSite site, float depth, float minWidth, float maxWidth, float solidHeight, Action<Plot> house)
    {
        var inner = site.InnerHalf;
        depth = MathF.Min(depth, inner);
        foreach (var (outward, along) in BlockSite.Sides)
        {
            var yaw = BlockSite.YawFacing(outward);
            var (from, to) = (-inner, inner - depth);
            if (to - from < minWidth) to = inner;
            var s = from;
            while (to - s > 0.5f)
            {
                var width = minWidth + site.Random.NextSingle() * (maxWidth - minWidth);
                if (to - s - width < minWidth) width = to - s;
                var middle = outward * (inner - depth / 2f) + along * (s + width / 2f);
                house(new Plot(BlockSite.At(middle.X, middle.Y), yaw, width, depth));
                s += width;
            }
            var rowMiddle = outward * (inner - depth / 2f) + along * ((from + to) / 2f);
            site.Solid(BlockSite.At(rowMiddle.X, rowMiddle.Y, solidHeight / 2f), new Vector3(to - from, solidHeight, depth), yaw);
        }
    }

    /// <summary>A house of <paramref name="storeys"/> with a door at the front, windows front and back and a gable roof along the street.</summary>
    public static void House(BlockSite site, Plot plot, int storeys, float storey, float rise, Color wall, Color roof)
    {
        var height = storeys * storey + 0.4f;
        var size = new Vector3(plot.Width - 0.05f, height, plot.Depth);
        var kit = site.Kit;
        kit.Box(plot.Foot + new Vector3(0f, height / 2f, 0f), size, wall, plot.Yaw);
        site.Windows(plot.Foot, size, plot.Yaw, storeys, storey, 0.9f, 2f, ends: false);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, plot.Yaw * MathF.PI / 180f);
        Vector3 Front(float x, float y) => plot.Foot + Vector3.Transform(new Vector3(plot.Width * 0.25f + x, y, -plot.Depth / 2f - 0.04f), turn);
        kit.Quad(Front(0.55f, 0.05f), Front(-0.55f, 0.05f), Front(-0.55f, 2.2f), Front(0.55f, 2.2f), TownColours.Door);
        kit.Gable(plot.Foot + new Vector3(0f, height, 0f), new Vector2(plot.Width + 0.1f, plot.Depth + 0.6f), rise, roof, wall, plot.Yaw);
    }
}
