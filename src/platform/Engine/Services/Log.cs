namespace Stopline.Engine.Services;

/// <summary>Receives each log line.</summary>
public interface ILogSink
{
    void Write(string line);
}

/// <summary>
/// The log: each line to the sink (standard output and a file in the app) and kept in memory. Safe to write
/// from any thread (the ad network raises its events on a thread of its own); lines keep the order written.
/// </summary>
public sealed class Log(ILogSink? sink)
{
    const int Kept = 2000;
    readonly Queue<string> recent = new();
    readonly Lock gate = new();

    /// <summary>The recent lines, oldest first, as of this call.</summary>
    public IReadOnlyCollection<string> Lines
    {
        get
        {
            lock (gate) return recent.ToArray();
        }
    }

    public void Write(string message)
    {
        lock (gate)
        {
            if (recent.Count == Kept) recent.Dequeue();
            recent.Enqueue(message);
            sink?.Write(message);
        }
    }

    public bool Contains(string message)
    {
        lock (gate) return recent.Contains(message);
    }
}

/// <summary>Writes lines to standard output and appends them to a file.</summary>
public sealed class ConsoleAndFileLog : ILogSink, IDisposable
{
    readonly StreamWriter? file;

    public ConsoleAndFileLog(string? path)
    {
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"Could not open the log file {path}: {e.Message}");
        }
    }

    public void Write(string line)
    {
        Console.WriteLine(line);
        file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
    }

    public void Dispose() => file?.Dispose();
}
