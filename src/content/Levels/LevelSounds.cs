using Stopline.Content.Audio;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Game.State;

namespace Stopline.Content.Levels;

/// <summary>The sound objects a level scene finds by name: its background, the completion chime and the failure tone.</summary>
public static class LevelSounds
{
    const float TownSeconds = 6f;
    static readonly AudioClip town = new("town", (int)(TownSeconds * AudioClip.SampleRate), TownAmbience);

    /// <summary>Builds the three and returns the background.</summary>
    public static AudioSource Build(GameEngine engine)
    {
        var background = Source(engine, ObjectNames.GPSound, town);
        background.Loop = true;
        background.Volume = 0.5f;
        background.PlayOnEnable = true;
        Source(engine, ObjectNames.LevelCompleteSound, Sounds.Complete);
        Source(engine, ObjectNames.LevelFailSound, Sounds.Fail);
        return background;
    }

    static AudioSource Source(GameEngine engine, string name, AudioClip clip)
    {
        var source = engine.Create(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Six seconds of soft town air: low, smoothed noise with a slow swell and two distant bird calls, quiet at
    /// both ends so the loop joins without a click.
    /// </summary>
    static void TownAmbience(float[] samples)
    {
        var random = new Random(7);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioClip.SampleRate;
            low += 0.02f * (random.NextSingle() * 2f - 1f - low);
            var swell = 0.75f + 0.25f * MathF.Sin(MathF.Tau * t / TownSeconds);
            var edge = MathF.Min(1f, MathF.Min(t, TownSeconds - t) / 0.3f);
            samples[i] = (0.5f * low * swell + Chirp(t, 1.7f) + Chirp(t, 4.2f)) * edge;
        }
    }

    static float Chirp(float t, float at)
    {
        var local = t - at;
        if (local < 0f || local > 0.25f) return 0f;
        var pitch = 3200f + 900f * MathF.Sin(MathF.Tau * 9f * local);
        return 0.03f * MathF.Sin(MathF.Tau * pitch * local) * MathF.Sin(MathF.PI * local / 0.25f);
    }
}
