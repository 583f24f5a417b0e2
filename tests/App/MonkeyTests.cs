/*
 * Runs the monkey, which plays random input over the registered scenes, and checks how it counts
 * and reports what goes wrong. The engine logs into the same ErrorTally that the monkey is given,
 * which is how a logged error ends up in its counts. One test plays the game's real scenes and
 * expects no trouble; the others register small scenes that log an error, stall a frame or fail to
 * build, and expect the run to fail.
 */
using Stopline.App.Drills;
using Stopline.Content;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Tests.Support;

namespace Stopline.Tests.App;

public class MonkeyTests
{
    static readonly TimeSpan Patient = TimeSpan.FromSeconds(30);
    readonly ErrorTally errors = new(null);
    readonly GameEngine engine;

    public MonkeyTests() => engine = new Driver(new EngineOptions { LogSink = errors }).Engine;

    [Fact]
    public void TheMonkeyPressesDragsAndTypesOverEverySceneOfTheGameWithoutAnError()
    {
        SceneList.Register(engine);
        var scenes = engine.Scenes.BuildList.Count;
        // The budget is ten events for each scene in the build list, and the counts must show that
        // the budget was used up and that no scene was left out.
        var counts = new Monkey(engine, errors, 10 * scenes, seed: 3, Patient).Run();

        Assert.True(counts.Presses > 0 && counts.Drags > 0 && counts.Keys > 0, counts.Summary);
        Assert.Equal((10 * scenes, scenes, 0, 0, 0), (counts.Events, counts.Scenes, counts.Errors, counts.Hangs, counts.Crashes));
        Assert.False(counts.Failed);
    }

    [Fact]
    public void AnErrorLoggedWhileTheMonkeyPlaysFailsTheRun()
    {
        engine.Scenes.Add("Faulty", e =>
        {
            var canvas = e.Create("Canvas");
            canvas.AddComponent<Canvas>();
            // The button is as large as the canvas, so a press need not aim to hit it.
            var button = Widgets.Button(canvas, "Broken", "Press", Anchors.Centre, default, new(Canvas.Width, Canvas.Height));
            button.OnClick.Add(() => throw new InvalidOperationException("pressed a broken button"));
        });
        var counts = new Monkey(engine, errors, 40, seed: 5, Patient).Run();

        Assert.True(counts.Failed);
        // The click handler is the one source of errors here, and keys are left out of the upper
        // bound because pressing and dragging are what can click.
        Assert.InRange(counts.Errors, 1, counts.Presses + counts.Drags);
        Assert.Contains("pressed a broken button", errors.First[0]);
        Assert.EndsWith($"{counts.Errors} errors, 0 hangs, 0 crashes", counts.Summary);
    }

    [Fact]
    public void AFrameThatDoesNotEndIsAHang()
    {
        using var released = new ManualResetEventSlim();
        engine.Scenes.Add("Stuck", e => e.Create("Stall").AddComponent<Stall>().Gate = released);
        var monkey = new Monkey(engine, errors, 3, seed: 1, TimeSpan.FromMilliseconds(100));
        // Reporting the hang opens the gate, so the stuck frame ends soon after the 100 ms limit
        // and the run can go on to return its counts.
        monkey.Hung += _ => released.Set();
        var counts = monkey.Run();

        Assert.True(released.IsSet, "the stuck frame was never reported");
        Assert.True(counts.Hangs >= 1, counts.Summary);
        Assert.True(counts.Failed);
    }

    [Fact]
    public void WhatEscapesTheLoopIsACrashAndEndsTheRun()
    {
        engine.Scenes.Add("Calm", _ => { });
        engine.Scenes.Add("Broken", _ => throw new InvalidOperationException("scene cannot be built"));
        engine.Scenes.Add("Never", _ => { });
        var counts = new Monkey(engine, errors, 30, seed: 2, Patient).Run();

        // Calm is played, Broken throws while it is being built and Never is not reached, which
        // makes one crash and two scenes.
        Assert.Equal((1, 2), (counts.Crashes, counts.Scenes));
        Assert.Equal("scene cannot be built", counts.Crash?.Message);
        Assert.Equal("Broken", engine.Scenes.ActiveName);
        Assert.True(counts.Failed);
    }

    /// <summary>Holds its first frame until the gate opens (bounded, so a broken watchdog fails instead of hanging).</summary>
    sealed class Stall : Component
    {
        public ManualResetEventSlim? Gate;
        bool stalled;

        protected override void OnFrame()
        {
            if (stalled || Gate is null) return;
            // Set before the wait so that later frames of this component pass straight through.
            stalled = true;
            Gate.Wait(Patient);
        }
    }
}
