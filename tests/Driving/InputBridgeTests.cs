/*
 * Covers the way from player input to the driven bus. VehicleStandardInput collects steering,
 * pedal, tilt, drift and reset requests, and a physics step passes them on to its target
 * VehicleController. The tests therefore set an input, run a step or some frames, and read the
 * values on the bus. The pedal rule is checked on its own through the static Pedals method, and
 * two tests follow the camera distance that the brake changes.
 */
using Stopline.Engine.Input;
using Stopline.Engine.Rendering;
using Stopline.Game.Objectives;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Driving;

public class InputBridgeTests
{
    /// <summary>
    /// A pedal against the motion brakes, and a pedal along it, or with the bus nearly still,
    /// drives. Nearly still includes 0.1 itself: at speed 0.1 a race of -0.5 gives throttle -0.5,
    /// while at 0.11 it gives brake 0.5. A race of 0.1 or less either way counts as nothing, yet
    /// 0.11 passes through as 0.11, not rescaled.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, -1f, 0f)]
    [InlineData(5f, -1f, 0f, 1f)]
    [InlineData(5f, 1f, 1f, 0f)]
    [InlineData(0.11f, -0.5f, 0f, 0.5f)]
    [InlineData(0.1f, -0.5f, -0.5f, 0f)]
    [InlineData(-2f, 1f, 0f, 1f)]
    [InlineData(-0.11f, 1f, 0f, 1f)]
    [InlineData(-0.1f, 1f, 1f, 0f)]
    [InlineData(0f, 0.1f, 0f, 0f)]
    [InlineData(0f, -0.1f, 0f, 0f)]
    [InlineData(0f, 0.11f, 0.11f, 0f)]
    [InlineData(-3f, -1f, -1f, 0f)]
    public void OnePedalBrakesThenReverses(float speed, float race, float throttle, float brake)
    {
        // Splits the signed race value into two pedals from 0 to 1, of which at most one is above
        // zero: -0.5 becomes forward 0 and backward 0.5.
        var forward = Math.Clamp(race, 0f, 1f);
        var backward = Math.Clamp(-race, 0f, 1f);
        Assert.Equal((throttle, brake), VehicleStandardInput.Pedals(speed, forward, backward));
    }

    [Fact]
    public void ThePhysicsStepHandsTheControlsToTheDrivenBus()
    {
        var scene = new DrivingScene();
        var bridge = scene.Find<VehicleStandardInput>();
        // The bus stands still, so a full brake press arrives as throttle -1, which is reverse,
        // and the brake stays at 0. The steer of -2.5 arrives cut to -1.
        bridge.brakedown();
        bridge.SetSteerInput(-2.5f);
        scene.Step();

        var bus = bridge.target!;
        Assert.Equal(-1f, bus.SteerInput);
        Assert.Equal(-1f, bus.ThrottleInput);
        Assert.Equal(0f, bus.BrakeInput);
        Assert.Equal(0f, bus.HandbrakeInput);
        Assert.All(BrakeLights(bus), light => Assert.True(light.Enabled));

        // No step follows, so the brake lights have to go out within the call itself.
        bridge.SetRaceInput(0f);
        Assert.All(BrakeLights(bus), light => Assert.False(light.Enabled));
    }

    /// <summary>
    /// Yields the flare under the body and its first child, which have to switch together. The
    /// sequence is lazy, so the lights are looked up afresh for each assertion.
    /// </summary>
    static IEnumerable<LightFlare> BrakeLights(VehicleController bus)
    {
        var flare = bus.Transform.Find("body/BackLightFlare")!;
        yield return flare.Object.GetComponent<LightFlare>()!;
        yield return flare.GetChild(0).Object.GetComponent<LightFlare>()!;
    }

    [Fact]
    public void TheStuntFinishSteersFullLeftWithTheHandbrakeWhateverThePlayerDoes()
    {
        var scene = new DrivingScene();
        var bridge = scene.Find<VehicleStandardInput>();
        // This flag is static, not part of the scene. Once set, it overrides the steer of 1 with
        // -1 and pulls the handbrake, while the throttle of 1 still gets through.
        StuntFinalPosition.isOver = true;
        bridge.SetSteerInput(1f);
        bridge.SetRaceInput(1f);
        scene.Step();
        Assert.Equal(-1f, bridge.target!.SteerInput);
        Assert.Equal(1f, bridge.target.HandbrakeInput);
        Assert.Equal(1f, bridge.target.ThrottleInput);
    }

