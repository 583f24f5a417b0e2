using Stopline.Engine.Core;

namespace Stopline.Packages.Vehicles;

/// <summary>A vehicle's camera set-up, taken over by the follow camera when the vehicle is driven.</summary>
public sealed class VehicleViewConfig : Component
{
    /// <summary>Point the camera looks at; the vehicle itself when empty.</summary>
    [Optional]
    public Transform? LookAtPoint { get; set; }
    public Transform? FrontView { get; set; }
    public float ViewDistance { get; set; } = 14f;
    public float ViewHeight { get; set; } = 5f;
    public float ViewDamping { get; set; } = 4f;

    /// <summary>Pitch limits of the orbit view, degrees above the horizon.</summary>
    public float OrbitMinPitch { get; set; } = 5f;
    public float OrbitMaxPitch { get; set; } = 70f;
}
