using Stopline.Packages.Paths;

namespace Stopline.Game.Objectives;

/// <summary>How a traffic car is halted and let go again: its path follower's waiting flag, then its tween if it has one.</summary>
public static class TrafficPause
{
    /// <summary>The car stands still where it is.</summary>
    public static void Pause(PathFollower? follower)
    {
        if (follower is null) return;
        follower.Waiting = true;
        follower.Tween?.Pause();
    }

    /// <summary>The car goes on along its path from where it stood.</summary>
    public static void Resume(PathFollower? follower)
    {
        if (follower is null) return;
        follower.Waiting = false;
        follower.Tween?.Play();
    }
}
