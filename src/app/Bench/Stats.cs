namespace Stopline.App.Bench;

/// <summary>Medians and percentiles of measured figures.</summary>
public static class Stats
{
    /// <summary>The value below which a share <paramref name="q"/> of the values lie (nearest rank); NaN for none.</summary>
    public static double Quantile(IEnumerable<double> values, double q)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        var rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(IEnumerable<double> values) => Quantile(values, 0.5);

    public static double P99(IEnumerable<double> values) => Quantile(values, 0.99);
}
