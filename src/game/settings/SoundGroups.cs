using Stopline.Engine.Audio;

namespace Stopline.Game.Settings;

/// <summary>The mixer groups the sound settings govern: the engine's hum apart from every other sound.</summary>
public static class SoundGroups
{
    public const string Effects = AudioSystem.DefaultGroup;
    public const string Engine = "Engine";
}
