using Stopline.Platform;

namespace Stopline.Game.Objectives;

/// <summary>The final stop's parking zone.</summary>
public sealed class FinalPositionScript : Component
{
    /// <summary>Passengers that reached the end of their path at the final stop.</summary>
    public static int PassengerCount;
}
