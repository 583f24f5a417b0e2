using static Stopline.App.Bench.FrameSummary;

namespace Stopline.App.Bench;

/// <summary>
/// <c>--bench</c>: frame times of the levels, the practice yard and the menus, phase by phase, headless and in
/// the window against a bare raylib program; how fast the autopilot plays levels 1 to 4 headless; the bytes
/// allocated per frame; start-up and memory against the bare program. <c>--scene NAME</c> or <c>--level N</c> measures that one scene; <c>--headless</c>
/// leaves out the window; <c>--frames N</c> sets how many frames each row measures; <c>--screenshot FILE</c> saves
/// each case's frame as the game and as the bare program drew it, beside FILE.
/// </summary>
public static class BenchCommand
{
    const int Warmup = 120;
    const int Frames = 600;

    public static int Run(Options options)
    {
        IReadOnlyList<BenchCase> cases = options.Scene is { } scene ? [BenchCase.Named(scene)]
            : options.Level is { } level ? [BenchCase.ForLevel(level, options.Environment ?? 1)]
            : BenchCase.Table;
        var frames = options.Frames ?? Frames;
        var output = Console.Out;
        output.WriteLine(Invariant($"Benchmark on {Environment.ProcessorCount} processors, .NET {Environment.Version}"));
        try
        {
            HeadlessBench.Run(cases, Warmup, frames, output);
            if (options.Scene is null && options.Level is null) AutoplayBench.Run([1, 2, 3, 4], output);
            if (!options.Headless) WindowBench.Run(cases, Warmup, frames, options.Screenshot, output);
            if (!options.Headless && options.Scene is null && options.Level is null) StartupBench.Run(output);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"stopline: benchmark stopped: {e.Message}");
            return 1;
        }
        return 0;
    }
}
