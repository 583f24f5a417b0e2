using Stopline.Platform;

namespace Stopline.Game.Level;

/// <summary>The pause menu of a level scene.</summary>
public sealed class PauseMenuScript : Component
{
    /// <summary>The pause dialog is open.</summary>
    public static bool isGamePaused;
}
