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
    readonly List<(double DueAt, Action Call)> due = [];
    double now;

    /// <summary>Seconds of real time since the timers started.</summary>
    public double Now => now;

    public void After(double seconds, Action call) => waiting.Add((now + Math.Max(0.0, seconds), call));

    /// <summary>Moves the clock on and runs the calls now due, earliest first (in the order set when due together).</summary>
    public void Advance(double seconds)
    {
        now += seconds;
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var w = waiting[i];
            if (w.DueAt <= now + Slack) Insert(w);
            else waiting[kept++] = w;
        }
        if (due.Count == 0) return;
        waiting.RemoveRange(kept, waiting.Count - kept);
        var calls = due.ToArray();
        due.Clear();
        foreach (var (_, call) in calls) call();
    }

    /// <summary>Files a due call after those due no later, so that calls due together keep the order they were set in.</summary>
    void Insert((double DueAt, Action Call) w)
    {
        var at = due.Count;
        while (at > 0 && due[at - 1].DueAt > w.DueAt) at--;
        due.Insert(at, w);
    }
}
