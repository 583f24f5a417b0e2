/*
 * Shared paints that the body classes hand to BodyKit and that wheels and lamp glows reuse, so an
 * edit here recolours several buses at once.
 */
using Stopline.Engine.Rendering;

namespace Stopline.Content.Vehicles;

/// <summary>The colours the buses share; each body adds its own paint.</summary>
internal static class BusPalette
{
    public static readonly Color Glass = Color.FromHex("#2E3B4E");
    public static readonly Color Tyre = Color.FromHex("#1C1C1C");
    public static readonly Color Hub = Color.FromHex("#A3A8AE");
    public static readonly Color HubCap = Color.FromHex("#5C6168");
    public static readonly Color Trim = Color.FromHex("#2B2B2B");
    public static readonly Color Arch = Color.FromHex("#1F2227");
    public static readonly Color Roof = Color.FromHex("#D5D8DC");
    /// <summary>
    /// BusLamps finds the headlights by comparing vertex colours with this one, so a headlight
    /// drawn in another colour gets no glow.
    /// </summary>
    public static readonly Color Headlight = Color.FromHex("#FFF1C8");
    public static readonly Color TailLight = Color.FromHex("#C81E28");
    public static readonly Color Indicator = Color.FromHex("#FFB020");
    public static readonly Color Display = Color.FromHex("#FFB020");

    /// <summary>The glow of the brake lights.</summary>
    public static readonly Color BrakeGlow = Color.FromHex("#FF2A2A");
}
