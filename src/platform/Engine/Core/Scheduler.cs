/*
 * Keeps two lists, delayed calls and running sequences, both timed on the scaled clock of
 * GameTime, so they stand still while the scale is 0. Run works through the due calls first, then
 * advances the sequences that are ready. Cancelling only sets flags, and Run drops the flagged
 * entries at the end of each part. Deactivating a component stops its sequences but leaves its
 * delayed calls pending; destroying it ends both.
 */
namespace Stopline.Engine.Core;

/// <summary>Delayed calls, repeated calls and timed sequences on game time, each belonging to a component.</summary>
public sealed class Scheduler
{
    sealed class Delayed(Component owner, Action action, double due, float interval, long order)
    {
        public Component Owner { get; } = owner;
        public Action Action { get; } = action;
        public double Due { get; set; } = due;
        public float Interval { get; } = interval;
        public long Order { get; set; } = order;
        public bool Cancelled { get; set; }
    }

    readonly GameTime time;
    readonly List<Delayed> delays = [];
    readonly List<Sequence> sequences = [];
    long order;

    internal Scheduler(GameTime time) => this.time = time;

    public int PendingCalls => delays.Count(d => !d.Cancelled);
    public int RunningSequences => sequences.Count(s => s.IsRunning);

    internal void Delay(Component owner, Action action, float delay, float interval) =>
        delays.Add(new Delayed(owner, action, time.PreciseTime + Math.Max(0f, delay), interval, order++));

    internal void CancelDelays(Component owner)
    {
        foreach (var d in delays)
            if (d.Owner == owner) d.Cancelled = true;
    }

    /// <summary>
    /// Runs the steps up to their first wait before returning; a sequence that ends there is never
    /// listed.
    /// </summary>
    internal Sequence Start(Component owner, IEnumerable<Wait> steps)
    {
        var sequence = new Sequence(owner, steps.GetEnumerator());
        Advance(sequence);
        if (sequence.IsRunning) sequences.Add(sequence);
        return sequence;
    }

    /// <summary>
    /// Only flags them, because a sequence may call this while Run walks the list by index.
    /// </summary>
    internal void StopSequences(Component owner)
    {
        foreach (var s in sequences)
            if (s.Owner == owner) s.IsRunning = false;
    }

    /// <summary>Forgets everything owned by a component that is gone.</summary>
    internal void Forget(Component owner)
    {
        CancelDelays(owner);
        StopSequences(owner);
    }

    /// <summary>Runs the delayed calls that are due, in due order, then resumes waiting sequences.</summary>
    internal void Run()
    {
        var now = time.PreciseTime;
        // Searches afresh after each call, so a call that an action adds with no delay still runs
        // in this pass.
        while (true)
        {
            Delayed? next = null;
            foreach (var d in delays)
                if (!d.Cancelled && d.Due <= now + 1e-9 && (next is null || d.Due < next.Due || (d.Due == next.Due && d.Order < next.Order)))
                    next = d;
            if (next is null) break;
            if (next.Interval > 0f)
            {
                // Counts from the last due time, not from now, so missed repeats are caught up:
                // due at 1.0 with interval 0.25, at time 1.6 it runs three times and is next due
                // at 1.75. Rescheduling before the call lets the action cancel its own repeats.
                next.Due += next.Interval;
                next.Order = order++;
            }
            else next.Cancelled = true;
            if (next.Owner.Destroyed) continue;
            try
            {
                next.Action();
            }
            catch (Exception e)
            {
                Failures.Report(next.Owner, "a delayed call", e);
            }
        }
        delays.RemoveAll(d => d.Cancelled);

        // Sequences started during this pass lie beyond the count and wait for the next run.
        var count = sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning && !s.Owner.Destroyed && IsReady(s)) Advance(s);
        }
        sequences.RemoveAll(s => !s.IsRunning || s.Owner.Destroyed);
    }

    /// <summary>
    /// Any other wait, null included, is over once a later frame has begun.
    /// </summary>
    bool IsReady(Sequence s) => s.Waiting switch
    {
        Wait.GameSeconds => time.PreciseTime + 1e-9 >= s.ResumeAt,
        Wait.Condition c => c.Test(),
        _ => time.FrameCount > s.ResumeFrame,
    };

    void Advance(Sequence s)
    {
        bool more;
        try
        {
            more = s.Steps.MoveNext();
        }
        catch (Exception e)
        {
            Failures.Report(s.Owner, "a timed sequence", e);
            more = false;
        }
        if (!more)
        {
            s.IsRunning = false;
            return;
        }
        s.Waiting = s.Steps.Current;
        s.ResumeFrame = time.FrameCount;
        if (s.Waiting is Wait.GameSeconds g) s.ResumeAt = time.PreciseTime + g.Duration;
    }
}
