using Stopline.Platform;

namespace Stopline.Content.Levels;

/// <summary>Builders of the start-up scene and of the level scenes.</summary>
public static class LevelScenes
{
    public static Action<Engine> Startup => StartupScene.Build;

    /// <summary>The builder of level <paramref name="number"/>, which reads its level file when the scene loads.</summary>
    public static Action<Engine> Level(int number) => engine => LevelScene.Build(engine, number, LevelFileReader.Load(number));
}
