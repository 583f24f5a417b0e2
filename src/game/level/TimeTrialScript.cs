using Stopline.Platform;

namespace Stopline.Game.Level;

/// <summary>The time-trial clock on a 3D text of a level.</summary>
public sealed class TimeTrialScript : Component
{
    /// <summary>Seconds left on the time-trial clock.</summary>
    public static float currenttime;
}
