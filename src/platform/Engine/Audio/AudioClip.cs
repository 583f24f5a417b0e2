namespace Stopline.Engine.Audio;

/// <summary>A mono sound made in code: samples in −1..1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        Samples = samples;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Builds a clip of <paramref name="seconds"/> from a function of time in seconds.</summary>
    public static AudioClip Generate(string name, float seconds, Func<float, float> wave)
    {
        var samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave(i / (float)SampleRate), -1f, 1f);
        return new AudioClip(name, samples);
    }
}
