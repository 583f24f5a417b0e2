using Stopline.Engine.Core;

namespace Stopline.Desktop;

/// <summary>How the window runs the game.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "Stopline";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Resizable { get; init; } = true;

    /// <summary>Frames per second to hold; 0 draws as fast as the machine allows (measuring).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Smooth the edges of shapes with 4× multisampling; off by default, as it costs about 8 ms a frame in software GL.</summary>
    public bool Antialias { get; init; }

    /// <summary>Stop after this many frames and return 0.</summary>
    public int? Frames { get; init; }

    /// <summary>After the last frame, save the drawn frame as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Runs once, when the first frame has been shown.</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Runs before every tick, after the input of the frame has been read, with the frame's real time.</summary>
    public Action<GameEngine, float>? BeforeTick { get; init; }
}
