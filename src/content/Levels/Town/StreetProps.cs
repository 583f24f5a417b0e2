using System.Numerics;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Lines a block's pavement: lamp posts near the kerb, benches with a bin beside them and a sign near the corners,
/// all on the pavement, clear of the crossings' corners and of the bus shelters, and none of them solid, so that a
/// bus cutting a corner mounts the kerb rather than snagging on a post.
/// </summary>
public static class StreetProps
{
    /// <summary>From the kerb's edge to a lamp post, and to the benches at the back of the pavement.</summary>
    public const float LampIn = 0.9f, BenchIn = 2.8f;

    /// <summary>Props kept this far from a block's corners.</summary>
    const float CornerClear = 5f;

    /// <summary>
    /// Lamp posts about every <paramref name="lampSpacing"/> metres; when <paramref name="seating"/>, a bench with a bin
    /// on about half the sides; when <paramref name="signs"/>, a sign at one corner.
    /// </summary>
    public static void Line(BlockSite site, float lampSpacing, bool seating, bool signs)
    {
        var half = site.Size / 2f;
        var reach = half - CornerClear;
        var signed = site.Random.Next(4);
        var side = 0;
        foreach (var (outward, along) in BlockSite.Sides)
        {
            var yaw = BlockSite.YawFacing(outward);
            var lamps = Math.Max(1, (int)MathF.Round(2f * reach / lampSpacing));
            for (var i = 0; i <= lamps; i++)
            {
                var lamp = Spot(outward, along, half - LampIn, -reach + 2f * reach * i / lamps);
                if (site.Free(lamp)) site.Post("Lamp post", Props.LampPost, Props.LampTall, lamp, yaw);
            }
            if (seating && site.Random.Next(2) == 0)
            {
                var s = (site.Random.NextSingle() - 0.5f) * reach;
                var (bench, bin) = (Spot(outward, along, half - BenchIn, s), Spot(outward, along, half - BenchIn, s + 1.5f));
                if (site.Free(bench) && site.Free(bin))
                {
                    Props.Bench(site.Details, bench, yaw);
                    Props.Bin(site.Details, bin);
                }
            }
            var sign = Spot(outward, along, half - LampIn, reach + 2f);
            if (signs && side++ == signed && site.Free(sign)) site.Post("Sign post", Props.Sign, Props.SignTall, sign, yaw);
        }
    }

    /// <summary>A point of the block's top <paramref name="outwards"/> metres from its centre on a side, <paramref name="s"/> along it.</summary>
    static Vector3 Spot(Vector2 outward, Vector2 along, float outwards, float s)
    {
        var p = outward * outwards + along * s;
        return BlockSite.At(p.X, p.Y);
    }
}
