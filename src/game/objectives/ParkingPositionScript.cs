using Stopline.Platform;

namespace Stopline.Game.Objectives;

/// <summary>A bus stop's parking zone.</summary>
public sealed class ParkingPositionScript : Component
{
    /// <summary>Passengers that reached the bus at the current bus stop.</summary>
    public static int PassengerCount;
}
