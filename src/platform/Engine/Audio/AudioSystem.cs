using Stopline.Engine.Core;
using Stopline.Engine.Services;

namespace Stopline.Engine.Audio;

/// <summary>A sound output. The desktop backend plays through the sound card; headless runs are silent.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Brings the device in line with the sources after a frame.</summary>
    void Sync(IReadOnlyList<AudioSource> sources, float globalVolume);
}

public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public void Sync(IReadOnlyList<AudioSource> sources, float globalVolume) { }
}

/// <summary>The audio sources of the scene and the global volume that governs them all.</summary>
public sealed class AudioSystem
{
    readonly IAudioDevice device;
    readonly List<AudioSource> live = [];
    float globalVolume = 1f;

    internal AudioSystem(IAudioDevice device, Log log)
    {
        this.device = device;
        if (!device.IsAvailable) log.Write("No audio device; the game runs silent.");
    }

    /// <summary>0 mutes everything, 1 is full volume.</summary>
    public float GlobalVolume
    {
        get => globalVolume;
        set => globalVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    internal void Update(float realDelta, IReadOnlyList<Component> components)
    {
        live.Clear();
        foreach (var c in components)
            if (c is AudioSource s && s.IsLive) live.Add(s);
        foreach (var s in live) s.Advance(realDelta);
        device.Sync(live, globalVolume);
    }
}
