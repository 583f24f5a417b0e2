using System.Diagnostics;
using System.Globalization;
using Stopline.Desktop;
using Stopline.Engine.Storage;
using Stopline.Game.State;
using static Stopline.App.Bench.FrameSummary;

namespace Stopline.App.Bench;

/// <summary>
/// Whole processes, the game against the bare raylib program beside it, in turns, with the ratio taken pair by
/// pair: from the start to the first window frame (when each says so on its output) and on to the end; and the
/// peak resident memory of a run in the window (600 frames of level 20, the busiest to draw, and of level 19, whose
/// town holds the most triangles, by a player who accepted the terms before) against the bare program drawing as many
/// frames. The figures are those of this build: a published one
/// is compiled ahead of time, as the game ships.
/// </summary>
public static class StartupBench
{
    const int Pairs = 10;
    const int MemoryFrames = 600;
    static readonly int[] MemoryLevels = [20, 19];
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

        var games = new List<Timing>();
        var bares = new List<Timing>();
        for (var i = 0; i < Pairs; i++)
        {
            games.Add(Time(game, "--frames", "1", "--data-dir", folder.Path));
            bares.Add(Time(bare, "--frames", "1"));
        }
        Line(output, "to the first window frame", games.Select(r => r.FirstFrame).ToList(), bares.Select(r => r.FirstFrame).ToList());
        Line(output, "whole processes to the first window frame and out", games.Select(r => r.Whole).ToList(), bares.Select(r => r.Whole).ToList());

        var frames = MemoryFrames.ToString(CultureInfo.InvariantCulture);
        var gamePeaks = MemoryLevels.Select(level =>
            Invariant($"in level {level} {PeakResident(game, "--level", level.ToString(CultureInfo.InvariantCulture), "--frames", frames, "--data-dir", folder.Path):0} MiB"));
        var gameLine = string.Join(", ", gamePeaks);
        var barePeak = PeakResident(bare, "--frames", frames);
        output.WriteLine(Invariant($"Peak resident memory in the window, {MemoryFrames} frames: game {gameLine}, bare {barePeak:0} MiB"));
    }

    static Process Start(string program, string[] arguments, Action<string>? heard = null)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) heard?.Invoke(line);
        };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Seconds from the start of a run to its first frame and to its end.</summary>
    readonly record struct Timing(double FirstFrame, double Whole);

    static void Line(TextWriter output, string what, List<double> game, List<double> bare)
    {
        var ratios = game.Zip(bare, (g, b) => g / b).ToList();
        output.WriteLine(Invariant($"Start-up, {what}, {Pairs} pairs in turns: game {Stats.Median(game):0.000} s, bare {Stats.Median(bare):0.000} s, ratio {Stats.Median(ratios):0.00} ({ratios.Min():0.00}-{ratios.Max():0.00})"));
    }

    /// <summary>Starts <paramref name="program"/> and times it to the line saying its first frame shows and to its end.</summary>
    static Timing Time(string program, params string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        var shown = -1.0;
        using var process = Start(program, arguments, line =>
        {
            if (shown < 0 && line == DesktopRunner.FirstFrameLine) shown = clock.Elapsed.TotalSeconds;
        });
        Finish(process, program);
        var whole = clock.Elapsed.TotalSeconds;
        if (shown < 0) throw new InvalidOperationException($"{program} did not say '{DesktopRunner.FirstFrameLine}'");
        return new Timing(shown, whole);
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
