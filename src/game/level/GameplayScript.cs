using Stopline.Platform;

namespace Stopline.Game.Level;

/// <summary>The level controller of a level scene.</summary>
public sealed class GameplayScript : Component
{
    /// <summary>The countdown may run.</summary>
    public static bool isGameStarted;

    /// <summary>The level has ended; the countdown no longer ends it.</summary>
    public static bool isGameComplete;

    /// <summary>The level controller of the running level scene.</summary>
    public static GameplayScript? instance;
}
