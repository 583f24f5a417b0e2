namespace Stopline.Engine.Services;

/// <summary>How the window shows the game; the desktop follows it every frame, a headless run has nothing to show it on.</summary>
public sealed class Display
{
    /// <summary>The game fills the screen, without a frame, instead of a window.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Frames wait for the screen's refresh, so that they never tear.</summary>
    public bool Vsync { get; set; } = true;

    /// <summary>The frames drawn per second are shown in a corner.</summary>
    public bool ShowFrameRate { get; set; }
}
