using System.Collections.Concurrent;
using Stopline.Engine.Core;

namespace Stopline.Packages.Ads;

/// <summary>
/// Carries work from any thread onto the main thread: each posted action runs once, on the main thread, during
/// the next frame, after every action posted before it. Actions posted while the queue is being run wait for
/// the frame after. An action that throws is logged and the ones behind it still run in the same frame.
/// No locks are needed by the callers.
/// </summary>
public sealed class MainThreadRelay : Component
{
    readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Queues <paramref name="action"/> from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>Actions queued and not yet run.</summary>
    public int Pending => queue.Count;

    protected override void OnFrame()
    {
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Write($"Error: a relayed action failed: {e}");
            }
        }
    }
}
