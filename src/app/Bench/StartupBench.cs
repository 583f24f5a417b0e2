using System.Diagnostics;
using System.Globalization;
using Stopline.Engine.Storage;
using Stopline.Game.State;
using static Stopline.App.Bench.FrameSummary;

namespace Stopline.App.Bench;

/// <summary>
/// Whole processes, the game against the bare raylib program beside it: start to the first window frame and
/// out, in turns, with the ratio taken pair by pair; and the peak resident memory of a run in the window (level 20
/// for 600 frames, by a player who accepted the terms before) against the bare program drawing as many frames.
/// The figures are those of this build: a published one is compiled ahead of time, as the game ships.
/// </summary>
public static class StartupBench
{
    const int Pairs = 10;
    const int MemoryFrames = 600;
    static readonly TimeSpan MostWait = TimeSpan.FromSeconds(60);

    public static void Run(TextWriter output)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "stopline");
        var bare = Path.Combine(AppContext.BaseDirectory, "stopline-bare");
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "" || !File.Exists(game) || !File.Exists(bare))
        {
            output.WriteLine("Start-up and memory: skipped, they need a display and the stopline and stopline-bare programs side by side");
            return;
        }
        using var folder = new DataFolderForRun();
        folder.Storage().Save(new Dictionary<string, PrefValue> { [StoredKeys.GdprShown] = PrefValue.Of(1) });

        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var i = 0; i < Pairs; i++)
        {
            gameTimes.Add(Time(game, "--frames", "1", "--data-dir", folder.Path));
            bareTimes.Add(Time(bare, "--frames", "1"));
        }
        var ratios = gameTimes.Zip(bareTimes, (g, b) => g / b).ToList();
        output.WriteLine(Invariant($"Start-up, whole processes to the first window frame and out, {Pairs} pairs in turns: game {Stats.Median(gameTimes):0.000} s, bare {Stats.Median(bareTimes):0.000} s, ratio {Stats.Median(ratios):0.00} ({ratios.Min():0.00}-{ratios.Max():0.00})"));

        var gamePeak = PeakResident(game, "--level", "20", "--frames", MemoryFrames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path);
        var barePeak = PeakResident(bare, "--frames", MemoryFrames.ToString(CultureInfo.InvariantCulture));
        output.WriteLine(Invariant($"Peak resident memory in the window, {MemoryFrames} frames: game in level 20 {gamePeak:0} MiB, bare {barePeak:0} MiB"));
    }

    static Process Start(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Seconds from starting <paramref name="program"/> to its end.</summary>
    static double Time(string program, params string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(program, arguments);
        Finish(process, program);
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>The most resident memory <paramref name="program"/> held, in MiB, read from the system while it runs.</summary>
    static double PeakResident(string program, params string[] arguments)
    {
        using var process = Start(program, arguments);
        var status = $"/proc/{process.Id}/status";
        var peak = 0L;
        while (!process.WaitForExit(20))
            if (HighWaterKilobytes(status) is { } kilobytes) peak = kilobytes;
        Finish(process, program);
        return peak / 1024.0;
    }

    static long? HighWaterKilobytes(string status)
    {
        try
        {
            var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? null : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    static void Finish(Process process, string program)
    {
        if (!process.WaitForExit(MostWait))
        {
            process.Kill();
            throw new InvalidOperationException($"{program} did not finish within {MostWait.TotalSeconds:0} s");
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} ended with exit code {process.ExitCode}");
    }
}
