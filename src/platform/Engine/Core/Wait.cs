using System.Collections.Concurrent;

namespace Stopline.Engine.Core;

/// <summary>What a timed sequence waits for before it goes on. Waits hold no state, so they can be shared.</summary>
public abstract class Wait
{
    const int MostKept = 256;
    static readonly ConcurrentDictionary<float, Wait> seconds = new();

    public static Wait NextFrame { get; } = new Frame();

    /// <summary>
    /// Waits the given seconds of game time (it stands still at time scale 0). A sequence that waits the same
    /// length again and again is handed the same wait each time.
    /// </summary>
    public static Wait Seconds(float duration)
    {
        if (seconds.TryGetValue(duration, out var kept)) return kept;
        var wait = new GameSeconds(duration);
        if (seconds.Count < MostKept) seconds.TryAdd(duration, wait);
        return wait;
    }

    /// <summary>Waits until the condition holds, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    internal sealed class Frame : Wait;
    internal sealed class GameSeconds(float seconds) : Wait { public float Duration { get; } = seconds; }
    internal sealed class Condition(Func<bool> test) : Wait { public Func<bool> Test { get; } = test; }
}

/// <summary>A running timed sequence; it ends when its steps run out, it is stopped, or its owner goes away.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
    internal IEnumerator<Wait> Steps { get; }
    internal Wait? Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }

    public void Stop() => IsRunning = false;
}
