using System.Globalization;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Vehicles;

/// <summary>A one-line readout of a vehicle's state (speed, inputs, wheels on the ground) for testing.</summary>
public sealed class VehicleTelemetry : Component
{
    public VehicleController? Target { get; set; }

    /// <summary>Where the readout is written each frame; nothing is shown when empty.</summary>
    public UiText? Output { get; set; }

    public string Readout { get; private set; } = "";

    /// <summary>The readout is made anew only when it reads differently.</summary>
    protected override void OnFrame()
    {
        var v = Target ?? GetComponent<VehicleController>();
        if (v is null) return;
        // Longer than any readout: five numbers of at most 43 characters, two counts and the words.
        Span<char> line = stackalloc char[512];
        // Adding 0 turns a negative zero into a plain one, so the readout never shows "-0".
        line.TryWrite(CultureInfo.InvariantCulture,
            $"{MathF.Round(v.Speed * 3.6f) + 0f:F0} km/h  steer {v.SteerInput + 0f:F2}  throttle {v.ThrottleInput + 0f:F2}  brake {v.BrakeInput + 0f:F2}  handbrake {v.HandbrakeInput + 0f:F2}  wheels down {v.GroundedWheels}/{v.Wheels.Count}{(v.TractionControl ? "" : "  drift")}",
            out var written);
        if (!line[..written].SequenceEqual(Readout)) Readout = new string(line[..written]);
        if (Output is not null) Output.Text = Readout;
    }
}
