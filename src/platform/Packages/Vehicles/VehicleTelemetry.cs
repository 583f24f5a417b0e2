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
        // Longer than any readout: five numbers of at most 43 characters, two counts and the words. Each number is
        // written straight into it: handing numbers to an interpolated string boxed them, one allocation a frame each.
        Span<char> line = stackalloc char[512];
        // Adding 0 turns a negative zero into a plain one, so the readout never shows "-0".
        var written = Put(line, 0, MathF.Round(v.Speed * 3.6f) + 0f, "F0");
        written = Put(line, written, " km/h  steer ");
        written = Put(line, written, v.SteerInput + 0f, "F2");
        written = Put(line, written, "  throttle ");
        written = Put(line, written, v.ThrottleInput + 0f, "F2");
        written = Put(line, written, "  brake ");
        written = Put(line, written, v.BrakeInput + 0f, "F2");
        written = Put(line, written, "  handbrake ");
        written = Put(line, written, v.HandbrakeInput + 0f, "F2");
        written = Put(line, written, "  wheels down ");
        written = Put(line, written, v.GroundedWheels, "D");
        written = Put(line, written, "/");
        written = Put(line, written, v.Wheels.Count, "D");
        if (!v.TractionControl) written = Put(line, written, "  drift");
        if (!line[..written].SequenceEqual(Readout)) Readout = new string(line[..written]);
        if (Output is not null) Output.Text = Readout;
    }

    static int Put(Span<char> line, int at, ReadOnlySpan<char> text)
    {
        text.CopyTo(line[at..]);
        return at + text.Length;
    }

    static int Put<T>(Span<char> line, int at, T value, string format) where T : ISpanFormattable
    {
        value.TryFormat(line[at..], out var written, format, CultureInfo.InvariantCulture);
        return at + written;
    }
}
