using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Engine.Audio;

/// <summary>A sound output. The desktop backend plays through the sound card; headless runs are silent.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Brings the device in line with the sources after a frame, each at its <see cref="AudioSource.Loudness"/>.</summary>
    void Sync(IReadOnlyList<AudioSource> sources);
}

public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public void Sync(IReadOnlyList<AudioSource> sources) { }
}

/// <summary>
/// The audio sources of the scene and the mix: the global volume the game sets, the player's master volume
/// and mute, and a volume per group of sources.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>The group of a source that names none.</summary>
    public const string DefaultGroup = "Effects";

    /// <summary>What the log says when there is no sound card.</summary>
    public const string SilentMessage = "No audio device; the game runs silent.";

    readonly IAudioDevice device;
    readonly List<AudioSource> live = [];
    readonly Dictionary<string, float> groups = new(StringComparer.Ordinal);
    float globalVolume = 1f, masterVolume = 1f;

    internal AudioSystem(IAudioDevice device, Log log)
    {
        this.device = device;
        if (!device.IsAvailable) log.Write(SilentMessage);
    }

    /// <summary>The game's own volume over everything (a paused level sets 0), 0..1.</summary>
    public float GlobalVolume
    {
        get => globalVolume;
        set => globalVolume = Level(value);
    }

    /// <summary>The player's volume over everything, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Level(value);
    }

    /// <summary>Silences everything, keeping the volumes for when it is switched off.</summary>
    public bool Muted { get; set; }

    /// <summary>The volume of a group of sources, 0..1; 1 until set.</summary>
    public float GroupVolume(string group) => groups.TryGetValue(group, out var v) ? v : 1f;

    public void SetGroupVolume(string group, float volume) => groups[group] = Level(volume);

    static float Level(float value) => Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);

    internal void Update(float realDelta, IReadOnlyList<AudioSource> sources)
    {
        live.Clear();
        for (var i = 0; i < sources.Count; i++)
            if (sources[i].IsLive) live.Add(sources[i]);
        var mix = Muted ? 0f : globalVolume * masterVolume;
        foreach (var s in live)
        {
            s.Advance(realDelta);
            s.Loudness = Math.Clamp(s.Volume * mix * GroupVolume(s.Group), 0f, 1f);
        }
        device.Sync(live);
    }
}