    /// <summary>
    /// Tilt along X becomes the steer value one to one and is limited to the range -1 to 1, so 0.3
    /// stays 0.3 and 1.7 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.6f, -0.6f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, -1f)]
    public void TiltSteersUnscaledAndASteerCallEndsIt(float tilt, float steer)
    {
        var scene = new DrivingScene();
        var bridge = scene.Find<VehicleStandardInput>();
        scene.Engine.Input.TiltOverride = new System.Numerics.Vector3(tilt, 0f, -1f);
        scene.Step();
        bridge.SetTilt();
        scene.Step();
        Assert.True(VehicleStandardInput.istilt);
        Assert.Equal(steer, bridge.target!.SteerInput, 4);

        // A steer call turns tilt mode off even with the value 0; the tilt override is still in
        // place, so a steer of 0 proves that it is no longer read.
        bridge.SetSteerInput(0f);
        scene.Step();
        Assert.False(VehicleStandardInput.istilt);
        Assert.Equal(0f, bridge.target.SteerInput);
    }

    [Fact]
    public void TheBrakeCameraClosesInAndBacksOutWithinItsLimits()
    {
        var scene = new DrivingScene();
        var bridge = scene.Find<VehicleStandardInput>();
        var settings = bridge.cameradistance!;
        // Gives the camera time to settle at its far limit, from which the distances below are
        // measured.
        scene.Seconds(12f);
        Assert.Equal(bridge.cameramaxval, settings.Distance, 3);

        scene.PointerDown("Brake");
        // The distance changes by about 0.6 a second: one second of braking takes off 0.6, and two
        // seconds after the release put 1.2 back.
        scene.Seconds(1f);
        Assert.Equal(bridge.cameramaxval - 0.6f, settings.Distance, 1);
        // Long enough to cover up to 9 further units at that rate, so the distance has to stop at
        // the near limit and not run past it.
        scene.Seconds(15f);
        Assert.Equal(bridge.cameraminval, settings.Distance, 3);

        scene.PointerUp();
        scene.Seconds(2f);
        Assert.Equal(bridge.cameraminval + 1.2f, settings.Distance, 1);
    }

    [Fact]
    public void TheBrakeCameraStandsStillWhileTimeIsFrozen()
    {
        var scene = new DrivingScene();
        var bridge = scene.Find<VehicleStandardInput>();
        scene.Seconds(12f);
        scene.PointerDown("Brake");
        // Frames go on running at time scale 0, so a camera that moved by a fixed amount per frame
        // would be caught here.
        scene.Engine.Time.Scale = 0f;
        scene.Seconds(3f);
        Assert.Equal(bridge.cameramaxval, bridge.cameradistance!.Distance, 3);
    }

    [Fact]
    public void DriftPressesAlternateStartingWithOn()
    {
        var scene = new DrivingScene();
        var bridge = scene.Find<VehicleStandardInput>();
        var bus = scene.Find<VehicleController>();
        Assert.True(bus.TractionControl);

        scene.Click("DriftButton");
        Assert.True(bridge.drifton!.ActiveSelf);
        Assert.False(bus.TractionControl);

        scene.Click("DriftButton");
        Assert.False(bridge.drifton.ActiveSelf);
        Assert.True(bus.TractionControl);
    }

    [Fact]
    public void TheResetKeyResetsTheBusInTheNextPhysicsStep()
    {
        var scene = new DrivingScene();
        var bus = scene.Find<VehicleController>();
        // Rolls the bus onto its roof, where Up.Y is -1. The reset has to bring it above 0.99 and
        // also clear m_doReset, so that one key press gives one reset.
        bus.Transform.EulerAngles = new System.Numerics.Vector3(0f, 0f, 180f);
        scene.Press(Key.Return);
        scene.Frames(1);
        Assert.True(bus.Transform.Up.Y > 0.99f);
        Assert.False(scene.Find<VehicleStandardInput>().m_doReset);
    }
}
