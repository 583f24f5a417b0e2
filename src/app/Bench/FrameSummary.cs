using System.Globalization;
using Stopline.Engine.Core;

namespace Stopline.App.Bench;

/// <summary>What a run of recorded frames comes to: whole frames, each phase, and the bytes allocated.</summary>
public sealed class FrameSummary(PhaseClock clock)
{
    static readonly int SaveColumn = Array.IndexOf(PhaseClock.Columns, nameof(TickPhase.Save).ToLowerInvariant());

    public int Frames => clock.Times.Count;

    public IEnumerable<double> Totals => clock.Times.Select(t => t.Sum());

    /// <summary>Whole frames less the writing of save data, which is measured as it is and shown apart.</summary>
    public IEnumerable<double> LessSave => clock.Times.Select(t => t.Sum() - t[SaveColumn]);

    public double Median => Stats.Median(Totals);
    public double P99 => Stats.P99(Totals);

    public IEnumerable<double> Column(int i) => clock.Times.Select(t => t[i]);

    public IEnumerable<double> BytesPerFrame(bool lessSave) => clock.Bytes.Select(b => (double)(b.Sum() - (lessSave ? b[SaveColumn] : 0)));

    /// <summary>The frames that allocated anything, the writing of save data left out.</summary>
    public int AllocatingFrames => BytesPerFrame(lessSave: true).Count(b => b > 0);

    /// <summary>The phases that took any time, as "name median/p99" in milliseconds.</summary>
    public string PhaseLine()
    {
        var parts = new List<string>();
        for (var i = 0; i < PhaseClock.Columns.Length; i++)
        {
            var column = Column(i).ToArray();
            if (column.All(v => v == 0)) continue;
            parts.Add(Invariant($"{PhaseClock.Columns[i]} {Stats.Median(column):0.000}/{Stats.P99(column):0.000}"));
        }
        return string.Join("  ", parts);
    }

    /// <summary>The phases that allocated, as "name bytes" per frame on average.</summary>
    public string AllocationLine()
    {
        var parts = new List<string>();
        for (var i = 0; i < PhaseClock.Columns.Length; i++)
        {
            var mean = clock.Bytes.Count == 0 ? 0 : clock.Bytes.Average(b => (double)b[i]);
            if (mean > 0) parts.Add(Invariant($"{PhaseClock.Columns[i]} {mean:0}"));
        }
        return parts.Count == 0 ? "none" : string.Join("  ", parts);
    }

    public static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
