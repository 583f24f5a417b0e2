using System.Collections.Concurrent;
using Stopline.Engine.Services;

namespace Stopline.Packages.Ads;

/// <summary>
/// The ad network's own thread: raises events one at a time, in the order they were posted, on a thread-pool
/// thread, never on the thread that posted them. A handler that throws is logged and the next event goes on.
/// </summary>
internal sealed class AdEventThread(Log log)
{
    readonly ConcurrentQueue<Action> queue = new();
    int draining;
    int unfinished;

    public void Post(Action raise)
    {
        Interlocked.Increment(ref unfinished);
        queue.Enqueue(raise);
        if (Interlocked.CompareExchange(ref draining, 1, 0) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Blocks until every event posted so far has been raised; false if the timeout passed first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => SpinWait.SpinUntil(() => Volatile.Read(ref unfinished) == 0, timeout);

    void Drain()
    {
        do
        {
            while (queue.TryDequeue(out var raise))
            {
                try
                {
                    raise();
                }
                catch (Exception e)
                {
                    log.Write($"An ad event handler failed: {e}");
                }
                Interlocked.Decrement(ref unfinished);
            }
            Volatile.Write(ref draining, 0);
        }
        // An event posted after the queue ran dry but before the flag dropped is drained here, by one thread only.
        while (!queue.IsEmpty && Interlocked.CompareExchange(ref draining, 1, 0) == 0);
    }
}
