namespace Stopline.Engine.Audio;

/// <summary>
/// A mono sound made in code: samples in −1..1 at <see cref="SampleRate"/>. The samples are made when first asked
/// for, so that a game without a sound card, or a clip never played, does not hold them.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    readonly Lazy<float[]> samples;

    /// <summary>A clip of <paramref name="count"/> samples, which <paramref name="fill"/> writes into the array it is given.</summary>
    public AudioClip(string name, int count, Action<float[]> fill)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        Name = name;
        SampleCount = count;
        samples = new(() =>
        {
            var made = new float[count];
            fill(made);
            return made;
        });
    }

    public string Name { get; }
    public int SampleCount { get; }
    public float[] Samples => samples.Value;
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Builds a clip of <paramref name="seconds"/> from a function of time in seconds.</summary>
    public static AudioClip Generate(string name, float seconds, Func<float, float> wave) =>
        new(name, Math.Max(1, (int)(seconds * SampleRate)), samples =>
        {
            for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave(i / (float)SampleRate), -1f, 1f);
        });
}
