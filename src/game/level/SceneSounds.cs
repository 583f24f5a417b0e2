using Stopline.Platform;

namespace Stopline.Game.Level;

/// <summary>Plays and stops the audio source of a scene object found by name.</summary>
internal static class SceneSounds
{
    public static void Play(Engine engine, string name) => engine.Find(name)?.GetComponent<AudioSource>()?.Play();

    public static void Stop(Engine engine, string name) => engine.Find(name)?.GetComponent<AudioSource>()?.Stop();
}
