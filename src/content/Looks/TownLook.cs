using System.Numerics;
using Stopline.Content.Sandbox;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Looks;

/// <summary>The colours a town is built in: its lawns, roofs and leaves, and whether its windows are lit.</summary>
public sealed record TownLook(Color Grass, Color Park, Color Roof, IReadOnlyList<Color> Leaves, bool LitWindows)
{
    public static readonly Color DarkWindow = Color.FromHex("#4B5D75");
    public static readonly Color[] WarmWindows = [Color.FromHex("#FFD27F"), Color.FromHex("#FFE2A8"), Color.FromHex("#F6B866")];

    /// <summary>The house look: green lawns, brown roofs.</summary>
    public static TownLook Green { get; } = new(Yard.Grass, Color.FromHex("#5E9A45"), Color.FromHex("#6B5B53"),
        [Color.FromHex("#4E8F3A"), Color.FromHex("#6BAA4A"), Color.FromHex("#3F7D3A")], false);

    /// <summary>Lawns, roofs and crowns under snow.</summary>
    public static TownLook Snowy { get; } = new(Color.FromHex("#EDF1F5"), Color.FromHex("#E2E8EE"), Color.FromHex("#F3F5F8"),
        [Color.FromHex("#8FA89A"), Color.FromHex("#B7CAC2"), Color.FromHex("#6F8E80")], false);

    /// <summary>
    /// Paints the window band of storey <paramref name="storey"/> of the building standing at <paramref name="at"/>:
    /// dark glass, or when the windows are lit about three bands in five glowing warm (unlit by the sun) and the rest
    /// dark. The same building and storey always give the same band.
    /// </summary>
    public void PaintWindow(Shape band, Vector2 at, int storey)
    {
        var (colour, lit) = Window(at, storey);
        band.Lit = !lit;
        band.Color = colour;
    }

    /// <summary>The colour of a window (or band) of storey <paramref name="storey"/> at <paramref name="at"/>, and whether it glows.</summary>
    public (Color Colour, bool Glowing) Window(Vector2 at, int storey)
    {
        var hash = ((uint)(int)MathF.Round(at.X * 4f) * 73856093u ^ (uint)(int)MathF.Round(at.Y * 4f) * 19349663u ^ (uint)storey * 83492791u) * 2654435761u;
        var lit = LitWindows && (hash >> 16) % 5 < 3;
        return (lit ? WarmWindows[(hash >> 8) % WarmWindows.Length] : LitWindows ? DarkWindow.Darker(0.35f) : DarkWindow, lit);
    }
}
