using System.Diagnostics;
using Stopline.Engine.Core;
using static Stopline.App.Bench.FrameSummary;

namespace Stopline.App.Bench;

/// <summary>
/// How many times faster than real time the autopilot plays a level headless: from a new engine to the level's
/// end, the frames run at 1/60 s each against the wall-clock time they took. The first run of a level in the
/// process pays for compiling the code it meets; the second is what a run of many tests sees.
/// </summary>
public static class AutoplayBench
{
    const int MostFrames = 60 * 60 * 10;

    public static void Run(IEnumerable<int> levels, TextWriter output)
    {
        output.WriteLine("Autopilot headless, from a new engine to the level's end (x real time = frames at 1/60 s over wall time)");
        foreach (var level in levels)
            foreach (var pass in new[] { "first", "second" })
                Play(level, pass, output);
    }

    static void Play(int level, string pass, TextWriter output)
    {
        using var folder = new DataFolderForRun();
        var clock = new PhaseClock { Recording = true };
        var watch = Stopwatch.StartNew();
        var c = BenchCase.ForLevel(level);
        var (engine, player) = c.Open(folder.Storage());
        engine.Probe = clock;
        var frames = 0;
        while (player.Pilot?.Completed is null && frames < MostFrames)
        {
            player.BeforeTick();
            engine.Tick(HeadlessRunner.Step);
            frames++;
        }
        var wall = watch.Elapsed.TotalSeconds;
        var save = new FrameSummary(clock).Column(Array.IndexOf(PhaseClock.Columns, nameof(TickPhase.Save).ToLowerInvariant())).Sum() / 1000.0;
        var simulated = frames * (double)HeadlessRunner.Step;
        var outcome = player.Pilot?.Completed switch { true => "completed", false => "failed", null => "unfinished" };
        output.WriteLine(Invariant($"  level {level}, {pass} run: {outcome} in {frames} frames ({simulated:0.0} s), wall {wall:0.000} s, x{simulated / wall:0} real time; save data {save / wall:P0} of it, x{simulated / (wall - save):0} without"));
        BenchErrors.Print(c, engine, output);
    }
}
