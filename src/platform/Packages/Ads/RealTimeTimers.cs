namespace Stopline.Packages.Ads;

/// <summary>
/// Calls due after some seconds of real time, counted from the unscaled time of the frames that pass, so a
/// frozen game (time scale 0) does not hold them up and a headless run with an exact clock times them exactly.
/// Main thread only.
/// </summary>
internal sealed class RealTimeTimers
{
    const double Slack = 1e-6;

    readonly List<(double DueAt, Action Call)> waiting = [];
    double now;

    /// <summary>Seconds of real time since the timers started.</summary>
    public double Now => now;

    public void After(double seconds, Action call) => waiting.Add((now + Math.Max(0.0, seconds), call));

    /// <summary>Moves the clock on and runs the calls now due, earliest first (in the order set when due together).</summary>
    public void Advance(double seconds)
    {
        now += seconds;
        var due = waiting.Where(w => w.DueAt <= now + Slack).OrderBy(w => w.DueAt).ToList();
        if (due.Count == 0) return;
        waiting.RemoveAll(w => w.DueAt <= now + Slack);
        foreach (var (_, call) in due) call();
    }
}
