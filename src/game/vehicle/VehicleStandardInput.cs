using Stopline.Platform;

namespace Stopline.Game.Vehicle;

/// <summary>The bridge from the driving controls to the bus's vehicle controller.</summary>
public sealed class VehicleStandardInput : Component
{
    /// <summary>Steering comes from the device's tilt.</summary>
    public static bool istilt;
}
