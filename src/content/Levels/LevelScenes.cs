using Stopline.Engine.Core;

namespace Stopline.Content.Levels;

/// <summary>Builders of the start-up scene and of the level scenes.</summary>
public static class LevelScenes
{
    public static Action<GameEngine> Startup => StartupScene.Build;

    /// <summary>The builder of level <paramref name="number"/>, which reads its level file when the scene loads.</summary>
    public static Action<GameEngine> Level(int number) => engine => LevelScene.Build(engine, number, LevelFileReader.Load(number));
}
