using System.Diagnostics;
using Stopline.Desktop;
using Stopline.Engine.Core;

namespace Stopline.App.Bench;

/// <summary>
/// Times each phase of every frame apart and counts the managed bytes each allocates, from the engine's and the
/// window's probes. A frame opens with the window's frame start, or with the tick's start when there is no window.
/// </summary>
public sealed class PhaseClock : ITickProbe, IDrawProbe
{
    static readonly int TickPhases = Enum.GetValues<TickPhase>().Length;

    /// <summary>Column names: the tick's phases, then the window's.</summary>
    public static readonly string[] Columns =
    [
        .. Enum.GetNames<TickPhase>().Select(n => n.ToLowerInvariant()),
        .. Enum.GetNames<DrawPhase>().Select(n => n.ToLowerInvariant()),
    ];

    readonly List<double[]> times = [];
    readonly List<long[]> bytes = [];
    long lastStamp, lastBytes;
    bool open, inWindow;

    /// <summary>Frames are kept only while this is set.</summary>
    public bool Recording { get; set; }

    /// <summary>Milliseconds per frame and column, one array per recorded frame.</summary>
    public IReadOnlyList<double[]> Times => times;

    /// <summary>Managed bytes allocated per frame and column.</summary>
    public IReadOnlyList<long[]> Bytes => bytes;

    public void Clear()
    {
        times.Clear();
        bytes.Clear();
    }

    public void FrameStarted()
    {
        inWindow = true;
        Open();
    }

    public void TickStarted()
    {
        if (!inWindow) Open();
    }

    public void PhaseEnded(TickPhase phase)
    {
        Mark((int)phase);
        if (!inWindow && phase == TickPhase.Save) open = false;
    }

    public void PhaseEnded(DrawPhase phase)
    {
        Mark(TickPhases + (int)phase);
        if (phase == DrawPhase.Present) open = false;
    }

    void Open()
    {
        open = Recording;
        if (!open) return;
        times.Add(new double[Columns.Length]);
        bytes.Add(new long[Columns.Length]);
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
        lastStamp = Stopwatch.GetTimestamp();
    }

    void Mark(int column)
    {
        if (!open) return;
        var stamp = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        times[^1][column] += Stopwatch.GetElapsedTime(lastStamp, stamp).TotalMilliseconds;
        bytes[^1][column] += allocated - lastBytes;
        // The clock's own arrays are made before the frame's first mark, so they are not counted.
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
        lastStamp = Stopwatch.GetTimestamp();
    }
}
