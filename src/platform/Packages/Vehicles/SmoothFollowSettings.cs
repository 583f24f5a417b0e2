namespace Stopline.Packages.Vehicles;

/// <summary>How the follow camera trails its target in the smooth-follow view; shared and changed in place.</summary>
public sealed class SmoothFollowSettings
{
    /// <summary>Distance behind the target, in world units.</summary>
    public float Distance { get; set; } = 14f;

    /// <summary>Height above the target, in world units.</summary>
    public float Height { get; set; } = 5f;

    /// <summary>How quickly the camera catches up; higher is stiffer.</summary>
    public float Damping { get; set; } = 4f;

    /// <summary>Trail the direction of travel rather than the direction the target faces.</summary>
    public bool FollowVelocity { get; set; } = true;
}
