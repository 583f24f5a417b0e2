/*
 * Holds a colour as four bytes and derives new colours without changing it; blends go through Mix,
 * which interpolates the stored sRGB values directly, alpha included.
 */
using System.Globalization;

namespace Stopline.Engine.Rendering;

/// <summary>An sRGB colour with alpha, 0..255 per channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.StartsWith('#') ? hex[1..] : hex;
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        // Six digits lack alpha, so they shift up a byte and gain 255: 6FB7E9 becomes 6FB7E9FF.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// Clamping before the cast holds an alpha of 1.5 at 255 instead of wrapping.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };

    /// <summary>Mixes towards <paramref name="other"/> by <paramref name="t"/> (0..1).</summary>
    public Color Mix(Color other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The int difference may be negative: 200 towards 100 at 0.25 gives 175.
        static byte L(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
        return new Color(L(R, other.R, t), L(G, other.G, t), L(B, other.B, t), L(A, other.A, t));
    }

    /// <summary>
    /// White takes this colour's alpha so that Mix leaves alpha unchanged.
    /// </summary>
    public Color Lighter(float t) => Mix(White with { A = A }, t);
    public Color Darker(float t) => Mix(Black with { A = A }, t);
}
