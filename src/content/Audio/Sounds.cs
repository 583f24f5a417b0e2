using Stopline.Engine.Audio;

namespace Stopline.Content.Audio;

/// <summary>The game's sounds, made in code: soft, short and quiet; the global volume governs them all.</summary>
public static class Sounds
{
    const float Tau = MathF.PI * 2f;
    static readonly Lazy<AudioClip> click = new(() => AudioClip.Generate("click", 0.05f, t => 0.35f * Envelope(t, 0.002f, 0.05f) * MathF.Sin(Tau * 1800f * t) * MathF.Exp(-t * 90f)));
    static readonly Lazy<AudioClip> engine = new(() => AudioClip.Generate("engine", 1f, Hum));
    static readonly Lazy<AudioClip> complete = new(() => AudioClip.Generate("complete", 0.9f, t => Notes(t, [523.25f, 659.25f, 783.99f, 1046.5f], 0.18f)));
    static readonly Lazy<AudioClip> fail = new(() => AudioClip.Generate("fail", 0.9f, t => 0.3f * Envelope(t, 0.01f, 0.9f) * Square(Tau * (330f - 170f * t) * t) * 0.5f));
    static readonly Lazy<AudioClip> rush = new(() => AudioClip.Generate("nitro", 1f, Rush));
    static readonly Lazy<AudioClip> dance = new(() => AudioClip.Generate("dance", 4f, Groove));
    static readonly Lazy<AudioClip> ding = new(() => AudioClip.Generate("ding", 0.6f, t => 0.3f * MathF.Exp(-t * 6f) * (MathF.Sin(Tau * 1318.5f * t) + 0.4f * MathF.Sin(Tau * 2637f * t)) * Envelope(t, 0.003f, 0.6f)));

    /// <summary>A soft click for buttons.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>A low engine hum, one second long and seamless when looped; pitch it with the speed.</summary>
    public static AudioClip EngineHum => engine.Value;

    /// <summary>A short rising chime for completion.</summary>
    public static AudioClip Complete => complete.Value;

    /// <summary>A falling tone for failure.</summary>
    public static AudioClip Fail => fail.Value;

    /// <summary>A steady rushing roar for nitro, one second long and seamless when looped.</summary>
    public static AudioClip NitroRush => rush.Value;

    /// <summary>A ding for checkpoints.</summary>
    public static AudioClip Ding => ding.Value;

    /// <summary>Two bars of a bouncy tune at 120 beats a minute, seamless when looped.</summary>
    public static AudioClip DanceMusic => dance.Value;

    /// <summary>Rises over <paramref name="attack"/>, falls away towards <paramref name="length"/>.</summary>
    static float Envelope(float t, float attack, float length) =>
        MathF.Min(1f, t / attack) * Math.Clamp((length - t) / (length * 0.3f), 0f, 1f);

    static float Square(float phase) => MathF.Sin(phase) >= 0f ? 1f : -1f;

    static float Hum(float t)
    {
        // Whole numbers of cycles per second, so the loop joins without a click.
        var wave = 0.5f * MathF.Sin(Tau * 55f * t) + 0.3f * MathF.Sin(Tau * 110f * t) + 0.12f * MathF.Sin(Tau * 165f * t);
        var throb = 0.85f + 0.15f * MathF.Sin(Tau * 8f * t);
        return 0.22f * wave * throb;
    }

    static float Notes(float t, ReadOnlySpan<float> pitches, float step)
    {
        var sum = 0f;
        for (var i = 0; i < pitches.Length; i++)
        {
            var local = t - i * step;
            if (local < 0f) break;
            sum += MathF.Sin(Tau * pitches[i] * local) * MathF.Exp(-local * 5f) * MathF.Min(1f, local / 0.005f);
        }
        return 0.18f * sum;
    }

    static float Rush(float t)
    {
        // Noise from a cheap hash under a low roar; the sway and the roar make whole cycles per second, so the loop joins.
        var n = MathF.Sin(t * 12_345.678f) * 43_758.547f;
        var noise = (n - MathF.Floor(n)) * 2f - 1f;
        var sway = 0.7f + 0.3f * MathF.Sin(Tau * 5f * t);
        var roar = 0.5f * MathF.Sin(Tau * 70f * t) + 0.25f * MathF.Sin(Tau * 140f * t);
        return 0.2f * (noise * sway + roar);
    }

    static float Groove(float t)
    {
        const float beat = 0.5f;
        ReadOnlySpan<float> bass = [110f, 110f, 146.83f, 130.81f, 110f, 110f, 164.81f, 146.83f];
        ReadOnlySpan<float> tune = [440f, 523.25f, 659.25f, 523.25f, 587.33f, 659.25f, 783.99f, 659.25f];
        var n = (int)(t / beat) % bass.Length;
        var inBeat = t % beat;
        var kick = MathF.Sin(Tau * (60f + 90f * MathF.Exp(-inBeat * 30f)) * inBeat) * MathF.Exp(-inBeat * 12f);
        var half = t % (beat / 2f);
        var hash = MathF.Sin(t * 12_345.678f) * 43_758.547f;
        var hat = inBeat >= beat / 2f ? 0.25f * (hash - MathF.Floor(hash) - 0.5f) * MathF.Exp(-half * 40f) : 0f;
        var low = Square(Tau * bass[n] * t) * 0.5f * Envelope(inBeat, 0.005f, beat);
        var high = MathF.Sin(Tau * tune[n] * t) * MathF.Exp(-half * 6f);
        return 0.22f * kick + 0.5f * hat + 0.07f * low + 0.09f * high;
    }
}
