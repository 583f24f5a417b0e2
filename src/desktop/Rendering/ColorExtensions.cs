/*
 * Converts engine colours for drawing: to raylib's bytes with alpha, or to fractions without it,
 * 255 becoming 1.
 */
using System.Numerics;
using Color = Stopline.Engine.Rendering.Color;

namespace Stopline.Desktop.Rendering;

internal static class ColorExtensions
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Red, green and blue in 0..1.</summary>
    public static Vector3 ToVector3(this Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
