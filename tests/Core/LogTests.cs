/*
 * Checks that logging never throws into the game, whatever becomes of the place the lines go to.
 * Log keeps each line in memory and hands it to a sink; the tests make the sink fail, fill up or
 * close and then look at both ends. The temporary folder belongs to one test and is deleted in
 * Dispose.
 */
using Stopline.Engine.Services;

namespace Stopline.Tests.Core;

public sealed class LogTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("stopline-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    sealed class BrokenSink : ILogSink
    {
        public void Write(string line) => throw new IOException("No space left on device");
    }

    [Fact]
    public void ALineTheSinkCannotTakeIsStillKeptAndNothingIsThrown()
    {
        var log = new Log(new BrokenSink());
        log.Write("Accepted Terms of Service");
        Assert.Equal(["Accepted Terms of Service"], log.Lines);
    }

    [Fact]
    public void OnAFullDiskTheLogFileIsGivenUpWithoutThrowing()
    {
        // On Linux this device can be opened, but writes to it fail for lack of space, which gives
        // a full disk without filling one.
        using var sink = new ConsoleAndFileLog("/dev/full");
        var log = new Log(sink);
        for (var i = 0; i < 3; i++) log.Write($"line {i}");
        Assert.Equal(["line 0", "line 1", "line 2"], log.Lines);
    }

    [Fact]
    public void LinesFromOtherThreadsBeforeAndAfterDisposeNeverThrow()
    {
        var path = Path.Combine(folder, "stopline.log");
        var sink = new ConsoleAndFileLog(path);
        var log = new Log(sink);
        const int threads = 8, before = 200, after = 200;
        using var allWritten = new CountdownEvent(threads);
        // Holds the writers back between their two rounds. The sink is disposed only after all
        // threads have signalled, so every early line belongs in the file and every late line
        // comes after closing.
        using var disposed = new ManualResetEventSlim();
        var errors = new List<Exception>();
        var writers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            try
            {
                for (var i = 0; i < before; i++) log.Write($"thread {t} line {i}");
                allWritten.Signal();
                disposed.Wait();
                for (var i = 0; i < after; i++) log.Write($"thread {t} late line {i}");
            }
            catch (Exception e)
            {
                // An exception leaving a thread would end the whole test process, so it is
                // collected here; the list needs the lock because eight threads share it.
                lock (errors) errors.Add(e);
            }
        })).ToList();
        writers.ForEach(w => w.Start());
        allWritten.Wait();
        sink.Dispose();
        disposed.Set();
        writers.ForEach(w => w.Join());

        Assert.Empty(errors);
        var written = File.ReadAllLines(path);
        // 8 threads with 200 lines each make 1600. Late lines are missing from the file but still
        // kept in memory.
        Assert.Equal(threads * before, written.Length);
        Assert.DoesNotContain(written, l => l.Contains("late line"));
        Assert.Contains(log.Lines, l => l.Contains("late line"));
    }
}
