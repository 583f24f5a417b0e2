/*
 * Turns player controls into vehicle commands in two stages. Button handlers and the per-frame
 * tilt read store pedal and steer values in fields, and each physics step clamps them and writes
 * them to the target controller. Within an engine tick the physics steps run before the frame
 * step, so tilt read in a frame reaches the vehicle at the next step. The frame step also moves
 * the follow camera's distance.
 */
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Rendering;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Vehicle;

/// <summary>
/// The bridge from the driving controls to the bus's vehicle controller: the on-screen controls write a pedal
/// and a steer value, and each physics step turns them into steer, throttle, brake and handbrake. It also
/// switches the brake lights, pulls the camera in while braking, toggles drift and resets the bus.
/// </summary>
public sealed class VehicleStandardInput : Component
{
    /// <summary>Steering comes from the device's tilt.</summary>
    public static bool istilt;

    public VehicleController? target;
    public bool continuousForwardAndReverse = true;
    public Key resetVehicleKey = Key.Return;

    /// <summary>Pedal value: 1 accelerator, −1 brake, 0 released.</summary>
    public float MyRaceInput;

    /// <summary>Steer value, −1 full left to 1 full right.</summary>
    public float MySteerInput;

    /// <summary>
    /// Passed to the controller unclamped, unlike steer and pedal, and replaced by 1 once the stunt
    /// is over.
    /// </summary>
    public float myhandbrakeinput;
    public bool isbrakecamera;
    public float cameramaxval;
    public float cameraminval;

    /// <summary>True: the next drift press turns drift on.</summary>
    public bool isdrift = true;

    public SceneObject? drifton;
    public SmoothFollowSettings? cameradistance;
    public bool m_doReset;

    protected override void OnCreate() => cameradistance = FindOfType<FollowCamera>()?.FollowSettings;

    /// <summary>
    /// A controller assigned beforehand is kept; otherwise the one on this object is used.
    /// </summary>
    protected override void OnEnable() => target ??= GetComponent<VehicleController>();

    protected override void OnStart()
    {
        // The flag is static, so it outlives this component and must be cleared for each new one.
        istilt = false;
        MyRaceInput = 0f;
        MySteerInput = 0f;
        myhandbrakeinput = 0f;
        isbrakecamera = false;
        isdrift = true;
    }

    public void SetRaceInput(float race)
    {
        MyRaceInput = race;
        SwitchBrakeLights(race < 0f);
    }

    public void brakedown()
    {
        isbrakecamera = true;
        MyRaceInput = -1f;
        SwitchBrakeLights(true);
    }

    public void brakeup()
    {
        isbrakecamera = false;
        MyRaceInput = 0f;
        SwitchBrakeLights(false);
    }

    public void SetSteerInput(float steer)
    {
        // Tilt must go off here, or the next frame would overwrite the steer value just stored.
        istilt = false;
        MySteerInput = steer;
    }

    public void SetTilt()
    {
        istilt = true;
        MySteerInput = Input.Tilt.X;
    }

    public void DriftButtonClicked()
    {
        var controller = FindOfType<VehicleController>();
        if (isdrift)
        {
            drifton?.SetActive(true);
            if (controller is not null) controller.TractionControl = false;
        }
        else
        {
            drifton?.SetActive(false);
            if (controller is not null) controller.TractionControl = true;
        }
        // Flips even when no controller was found, so button state and traction control can then
        // differ.
        isdrift = !isdrift;
    }

    /// <summary>
    /// Only raises a flag; the next physics step with a target performs the reset and clears it,
    /// even if several frames pass first.
    /// </summary>
    public void ResetCar() => m_doReset = true;

    protected override void OnPhysicsStep()
    {
        if (target is null) return;
        var steer = Math.Clamp(MySteerInput, -1f, 1f);
        // Splits the signed pedal into two amounts from 0 to 1: −0.4 gives forward 0 and backward
        // 0.4.
        var forward = Math.Clamp(MyRaceInput, 0f, 1f);
        var backward = Math.Clamp(-MyRaceInput, 0f, 1f);
        var handbrake = myhandbrakeinput;
        // Overrides the player's steer and handbrake; the pedals still pass through.
        if (StuntFinalPosition.isOver)
        {
            steer = -1f;
            handbrake = 1f;
        }

        // Without the one-pedal mode, holding either Ctrl key turns the brake pedal into reverse
        // throttle and ignores the accelerator.
        var (throttle, brake) = continuousForwardAndReverse
            ? Pedals(target.Speed, forward, backward)
            : Input.KeyHeld(Key.LeftControl) || Input.KeyHeld(Key.RightControl) ? (-backward, 0f) : (forward, backward);

        target.SteerInput = steer;
        target.ThrottleInput = throttle;
        target.BrakeInput = brake;
        target.HandbrakeInput = handbrake;
        if (m_doReset)
        {
            target.ResetVehicle();
            m_doReset = false;
        }
    }

    /// <summary>One pedal for both ways: braking turns into reversing once the bus stands.</summary>
    public static (float Throttle, float Brake) Pedals(float speed, float forward, float backward)
    {
        // Speeds within 0.1 of zero count as standing. With backward 1, speed 5 gives (0, 1),
        // braking; at 0.05 the result becomes (-1, 0), reversing. Forward 1 at speed -3 likewise
        // brakes first.
        if (speed > 0.1f) return (forward, backward);
        if (backward > 0.1f) return (-backward, 0f);
        if (forward <= 0.1f) return (0f, 0f);
        if (speed >= -0.1f) return (forward, 0f);
        return (0f, forward);
    }

    protected override void OnFrame()
    {
        if (cameradistance is { } camera)
        {
            var t = Time.Delta;
            var d = camera.Distance;
            if (isbrakecamera) d -= 0.6f * t;
            // The lower limit holds in both states, while the upper one applies only with the
            // brake released, as the distance grows back at 0.6 a second.
            if (d < cameraminval) d = cameraminval;
            if (!isbrakecamera) d += 0.6f * t;
            if (d > cameramaxval && !isbrakecamera) d = cameramaxval;
            camera.Distance = d;
        }
        if (istilt) MySteerInput = Input.Tilt.X;
        if (target is not null && Input.KeyDown(resetVehicleKey)) m_doReset = true;
    }

    void SwitchBrakeLights(bool on)
    {
        // One light sits on the flare object and the other on its first child; a missing link
        // leaves the lights unchanged.
        var flare = target?.Transform.Find(ObjectNames.Body)?.Find(ObjectNames.BackLightFlare);
        if (flare is null) return;
        if (flare.Object.GetComponent<LightFlare>() is { } first) first.Enabled = on;
        if (flare.ChildCount > 0 && flare.GetChild(0).Object.GetComponent<LightFlare>() is { } second) second.Enabled = on;
    }
}
