using Stopline.Engine.Core;

namespace Stopline.Engine.Audio;

/// <summary>Plays one clip, once or looped, at its own volume and pitch.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;

    /// <summary>The mixer group whose volume this source follows (<see cref="AudioSystem.SetGroupVolume"/>).</summary>
    public string Group { get; set; } = AudioSystem.DefaultGroup;

    /// <summary>The volume the source is heard at, after the global volume and its group's: set by the audio system each frame.</summary>
    public float Loudness { get; internal set; }

    /// <summary>Start playing whenever the source becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>Counts calls of <see cref="Play"/>; the device restarts the sound when it changes.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        Position = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0f;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => IsPlaying = false;

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip is null) return;
        Position += seconds * Pitch;
        if (Position < Clip.Length) return;
        if (Loop) Position %= Clip.Length;
        else Stop();
    }
}
