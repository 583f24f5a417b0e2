using Stopline.Engine.Services;

namespace Stopline.App.Drills;

/// <summary>Passes each log line on and counts the errors among them: lines that begin "Error:" or carry an exception.</summary>
public sealed class ErrorTally(ILogSink? inner) : ILogSink
{
    const int Kept = 5;
    readonly List<string> first = [];
    readonly Lock gate = new();
    int count;

    public int Count => Volatile.Read(ref count);

    /// <summary>The first few errors, for the report.</summary>
    public IReadOnlyList<string> First
    {
        get
        {
            lock (gate) return [.. first];
        }
    }

    public static bool IsError(string line) => line.StartsWith("Error:", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal);

    public void Write(string line)
    {
        inner?.Write(line);
        if (!IsError(line)) return;
        Interlocked.Increment(ref count);
        lock (gate)
            if (first.Count < Kept) first.Add(line);
    }
}
