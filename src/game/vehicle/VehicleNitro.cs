using Stopline.Platform;

namespace Stopline.Game.Vehicle;

/// <summary>The nitro boost of a bus.</summary>
public sealed class VehicleNitro : Component
{
    /// <summary>The nitro button is held.</summary>
    public static bool NitroClicked;
}
