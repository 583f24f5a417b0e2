using Stopline.Content.Menus;
using Stopline.Game.State;
using Stopline.Platform;

namespace Stopline.Content.Levels;

/// <summary>Builders of the start-up scene and of the level scenes.</summary>
public static class LevelScenes
{
    public static Action<Engine> Startup => PlaceholderScreen.Of("Stopline", ("Start", SceneNames.Splash));
}
