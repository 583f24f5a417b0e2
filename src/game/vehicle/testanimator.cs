using Stopline.Engine.Animation;
using Stopline.Engine.Core;

namespace Stopline.Game.Vehicle;

/// <summary>Testing aid: slows the animation controller on its object to 0.15.</summary>
public sealed class testanimator : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Animator>() is { } animator) animator.Speed = 0.15f;
    }
}
