using Stopline.Engine.Core;

namespace Stopline.Game.Vehicle;

/// <summary>Testing aid: holds play at half speed while its object is active; a frozen game stays frozen.</summary>
public sealed class slowmotiontest : Component
{
    protected override void OnStart() => Time.Scale = 1f;

    protected override void OnFrame()
    {
        if (Time.Scale == 1f) Time.Scale = 0.5f;
    }
}
