using Stopline.Engine.Core;

namespace Stopline.Game.Vehicle;

/// <summary>Testing aid: moves its object forward at 5 units a second while a button is held.</summary>
public sealed class movecube : Component
{
    public bool isforward;

    public void forwarddownclick() => isforward = true;

    public void forwardupclick() => isforward = false;

    protected override void OnFrame()
    {
        if (isforward) Transform.Position += Transform.Forward * 5f * Time.Delta;
    }
}
