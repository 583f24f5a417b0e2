/*
 * Opens level 1 with a stored bus number outside 1 to 4 and checks that bus 1 takes its place
 * everywhere: input, camera, rewind and map marker all point to the same object. It then holds the
 * accelerator to show that the level can be played.
 */
using System.Numerics;
using Stopline.Engine.UI;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Level;

public class StoredBusTests
{
    /// <summary>
    /// 0 and 5 lie just outside the range on either side, and -1 covers a negative number.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void AStoredNumberThatIsNotABusDrivesAndShowsBusOneAndTheLevelPlays(int stored)
    {
        var run = new LevelRun(1, (StoredKeys.SelectedBus, stored));
        run.Click("OK");
        var bus = run.Object(ObjectNames.Cars).Transform.GetChild(0).Object;
        var marker = run.Engine.FindOfType<CarPointerScript>()!;

        Assert.True(bus.ActiveSelf);
        Assert.Same(bus, run.Engine.FindOfType<VehicleStandardInput>()!.target!.Object);
        Assert.Same(bus.Transform, run.Engine.FindOfType<FollowCamera>()!.Target);
        Assert.Same(bus, run.Engine.FindOfType<TimeLord>()!.target);
        Assert.Same(bus, marker.SelectedCar);

        var start = bus.Transform.Position;
        var accelerator = run.Object("Accelerator").GetComponent<UiRect>()!.Bounds.Center;
        // 120 frames are about two seconds of holding the pedal, enough for the bus to cover more
        // than 3 units.
        for (var frame = 0; frame < 120; frame++) run.Pointer(accelerator, held: true);
        run.Pointer(accelerator, held: false);
        Assert.True(Vector3.Distance(start, bus.Transform.Position) > 3f, "the accelerator drives the bus");
        Assert.Equal(bus.Transform.Position.Z, marker.Transform.Position.Z, 1);

        Assert.DoesNotContain(run.Engine.Log.Lines, line => line.StartsWith("Error"));
        Assert.Contains($"Stored SelectedBus {stored} is not a bus from 1 to 4; driving bus 1.", run.Engine.Log.Lines);
        // The bad number stays stored as it was. The default of 99 would show if the key had been
        // removed.
        Assert.Equal(stored, run.Prefs.GetInt(StoredKeys.SelectedBus, 99));
    }
}
