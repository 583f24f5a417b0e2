using Raylib_cs;
using Stopline.Engine.Audio;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>
/// Plays the engine's audio sources through raylib: one sound per clip, one alias of it per source so that
/// each source has its own volume, pitch and playhead. The sound card is opened on another thread when a
/// source first plays, so that opening it never holds up the window; the sources that play meanwhile are
/// heard from the first frame after it is open. Without a sound card it stays silent and says so once in
/// <paramref name="log"/>. <paramref name="openCard"/> opens the card and says whether there is one; raylib's
/// by default.
/// </summary>
public sealed class RaylibAudioDevice(Log log, Func<bool>? openCard = null) : IAudioDevice, IDisposable
{
    const int KeepSyncs = 600;

    sealed class Voice(AudioClip clip, Sound alias)
    {
        public AudioClip Clip { get; } = clip;
        public Sound Alias { get; } = alias;
        public int PlayCount = -1;
        public float Volume = -1f, Pitch = -1f;
        public bool Playing;
        public int Seen;
    }

    readonly Dictionary<AudioClip, (Sound Sound, int LastUsed)> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> goneSources = [];
    readonly List<AudioClip> goneClips = [];
    Task<bool>? opening;
    bool open, missing;
    int syncs;

    /// <summary>False once the sound card turned out to be missing; until a source first plays, that is not known.</summary>
    public bool IsAvailable => !missing;

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        if (!Opened(sources)) return;
        syncs++;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.Clip is not { Samples.Length: > 0 } clip) continue;
            var voice = VoiceFor(source, clip);
            voice.Seen = syncs;
            Update(voice, source);
        }

        foreach (var (source, voice) in voices)
            if (voice.Seen != syncs) goneSources.Add(source);
        foreach (var source in goneSources) RemoveVoice(source);
        goneSources.Clear();

        if (syncs % KeepSyncs == 0) DropUnusedSounds();
    }

    /// <summary>Whether the card is open, starting to open it when <paramref name="sources"/> first need it.</summary>
    bool Opened(IReadOnlyList<AudioSource> sources)
    {
        if (open) return true;
        if (missing) return false;
        if (opening is null)
        {
            if (!AnyPlaying(sources)) return false;
            opening = Task.Run(openCard ?? OpenRaylib);
        }
        if (!opening.IsCompleted) return false;
        open = opening.Result;
        missing = !open;
        if (missing) log.Write(AudioSystem.SilentMessage);
        return open;
    }

    static bool AnyPlaying(IReadOnlyList<AudioSource> sources)
    {
        for (var i = 0; i < sources.Count; i++)
            if (sources[i] is { IsPlaying: true, Clip.Samples.Length: > 0 }) return true;
        return false;
    }

    static bool OpenRaylib()
    {
        // Without a sound card raylib and ALSA would each complain; the game says it once, in its own words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Hushed(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip) return voice;
            RemoveVoice(source);
        }
        voice = new Voice(clip, Raylib.LoadSoundAlias(SoundFor(clip)));
        voices.Add(source, voice);
        return voice;
    }

    static void Update(Voice voice, AudioSource source)
    {
        var volume = source.Loudness;
        if (volume != voice.Volume) Raylib.SetSoundVolume(voice.Alias, voice.Volume = volume);
        var pitch = Math.Clamp(source.Pitch, 0.05f, 8f);
        if (pitch != voice.Pitch) Raylib.SetSoundPitch(voice.Alias, voice.Pitch = pitch);

        if (!source.IsPlaying)
        {
            if (voice.Playing) Raylib.StopSound(voice.Alias);
            voice.Playing = false;
            voice.PlayCount = source.PlayCount;
            return;
        }
        if (source.PlayCount != voice.PlayCount || (source.Loop && !Raylib.IsSoundPlaying(voice.Alias)))
        {
            Raylib.PlaySound(voice.Alias);
            voice.PlayCount = source.PlayCount;
            voice.Playing = true;
        }
    }

    unsafe Sound SoundFor(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var entry))
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = AudioClip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                entry.Sound = Raylib.LoadSoundFromWave(wave);
            }
        }
        sounds[clip] = (entry.Sound, syncs);
        return entry.Sound;
    }

    void RemoveVoice(AudioSource source)
    {
        var voice = voices[source];
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
        voices.Remove(source);
        sounds[voice.Clip] = (sounds[voice.Clip].Sound, syncs);
    }

    /// <summary>Frees the sounds of clips that no source has played for a while.</summary>
    void DropUnusedSounds()
    {
        foreach (var voice in voices.Values) sounds[voice.Clip] = (sounds[voice.Clip].Sound, syncs);
        foreach (var (clip, entry) in sounds)
            if (syncs - entry.LastUsed > KeepSyncs) goneClips.Add(clip);
        foreach (var clip in goneClips)
        {
            Raylib.UnloadSound(sounds[clip].Sound);
            sounds.Remove(clip);
        }
        goneClips.Clear();
    }

    public void Dispose()
    {
        // A card still opening is waited for, so that it is closed too.
        if (opening is null || !opening.GetAwaiter().GetResult()) return;
        foreach (var voice in voices.Values) Raylib.UnloadSoundAlias(voice.Alias);
        voices.Clear();
        foreach (var (sound, _) in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        opening = null;
        open = false;
    }
}
