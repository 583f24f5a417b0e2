namespace Stopline.Game.Level;

/// <summary>Values shared by the whole application.</summary>
public static class GameConstants
{
    /// <summary>Environment chosen on the environment screen.</summary>
    public static int enviormentNo = 1;
}
