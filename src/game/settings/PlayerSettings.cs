namespace Stopline.Game.Settings;

/// <summary>The player's settings apart from the key bindings, as the settings screen shows them.</summary>
public sealed record PlayerSettings
{
    public const int MinControlSize = 75, MaxControlSize = 150, ControlSizeStep = 5;

    public bool Fullscreen { get; init; }
    public bool Vsync { get; init; } = true;
    public bool ShowFrameRate { get; init; }

    /// <summary>Volumes, 0..1.</summary>
    public float MasterVolume { get; init; } = 1f;
    public float EffectsVolume { get; init; } = 1f;
    public float EngineVolume { get; init; } = 0.8f;
    public bool Mute { get; init; }

    /// <summary>The size of the on-screen driving controls, in percent of their usual size.</summary>
    public int ControlSize { get; init; } = 100;
}
