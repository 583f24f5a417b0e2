using Stopline.Engine.Core;

namespace Stopline.Game.Vehicle;

/// <summary>Testing aid: a button that reveals a path.</summary>
public sealed class TestScript : Component
{
    public SceneObject? path;

    public void buttonClicked() => path?.SetActive(true);
}
