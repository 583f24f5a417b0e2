using System.Numerics;
using Stopline.App;
using Stopline.App.Bench;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Vehicle;

namespace Stopline.Tests.App;

/// <summary>The benchmark measures what a player gets: a level pressed through its objective dialog and driven.</summary>
public class BenchTests
{
    static void Tick(GameEngine engine, BenchPlayer player, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            player.BeforeTick();
            engine.Tick(HeadlessRunner.Step);
        }
    }

    static void TickUntilReady(GameEngine engine, BenchPlayer player)
    {
        while (!player.Ready) Tick(engine, player, 1);
    }

    [Fact]
    public void ALevelRowPressesOkThroughThePointerAndHandsTheBusToTheAutopilot()
    {
        var (engine, player) = BenchCase.ForLevel(1).Open(new MemoryPrefsStorage());
        TickUntilReady(engine, player);
        Assert.True(GameplayScript.isGameStarted);
        Assert.False(engine.Objects.Single(o => o.Name == "ObjectiveDialog").ActiveSelf);
        Assert.NotNull(player.Pilot);

        var bus = engine.FindOfType<VehicleStandardInput>()!.target!.Transform;
        var start = bus.Position;
        Tick(engine, player, 300);
        Assert.True(Vector3.Distance(start, bus.Position) > 10f, $"the bus went {Vector3.Distance(start, bus.Position):0.0} m in 5 s");
    }

    [Fact]
    public void AnObjectiveDialogCoveredByAnotherIsNotPressedAndTheRowSaysSo()
    {
        var (engine, player) = BenchCase.ForLevel(1).Open(new MemoryPrefsStorage());
        engine.Scenes.Loaded += entry =>
        {
            if (entry.Name != "Level1") return;
            var cover = engine.Create("Cover");
            cover.AddComponent<Canvas>().SortOrder = OverlayCanvas.FirstOrder - 1;
            var veil = engine.Create("Veil", cover);
            veil.AddComponent<UiRect>().Stretch();
            veil.AddComponent<UiImage>().Color = Color.Black.WithAlpha(0.5f);
        };
        var e = Assert.Throws<InvalidOperationException>(() => TickUntilReady(engine, player));
        Assert.Contains("objective dialog's OK could not be pressed", e.Message);
        Assert.False(GameplayScript.isGameStarted);
    }

    /// <summary>
    /// What allocates each frame shows in every frame. Now and then a frame does allocate: the clock shows a second
    /// it has not shown before, the bus enters a trigger, the rewind's record grows.
    /// </summary>
    [Fact]
    public void ALevelBeingDrivenAllocatesNothingInNearlyEveryFrame()
    {
        var (engine, player) = BenchCase.ForLevel(1).Open(new MemoryPrefsStorage());
        var clock = new PhaseClock();
        engine.Probe = clock;
        TickUntilReady(engine, player);
        Tick(engine, player, 120);
        clock.Recording = true;
        Tick(engine, player, 300);

        var allocating = clock.Bytes.Count(frame => frame.Sum() > 0);
        Assert.Equal(300, clock.Bytes.Count);
        Assert.True(allocating <= 30, $"{allocating} of 300 frames allocated");
    }
}
