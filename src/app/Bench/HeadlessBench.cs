using Stopline.Engine.Core;
using static Stopline.App.Bench.FrameSummary;

namespace Stopline.App.Bench;

/// <summary>Frame times without a window, on the fixed 1/60 s clock of <c>--headless</c>, with the save file written as the game writes it.</summary>
public static class HeadlessBench
{
    public static void Run(IReadOnlyList<BenchCase> cases, int warmup, int frames, TextWriter output)
    {
        output.WriteLine(Invariant($"Headless frames: {frames} after {warmup} of warm-up, ms median/p99; allocation in bytes per frame"));
        foreach (var c in cases)
        {
            using var folder = new DataFolderForRun();
            var (engine, player) = c.Open(folder.Storage());
            var clock = new PhaseClock();
            engine.Probe = clock;
            Tick(engine, player, warmup);
            clock.Recording = true;
            Tick(engine, player, frames);
            var s = new FrameSummary(clock);
            output.WriteLine(Invariant($"  {c.Label,-26} frame {s.Median,7:0.000}/{s.P99,7:0.000}   less save {Stats.Median(s.LessSave),7:0.000}/{Stats.P99(s.LessSave),7:0.000}   alloc {Stats.Median(s.BytesPerFrame(false)),7:0} (less save {Stats.Median(s.BytesPerFrame(true)):0}, most {Stats.Quantile(s.BytesPerFrame(true), 1):0}, in {s.AllocatingFrames} of {s.Frames} frames)"));
            output.WriteLine($"      phases: {s.PhaseLine()}");
            output.WriteLine($"      bytes:  {s.AllocationLine()}");
            BenchErrors.Print(c, engine, output);
        }
    }

    /// <summary>Runs <paramref name="count"/> frames once the case is ready, after as many as it takes to get there.</summary>
    static void Tick(GameEngine engine, BenchPlayer player, int count)
    {
        while (!player.Ready)
        {
            player.BeforeTick();
            engine.Tick(HeadlessRunner.Step);
        }
        for (var i = 0; i < count; i++)
        {
            player.BeforeTick();
            engine.Tick(HeadlessRunner.Step);
        }
    }
}
