using System.Numerics;
using Stopline.App;
using Stopline.App.Bench;
using Stopline.Content.Sandbox;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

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
    /// A level being driven allocates nothing from frame to frame: not the clock's or the speed's texts, not the
    /// rewind's record, not a trigger entered or left, not walkers and cars on their paths. What is left is the odd
    /// frame in which something happens: a checkpoint's collider joins the world, a light changes, a car stops.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(20)]
    public void ALevelBeingDrivenAllocatesNothingInAllButAFewFrames(int level)
    {
        const int most = 6;
        var (engine, player) = BenchCase.ForLevel(level).Open(new MemoryPrefsStorage());
        var clock = new PhaseClock();
        engine.Probe = clock;
        TickUntilReady(engine, player);
        Tick(engine, player, 120);
        var bus = engine.FindOfType<VehicleStandardInput>()!.target!.Transform;
        var start = bus.Position;
        clock.Recording = true;
        Tick(engine, player, 600);

        Assert.Equal(600, clock.Bytes.Count);
        Assert.True(Vector3.Distance(start, bus.Position) > 10f, $"the bus went {Vector3.Distance(start, bus.Position):0.0} m in 10 s");
        var allocating = Enumerable.Range(0, 600).Where(i => clock.Bytes[i].Sum() > 0).ToList();
        Assert.True(allocating.Count <= most,
            $"{allocating.Count} of 600 frames allocated: " + string.Join("; ", allocating.Select(i =>
                $"frame {i} " + string.Join(", ", clock.Bytes[i].Select((bytes, column) => (bytes, column)).Where(x => x.bytes > 0).Select(x => $"{PhaseClock.Columns[x.column]} {x.bytes} bytes")))));
    }

    /// <summary>The yard's scene name picks the table's row for it, with all its buses, not the yard with one bus.</summary>
    [Fact]
    public void TheYardByItsSceneNameIsTheTablesRowWithItsBuses()
    {
        var row = BenchCase.Named(SandboxScene.Name);
        Assert.Equal(BenchCase.YardWithBuses(21), row);

        var (engine, player) = row.Open(new MemoryPrefsStorage());
        TickUntilReady(engine, player);
        Tick(engine, player, 1);
        Assert.Equal(21, engine.Objects.Count(o => o.ActiveInHierarchy && o.GetComponent<VehicleController>() is not null));
    }
}
