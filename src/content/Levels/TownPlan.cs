using System.Globalization;
using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>
/// A grid town centred on the origin: <see cref="Columns"/> × <see cref="Rows"/> square blocks of
/// <see cref="BlockSize"/> metres with roads of <see cref="RoadWidth"/> between and all round them.
/// Column 0 is at −X, row 0 at −Z; <see cref="Parks"/> lists the blocks that are parks instead of buildings.
/// </summary>
public sealed record TownPlan(int Columns, int Rows, float BlockSize, float RoadWidth, int Seed, IReadOnlyList<(int Column, int Row)> Parks)
{
    /// <summary>How the blocks of buildings look.</summary>
    public TownDistrict District { get; init; } = TownDistrict.Downtown;

    public float Width => Columns * BlockSize + (Columns + 1) * RoadWidth;
    public float Depth => Rows * BlockSize + (Rows + 1) * RoadWidth;
    float Pitch => BlockSize + RoadWidth;

    /// <summary>Centre line of the i-th road running along Z (0 to <see cref="Columns"/>).</summary>
    public float RoadX(int i) => -Width / 2f + RoadWidth / 2f + i * Pitch;

    /// <summary>Centre line of the j-th road running along X (0 to <see cref="Rows"/>).</summary>
    public float RoadZ(int j) => -Depth / 2f + RoadWidth / 2f + j * Pitch;

    public Vector2 BlockCentre(int column, int row) =>
        new(-Width / 2f + RoadWidth + BlockSize / 2f + column * Pitch, -Depth / 2f + RoadWidth + BlockSize / 2f + row * Pitch);

    public bool IsPark(int column, int row) => Parks.Contains((column, row));

    /// <summary>Whether a ground point lies on the asphalt of a road.</summary>
    public bool OnRoad(float x, float z)
    {
        if (MathF.Abs(x) > Width / 2f || MathF.Abs(z) > Depth / 2f) return false;
        for (var i = 0; i <= Columns; i++)
            if (MathF.Abs(x - RoadX(i)) <= RoadWidth / 2f) return true;
        for (var j = 0; j <= Rows; j++)
            if (MathF.Abs(z - RoadZ(j)) <= RoadWidth / 2f) return true;
        return false;
    }

    /// <summary>The crossing of road <paramref name="i"/> along Z and road <paramref name="j"/> along X whose square holds a ground point, if any.</summary>
    public (int I, int J)? JunctionAt(Vector2 p)
    {
        var half = RoadWidth / 2f;
        for (var i = 0; i <= Columns; i++)
            if (MathF.Abs(p.X - RoadX(i)) <= half)
                for (var j = 0; j <= Rows; j++)
                    if (MathF.Abs(p.Y - RoadZ(j)) <= half) return (i, j);
        return null;
    }

    /// <summary>The road centre lines in words, for messages to level authors.</summary>
    public string DescribeRoads()
    {
        static string List(IEnumerable<float> values) => string.Join(", ", values.Select(v => v.ToString("0.##", CultureInfo.InvariantCulture)));
        return $"roads {RoadWidth.ToString("0.##", CultureInfo.InvariantCulture)} wide along x = {List(Enumerable.Range(0, Columns + 1).Select(RoadX))} " +
            $"and z = {List(Enumerable.Range(0, Rows + 1).Select(RoadZ))}";
    }
}
