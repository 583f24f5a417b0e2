using System.Diagnostics;
using Stopline.Content;
using Stopline.Desktop;
using Stopline.Platform;

namespace Stopline.App;

/// <summary>Measures frame times, physics steps per second and peak memory of the demo scene.</summary>
public static class Bench
{
    const int Warmup = 120;
    const int Frames = 1200;

    public static int Run(Options options)
    {
        var scene = options.Scene ?? SceneList.Demo;
        var headless = HeadlessFrames(scene);
        Report($"headless frame ({scene})", headless);
        Console.WriteLine($"physics steps per second ({scene}): {PhysicsStepsPerSecond(scene):F0}");
        if (!options.Headless) WindowFrames(scene);
        Console.WriteLine($"peak resident memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1} MiB");
        return 0;
    }

    static Engine Fresh(string scene)
    {
        var engine = new Engine();
        SceneList.Register(engine);
        engine.Scenes.LoadNow(scene);
        return engine;
    }

    static List<double> HeadlessFrames(string scene)
    {
        var engine = Fresh(scene);
        for (var i = 0; i < Warmup; i++) engine.Tick(HeadlessRunner.Step);
        var times = new List<double>(Frames);
        var clock = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            clock.Restart();
            engine.Tick(HeadlessRunner.Step);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    static double PhysicsStepsPerSecond(string scene)
    {
        var engine = Fresh(scene);
        const int steps = 5000;
        var clock = Stopwatch.StartNew();
        while (engine.Time.FixedTime < steps * GameTime.FixedStep - 1e-3f) engine.Tick(GameTime.MaxTickDelta);
        return engine.Time.FixedTime / GameTime.FixedStep / clock.Elapsed.TotalSeconds;
    }

    static void WindowFrames(string scene)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.WriteLine("window frame: skipped, no display (run under xvfb-run)");
            return;
        }
        foreach (var (label, fps) in new[] { ("window frame at 60 fps", 60), ("window frame uncapped", 0) })
        {
            var engine = Fresh(scene);
            var times = new List<double>(Frames);
            var seen = 0;
            DesktopRunner.Run(engine, new DesktopOptions
            {
                TargetFps = fps,
                Frames = Warmup + Frames,
                BeforeTick = (_, dt) =>
                {
                    if (seen++ > Warmup) times.Add(dt * 1000.0);
                },
            });
            Report($"{label} ({scene})", times);
        }
    }

    static void Report(string what, List<double> milliseconds)
    {
        milliseconds.Sort();
        double At(double q) => milliseconds[Math.Min(milliseconds.Count - 1, (int)(q * milliseconds.Count))];
        Console.WriteLine($"{what}: median {At(0.5):F3} ms, p99 {At(0.99):F3} ms over {milliseconds.Count} frames");
    }
}
