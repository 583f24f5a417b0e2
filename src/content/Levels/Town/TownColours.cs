/*
 * Holds one shared palette, parsed from hex strings, that the town's builders read by name or, for
 * walls and containers, as arrays to pick from with Any.
 */
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>The town's colours, shared by the districts.</summary>
public static class TownColours
{
    public static readonly Color Pavement = Color.FromHex("#B5B1A6");
    public static readonly Color Asphalt = Color.FromHex("#4A4E57");
    public static readonly Color Paint = Color.FromHex("#F2F2EE");
    public static readonly Color Roof = Color.FromHex("#6B5B53");
    public static readonly Color Window = Color.FromHex("#4B5D75");
    public static readonly Color Door = Color.FromHex("#5A4636");
    public static readonly Color Brick = Color.FromHex("#D98E73");
    public static readonly Color Water = Color.FromHex("#3F8FC4");
    public static readonly Color Steel = Color.FromHex("#7C8C99");
    public static readonly Color Crane = Color.FromHex("#F5C84C");
    public static readonly Color[] Walls = [.. new[] { "#E8D9C0", "#D98E73", "#A7BFD1", "#EFE7DA", "#9AA88A" }.Select(Color.FromHex)];
    public static readonly Color[] Containers = [.. new[] { "#D98E73", "#A7BFD1", "#9AA88A", "#F5C84C", "#2457C5", "#E5484D" }.Select(Color.FromHex)];

    /// <summary>
    /// Takes one number from random, so the caller's seed and order of draws decide the colour.
    /// Next leaves out its upper bound, which keeps the index in range; an empty array throws.
    /// </summary>
    public static Color Any(this Color[] colours, Random random) => colours[random.Next(colours.Length)];
}
