using Stopline.Engine.Core;
using Stopline.Game.Level;
using Stopline.Game.State;

namespace Stopline.Game.Frontend;

/// <summary>The environment screen: remembers the chosen environment and opens the garage.</summary>
public sealed class EnvironmentHandler : Component
{
    public void EnvironmentButtonClicked(int index)
    {
        GameConstants.enviormentNo = index;
        Engine.Scenes.Load(SceneNames.BusSelection);
    }

    public void BackButtonClicked() => Engine.Scenes.Load(SceneNames.MainMenu);
}
