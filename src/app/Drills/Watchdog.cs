/*
 * Polls the running frame from a timer and reports it once it outlasts the limit, which works even
 * while the frame's own thread is stuck.
 */
using System.Diagnostics;

namespace Stopline.App.Drills;

/// <summary>Calls <c>hung</c> once, on a thread of its own, for each frame that takes longer than <c>limit</c> of real time.</summary>
public sealed class Watchdog : IDisposable
{
    readonly TimeSpan limit;
    readonly Action hung;
    readonly Timer timer;
    long frameStart;
    bool inFrame, reported;
    readonly Lock gate = new();

    public Watchdog(TimeSpan limit, Action hung)
    {
        this.limit = limit;
        this.hung = hung;
        // A quarter of the limit, held between 1 ms and 1 s: a 10 s limit would give 2.5 s and is
        // cut to 1 s.
        var period = TimeSpan.FromTicks(Math.Clamp(limit.Ticks / 4, TimeSpan.TicksPerMillisecond, TimeSpan.TicksPerSecond));
        timer = new Timer(_ => Check(), null, period, period);
    }

    public void FrameStarts()
    {
        lock (gate) (frameStart, inFrame, reported) = (Stopwatch.GetTimestamp(), true, false);
    }

    public void FrameEnds()
    {
        lock (gate) inFrame = false;
    }

    void Check()
    {
        lock (gate)
        {
            if (!inFrame || reported || Stopwatch.GetElapsedTime(frameStart) < limit) return;
            reported = true;
        }
        // Called outside the lock, so a slow callback does not hold up FrameStarts or FrameEnds.
        hung();
    }

    public void Dispose() => timer.Dispose();
}
