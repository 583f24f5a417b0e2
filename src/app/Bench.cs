/*
 * Prints timings for a list of cases, each a scene with an optional extra load. Run takes every
 * case through the headless measures first, then through the window unless that is switched off,
 * and reads the memory peak last. Each measure gets its own engine from Fresh, so no simulation
 * state passes from one to the next. Frame times are collected in lists that Report reduces to two
 * figures.
 */
using System.Diagnostics;
using System.Numerics;
using Stopline.Content.Sandbox;
using Stopline.Content.Vehicles;
using Stopline.Content;
using Stopline.Desktop;
using Stopline.Engine.Core;
using Stopline.Packages.Vehicles;

namespace Stopline.App;

/// <summary>
/// Measures frame times (median and 99th percentile, headless and in the window), physics steps per second
/// and peak memory: the demo yard, the practice yard with one bus, and the practice yard with twenty more
/// buses driving about. With --scene, only that scene.
/// </summary>
public static class Bench
{
    const int Warmup = 120;
    const int Frames = 1200;
    const int ExtraBuses = 20;

    sealed record Case(string Label, string Scene, Action<GameEngine>? AddLoad = null);

    public static int Run(Options options)
    {
        // A scene given by name runs without AddLoad, so the practice yard then has no extra
        // buses.
        Case[] cases = options.Scene is { } only
            ? [new Case(only, only)]
            : [new Case("demo yard", SceneList.Demo), new Case("practice yard, one bus", SandboxScene.Name), new Case($"practice yard, one bus and {ExtraBuses} more", SandboxScene.Name, AddBuses)];
        foreach (var c in cases)
        {
            Report($"headless frame, {c.Label}", HeadlessFrames(c));
            Console.WriteLine($"physics steps per second, {c.Label}: {PhysicsStepsPerSecond(c):F0}");
        }
        if (!options.Headless)
            foreach (var c in cases)
                WindowFrames(c);
        // The peak belongs to the whole process, so it covers all cases run above, not a single
        // one.
        Console.WriteLine($"peak resident memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1} MiB");
        return 0;
    }

    static GameEngine Fresh(Case c)
    {
        var engine = new GameEngine();
        SceneList.Register(engine);
        engine.Scenes.LoadNow(c.Scene);
        // The load is added after the scene is loaded, so that it joins that scene.
        if (c.AddLoad is { } add) engine.Build(() => add(engine));
        return engine;
    }

    /// <summary>Twenty more buses in a grid, each driving its own circle.</summary>
    static void AddBuses(GameEngine engine)
    {
        for (var i = 0; i < ExtraBuses; i++)
        {
            var bus = Buses.Build(engine, 1 + i % 4);
            // Five columns 14 apart and four rows 16 apart: bus 7 stands at x -2, z -14.
            bus.Transform.Position = new Vector3(-30f + (i % 5) * 14f, 0.2f, -30f + (i / 5) * 16f);
            var controller = bus.GetComponent<VehicleController>()!;
            controller.ThrottleInput = 0.5f;
            controller.SteerInput = i % 2 == 0 ? 0.4f : -0.4f;
        }
    }

    static List<double> HeadlessFrames(Case c)
    {
        var engine = Fresh(c);
        for (var i = 0; i < Warmup; i++) engine.Tick(HeadlessRunner.Step);
        var times = new List<double>(Frames);
        var clock = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            // Only the tick is timed; the list has its full capacity beforehand and grows outside
            // the measured span.
            clock.Restart();
            engine.Tick(HeadlessRunner.Step);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    static double PhysicsStepsPerSecond(Case c)
    {
        var engine = Fresh(c);
        const int steps = 3000;
        var clock = Stopwatch.StartNew();
        while (engine.Time.FixedTime < steps * GameTime.FixedStep - 1e-3f) engine.Tick(GameTime.MaxTickDelta);
        // Divides the simulated steps actually reached, not the 3000 aimed at, since the last tick
        // may overshoot. The time is that of whole ticks, not physics alone.
        return engine.Time.FixedTime / GameTime.FixedStep / clock.Elapsed.TotalSeconds;
    }

    static void WindowFrames(Case c)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.WriteLine("window frame: skipped, no display (run under xvfb-run)");
            return;
        }
        foreach (var (label, fps) in new[] { ("at 60 fps", 60), ("uncapped", 0) })
        {
            var engine = Fresh(c);
            var times = new List<double>(Frames);
            var seen = 0;
            DesktopRunner.Run(engine, new DesktopOptions
            {
                TargetFps = fps,
                Frames = Warmup + Frames,
                BeforeTick = (_, dt) =>
                {
                    // Skips the calls where seen is 0 to 120, then turns seconds into
                    // milliseconds.
                    if (seen++ > Warmup) times.Add(dt * 1000.0);
                },
            });
            Report($"window frame {label}, {c.Label}", times);
        }
    }

    static void Report(string what, List<double> milliseconds)
    {
        // Sorts the caller's list in place, so the frame order is lost.
        milliseconds.Sort();
        // With 1200 times, 0.99 picks index 1188; the cap keeps q = 1 inside the list, which must
        // not be empty.
        double At(double q) => milliseconds[Math.Min(milliseconds.Count - 1, (int)(q * milliseconds.Count))];
        Console.WriteLine($"{what}: median {At(0.5):F3} ms, p99 {At(0.99):F3} ms over {milliseconds.Count} frames");
    }
}
