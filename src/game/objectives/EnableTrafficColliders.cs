using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Game.Objectives;

/// <summary>Switches the traffic cars' solid colliders on one second of game time after the level starts.</summary>
public sealed class EnableTrafficColliders : Component
{
    public BoxCollider?[] trafficCars = [];

    protected override void OnCreate() => Invoke(EnableBoxCollidersOfTrafficCars, 1f);

    public void EnableBoxCollidersOfTrafficCars()
    {
        foreach (var collider in trafficCars) collider!.Enabled = true;
    }
}
