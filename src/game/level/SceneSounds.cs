using Stopline.Engine.Audio;
using Stopline.Engine.Core;

namespace Stopline.Game.Level;

/// <summary>Plays and stops the audio source of a scene object found by name.</summary>
internal static class SceneSounds
{
    public static void Play(GameEngine engine, string name) => engine.Find(name)?.GetComponent<AudioSource>()?.Play();

    public static void Stop(GameEngine engine, string name) => engine.Find(name)?.GetComponent<AudioSource>()?.Stop();
}
