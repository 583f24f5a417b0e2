using Stopline.Content.Demo;
using Stopline.Content.Sandbox;
using Stopline.Platform;

namespace Stopline.Content;

/// <summary>The game's build list and resources.</summary>
public static class SceneList
{
    public const string Demo = "Demo";

    /// <summary>The scene the game opens on.</summary>
    public const string First = Demo;

    public static void Register(Engine engine)
    {
        engine.Scenes.Add(Demo, DemoScene.Build);
        engine.Scenes.Add(SandboxScene.Name, SandboxScene.Build);
    }
}
