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

    /// <summary>Keeps the line and hands it to the sink; never throws, whatever the sink does.</summary>
    public void Write(string message)
    {
        lock (gate)
        {
            if (recent.Count == Kept) recent.Dequeue();
            recent.Enqueue(message);
            try
            {
                sink?.Write(message);
            }
            catch (Exception)
            {
                // A line the sink could not take is still in memory; the game goes on.
            }
        }
    }

    public bool Contains(string message)
    {
        lock (gate) return recent.Contains(message);
    }
}

/// <summary>
/// Writes lines to standard output and appends them to a file. Safe from any thread and at any time: a file
/// that cannot be opened or written (a full disk) is reported once on standard output and given up, and
/// lines that come after <see cref="Dispose"/> go to standard output only.
/// </summary>
public sealed class ConsoleAndFileLog : ILogSink, IDisposable
{
    readonly Lock gate = new();
    readonly string? path;
    StreamWriter? file;

    public ConsoleAndFileLog(string? path)
    {
        this.path = path;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e)
        {
            ToConsole($"Could not open the log file {path}: {e.Message}");
        }
    }

    public void Write(string line)
    {
        lock (gate)
        {
            ToConsole(line);
            if (file is null) return;
            try
            {
                file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
            }
            catch (Exception e)
            {
                ToConsole($"Could not write the log file {path}: {e.Message}; the log goes on here only.");
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate) Close();
    }

    void Close()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception)
        {
            // The last buffered line could not be written either; nothing is left to lose.
        }
    }

    static void ToConsole(string line)
    {
        try
        {
            Console.WriteLine(line);
        }
        catch (Exception)
        {
            // Standard output is gone; the file still gets the line.
        }
    }
}
