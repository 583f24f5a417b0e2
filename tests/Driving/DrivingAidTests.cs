/*
 * Runs the nitro boost, the rewind, the speedometer, the bus marker and the choice of bus inside a
 * loaded practice yard. Each test has its own DrivingScene, sends input or sets component state,
 * advances frames or seconds, and then reads the components back. Order matters throughout,
 * because effects show only after the scene has advanced. Stored bus numbers count from one, while
 * child and vehicle indices count from zero.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Rendering;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Driving;

/// <summary>
/// xUnit constructs the class anew for each test, so each starts with a fresh scene and the full
/// bar set in the constructor.
/// </summary>
public class NitroTests
{
    readonly DrivingScene scene = new();
    readonly VehicleNitro nitro;

    public NitroTests()
    {
        nitro = scene.Find<VehicleNitro>();
        nitro.nitrobar!.FillAmount = 1f;
    }

    [Fact]
    public void AFullBarBoostsForAboutThreeSecondsThenTheFlamesGoOutWhileTheButtonIsHeld()
    {
        scene.PointerDown("NitroButton");
        Assert.True(VehicleNitro.NitroClicked);
        Assert.True(scene.Engine.Find(ObjectNames.Afterburner1) is not null);

        // The two waits bracket the end of the boost: still on after 3.2 seconds, off by 3.5.
        scene.Seconds(3.2f);
        Assert.True(VehicleNitro.NitroClicked);
        scene.Seconds(0.3f);
        Assert.False(VehicleNitro.NitroClicked);
        Assert.Null(scene.Engine.Find(ObjectNames.Afterburner1));
        Assert.Null(scene.Engine.Find(ObjectNames.Afterburner2));
        // The race input follows the held button, not the boost, so it stays at 1 with the bar
        // spent and drops only on release.
        Assert.Equal(1f, scene.Find<VehicleStandardInput>().MyRaceInput);

        scene.PointerUp();
        Assert.Equal(0f, scene.Find<VehicleStandardInput>().MyRaceInput);
    }

    [Fact]
    public void AnEmptyBarRefillsInTwelveAndAHalfSeconds()
    {
        nitro.nitrobar!.FillAmount = 0f;
        // Half a bar in 6.25 seconds is 0.08 a second. The next 6.4 seconds would bring it to
        // about 1.012, so the exact 1 expected below also shows that filling stops at the top.
        scene.Seconds(6.25f);
        Assert.Equal(0.5f, nitro.nitrobar.FillAmount, 2);
        scene.Seconds(6.4f);
        Assert.Equal(1f, nitro.nitrobar.FillAmount);
    }

    [Fact]
    public void TheBoostPushesTheBusAndWidensTheViewThenNarrowsIt()
    {
        var camera = Camera.Main(scene.Engine)!;
        var body = nitro.m_rigidbody!;
        scene.PointerDown("NitroButton");
        scene.Seconds(0.5f);
        // Only speed along the bus's own forward axis counts here, so sliding or bouncing cannot
        // satisfy the check.
        Assert.True(Vector3.Dot(body.Velocity, nitro.Transform.Forward) > 3f);
        Assert.Equal(nitro.EndLook, camera.FieldOfView, 2);

        scene.PointerUp();
        scene.Seconds(0.5f);
        Assert.Equal(nitro.startLook, camera.FieldOfView, 2);
    }
}

/// <summary>
/// The path lives in two parallel lists, targetMovements for positions and targetrotation for Euler
/// angles, with matching indices. A test that adds to one must add to the other.
/// </summary>
public class RewindTests
{
    readonly DrivingScene scene = new();
    readonly TimeLord rewind;

    public RewindTests()
    {
        rewind = scene.Find<TimeLord>();
        // The scene has already run two frames, so whatever was recorded is dropped and recording
        // is stopped. Otherwise extra entries would mix with the path a test lays down.
        rewind.ClearTargetMovements();
        rewind.recordMoment = false;
    }

    [Fact]
    public void APathOfTenPlaysEveryThirdEntryNewestFirstThenClears()
    {
        for (var i = 0; i < 10; i++)
        {
            // X holds the entry's index, so the positions shown later tell which entries were
            // played.
            rewind.targetMovements.Add(new Vector3(i, 1f, 0f));
            rewind.targetrotation.Add(new Vector3(0f, i * 10f, 0f));
        }
        var body = scene.Find<VehicleController>().Body;
        var shown = new List<float>();

        rewind.startReverse();
        Assert.True(body.IsKinematic);
        // The newest entry, 9, is in place as soon as startReverse returns, before a frame has
        // run. The three frames that follow step back by three each, to 6, 3 and 0.
        shown.Add(rewind.target!.Transform.Position.X);
        for (var i = 0; i < 3; i++)
        {
            scene.Frames(1);
            shown.Add(rewind.target.Transform.Position.X);
        }
        Assert.Equal([9f, 6f, 3f, 0f], shown);
        Assert.Equal(0f, rewind.target.Transform.EulerAngles.Y, 2);

        // Entry 0 stays on show for its frame. Only the next frame finds the path used up, frees
        // the body, clears both lists and resumes recording.
        scene.Frames(1);
        Assert.False(body.IsKinematic);
        Assert.Empty(rewind.targetMovements);
        Assert.Empty(rewind.targetrotation);
        Assert.True(rewind.recordMoment);
    }

    [Fact]
    public void AnEmptyPathReleasesTheBusAtOnceAndRecordingResumes()
    {
        rewind.startReverse();
        Assert.False(scene.Find<VehicleController>().Body.IsKinematic);
        Assert.True(rewind.recordMoment);
        scene.Frames(3);
        // Recording adds one entry a frame, and the count of exactly 3 shows the rewind itself
        // left none behind.
        Assert.Equal(3, rewind.targetMovements.Count);
    }
}

public class SpeedometerTests
{
    /// <summary>
    /// The sign of the speed is dropped and the text is cut, not rounded: 4.3 × 3 = 12.9 shows as
    /// 12. The needle takes the uncut value at -0.8 degrees a unit, so 12.9 gives -10.32.
    /// </summary>
    [Theory]
    [InlineData(-5f, "15", -12f)]
    [InlineData(5f, "15", -12f)]
    [InlineData(4.3f, "12", -10.32f)]
    [InlineData(100f, "300", -240f)]
    public void ShowsThreeTimesTheStoredSpeedAsANumberAndANeedle(float stored, string text, float angle)
    {
        var scene = new DrivingScene();
        var meter = scene.Find<SpeedMeter>();
        // Cleared before the speed is stored, so that the bus's own speed does not compete with
        // the value under test.
        scene.Find<VehicleController>().SpeedKey = null;
        scene.Engine.Prefs.SetFloat(StoredKeys.BusSpeed, stored);
        scene.Frames(1);
        Assert.Equal(text, meter.busSpeedText!.Text);
        Assert.Equal(angle, meter.finalAngle, 3);
        var z = meter.needle!.LocalEulerAngles.Z;
        // The needle's angle is read back in wrapped form, so the expected one is wrapped before
        // comparing.
        Assert.Equal(Euler.Wrap(angle), z, 1);
    }

    [Fact]
    public void TheMarkerFollowsTheSelectedBusAtItsOwnHeight()
    {
        var scene = new DrivingScene(selectedBus: 4);
        var marker = scene.Find<CarPointerScript>();
        var bus = scene.Engine.Find("Cars")!.Transform.GetChild(3);
        Assert.Same(bus.Object, marker.SelectedCar);
        // Taken before the bus moves: the marker copies the bus's X, Z and yaw but must keep this
        // Y.
        var height = marker.Transform.Position.Y;
        bus.Position += new Vector3(7f, 0f, -3f);
        bus.EulerAngles = new Vector3(0f, 40f, 0f);
        scene.Frames(1);
        Assert.Equal(bus.Position.X, marker.Transform.Position.X, 2);
        Assert.Equal(bus.Position.Z, marker.Transform.Position.Z, 2);
        Assert.Equal(height, marker.Transform.Position.Y, 3);
        Assert.Equal(40f, marker.Transform.EulerAngles.Y, 1);
    }
}

public class VehicleManagerTests
{
    /// <summary>
    /// With nothing stored the first bus is driven, the same as for a stored 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void TheStoredBusIsTheDrivenOneAndTheOthersStandBraked(int? stored, int driven)
    {
        var scene = new DrivingScene(selectedBus: stored);
        var cars = scene.Engine.Find("Cars")!.Transform;
        var bus = cars.GetChild(driven).Object.GetComponent<VehicleController>()!;
        var manager = scene.Find<VehicleManager>();

        Assert.True(bus.Object.ActiveSelf);
        Assert.Same(bus, manager.m_currentVehicle);
        Assert.Same(bus, scene.Find<VehicleStandardInput>().target);
        // Find must land on the driven bus although four exist; the others are inactive.
        Assert.Same(bus, scene.Find<VehicleController>());
        // The camera's target may be a child of the bus, so the controller is looked up through
        // its parents.
        Assert.Same(bus.Object, scene.Find<FollowCamera>().Target!.Object.GetComponentInParent<VehicleController>()!.Object);
        for (var i = 0; i < 4; i++)
        {
            if (i == driven) continue;
            var other = manager.vehicles[i]!;
            Assert.False(other.Object.ActiveSelf);
            Assert.Equal(0f, other.ThrottleInput);
            Assert.Equal(1f, other.BrakeInput);
        }
    }

    [Fact]
    public void PageKeysStepThroughTheBusesAndWrap()
    {
        var scene = new DrivingScene(selectedBus: 1);
        var manager = scene.Find<VehicleManager>();

        // From index 0, PageUp wraps back to 3, Tab wraps forward to 0, and PageDown goes on to 1.
        // Both ends of the list are crossed.
        scene.Press(Key.PageUp);
        Assert.Equal(3, manager.m_currentVehicleIdx);
        scene.Press(Key.Tab);
        Assert.Equal(0, manager.m_currentVehicleIdx);
        scene.Press(Key.PageDown);
        Assert.Equal(1, manager.m_currentVehicleIdx);
        Assert.Same(manager.vehicles[1], scene.Find<VehicleStandardInput>().target);
        Assert.Equal(1f, manager.vehicles[0]!.BrakeInput);
    }

    [Fact]
    public void AKeySwitchPutsTheNextBusWhereTheDrivenOneStood()
    {
        var scene = new DrivingScene(selectedBus: 1);
        var manager = scene.Find<VehicleManager>();
        var first = manager.vehicles[0]!;
        first.Transform.Position += new Vector3(12f, 0f, -20f);
        // The moved bus gets a second to settle on its wheels, so the position noted next is one
        // at rest.
        scene.Seconds(1f);
        var stood = first.Transform.Position;

        scene.Press(Key.PageDown);
        scene.Seconds(1f);

        var second = manager.vehicles[1]!;
        Assert.True(second.Object.ActiveSelf);
        Assert.False(first.Object.ActiveSelf);
        Assert.Same(second, scene.Find<VehicleController>());
        Assert.True(Vector3.Distance(stood, second.Transform.Position) < 0.5f);
        // Being near the old spot is not enough: all wheels must touch the ground, so a bus left
        // hanging or tipped over fails.
        Assert.Equal(second.Wheels.Count, second.GroundedWheels);
    }
}
