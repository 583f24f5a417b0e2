/*
 * Drives a bus through a DrivingScene and checks the telemetry text twice, first at rest and then
 * under throttle.
 */
using System.Text.RegularExpressions;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Vehicles;

/// <summary>The one-line readout of a bus's state, written into its text each frame.</summary>
public class TelemetryTests
{
    [Fact]
    public void Reads_speed_inputs_and_wheels_and_says_drift_only_without_traction_control()
    {
        var scene = new DrivingScene(1);
        var telemetry = scene.Bus.AddComponent<VehicleTelemetry>();
        // Steps physics so the wheels are down and the readout refreshes before the exact match,
        // which also proves no drift suffix appears by default.
        scene.Frames(60);
        Assert.Equal("0 km/h  steer 0.00  throttle 0.00  brake 0.00  handbrake 0.00  wheels down 4/4", telemetry.Readout);

        scene.Controller.SteerInput = -0.5f;
        scene.Controller.ThrottleInput = 1f;
        scene.Controller.TractionControl = false;
        scene.Seconds(2f);
        // Inputs must match exactly, while speed and wheel contact come from the simulation and
        // stay loose.
        var readout = Regex.Match(telemetry.Readout, @"^(\d+) km/h  steer -0\.50  throttle 1\.00  brake 0\.00  handbrake 0\.00  wheels down (\d)/4  drift$");
        Assert.True(readout.Success, telemetry.Readout);
        Assert.InRange(int.Parse(readout.Groups[1].Value), 5, 80);
    }
}
