/*
 * Opens one uncapped window and runs each benchmark case in it, printing frame times, ratios,
 * allocation and memory. Measure brings a case to readiness and through warm-up, then fills two
 * clocks, one for the game's frames and one for the bare drawing of a recorded frame. The Probe of
 * the window and of the engine decide which clock is fed, so both are switched before each block.
 * Without a display it prints one line and returns.
 */
using System.Diagnostics;
using Stopline.Desktop;
using Stopline.Desktop.Baseline;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using static Stopline.App.Bench.FrameSummary;

namespace Stopline.App.Bench;

/// <summary>
/// Frame times in one 1280 × 720 window, uncapped, each case against a bare raylib program drawing the same
/// frame in the same window: rounds alternate a block of the game's frames, the first of which is recorded,
/// with a block of bare frames drawing that recording. The ratio is taken round by round.
/// </summary>
public static class WindowBench
{
    const int Rounds = 6;

    public static void Run(IReadOnlyList<BenchCase> cases, int warmup, int frames, string? screenshot, TextWriter output)
    {
        using var window = DesktopWindow.Open(new DesktopOptions { TargetFps = 0, Resizable = false }, new Log(null));
        if (window is null)
        {
            output.WriteLine("Window frames: skipped, no display (run under xvfb-run)");
            return;
        }
        // Integer division, so 100 frames give 16 a round and 96 in all. At least one frame is
        // kept per round, because a median of no values is NaN.
        var perRound = Math.Max(1, frames / Rounds);
        output.WriteLine(Invariant($"Window frames, 1280x720 uncapped: {Rounds} rounds of {perRound} game frames and {perRound} bare raylib frames of the same picture, after {warmup} of warm-up; ms median/p99"));
        foreach (var c in cases) Measure(window, c, warmup, perRound, screenshot, output);
        output.WriteLine(Invariant($"  peak resident memory of this process: {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MiB"));
    }

    static void Measure(DesktopWindow window, BenchCase c, int warmup, int perRound, string? screenshot, TextWriter output)
    {
        using var folder = new DataFolderForRun();
        var (engine, player) = c.Open(folder.Storage());
        var ours = new PhaseClock();
        var bare = new PhaseClock();
        var recording = new FrameRecording();
        void Before(GameEngine e, float dt) => player.BeforeTick();

        window.Probe = ours;
        engine.Probe = ours;
        while (!player.Ready) window.Frame(engine, Before);
        for (var i = 0; i < warmup; i++) window.Frame(engine, Before);

        var ratios = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            window.Probe = ours;
            engine.Probe = ours;
            window.Frame(engine, Before, recording);
            // Taken after the recorded frame, so the cost of recording it stays out of this
            // round's ratio.
            var oursFrom = ours.Times.Count;
            ours.Recording = true;
            for (var i = 0; i < perRound; i++) window.Frame(engine, Before);
            ours.Recording = false;

            window.Probe = bare;
            engine.Probe = null;
            var bareFrom = bare.Times.Count;
            bare.Recording = true;
            for (var i = 0; i < perRound; i++) window.BareFrame(recording);
            bare.Recording = false;
            // Each frame's phases are summed to its whole time, then the medians of this round
            // alone are divided: 1.2 ms against 0.8 ms gives 1.50. The two blocks run close
            // together, so a machine that slows down over the run weighs on both sides.
            ratios.Add(Stats.Median(ours.Times.Skip(oursFrom).Select(t => t.Sum())) / Stats.Median(bare.Times.Skip(bareFrom).Select(t => t.Sum())));
        }

        if (screenshot is not null) SavePair(window, engine, recording, c, screenshot);

        var s = new FrameSummary(ours);
        var b = new FrameSummary(bare);
        // The median of six ratios is the third smallest, by nearest rank, not a mean of the
        // middle two; below 100 frames p99 is the slowest frame. The frame and bare figures span
        // all rounds, so their quotient can differ from the ratio.
        output.WriteLine(Invariant($"  {c.Label,-26} frame {s.Median,7:0.000}/{s.P99,7:0.000}   bare {b.Median,7:0.000}/{b.P99,7:0.000}   ratio {Stats.Median(ratios):0.00} ({ratios.Min():0.00}-{ratios.Max():0.00})   alloc {Stats.Median(s.BytesPerFrame(false)):0} (less save {Stats.Median(s.BytesPerFrame(true)):0}, in {s.AllocatingFrames} of {s.Frames} frames)   resident {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:0} MiB"));
        output.WriteLine($"      phases: {s.PhaseLine()}");
        output.WriteLine($"      bare:   {b.PhaseLine()}");
        output.WriteLine(Invariant($"      drawn:  {recording.MeshDraws} mesh draws of {recording.Instances} instances ({recording.Triangles} triangles), {recording.HudShapes} interface shapes, {recording.TextLines} lines of text"));
        output.WriteLine($"      bytes:  {s.AllocationLine()}");
        BenchErrors.Print(c, engine, output);
    }

    /// <summary>Saves the game's frame and the bare program's drawing of it side by side, to see that they match.</summary>
    static void SavePair(DesktopWindow window, GameEngine engine, FrameRecording recording, BenchCase c, string screenshot)
    {
        // A path ending in shot.png with the label 'Level 3, snow' gives a stem ending in
        // shot-Level-3-snow, so cases with different labels keep separate pictures.
        var stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(screenshot))!, Path.GetFileNameWithoutExtension(screenshot) + "-" + c.Label.Replace(' ', '-').Replace(",", ""));
        window.Probe = null;
        engine.Probe = null;
        window.Frame(engine, null, recording);
        window.Draw(engine, new ScreenshotRequest(stem + "-game.png", 1));
        window.BareFrame(recording, new ScreenshotRequest(stem + "-bare.png", 1));
    }
}
