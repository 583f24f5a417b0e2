using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Objectives;

/// <summary>A trigger along the route that sets the follow camera's height for driving off the road.</summary>
public sealed class OffRoundAngle : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == Tags.SitCar) FindOfType<FollowCamera>()!.FollowSettings.Height = 2.81f;
    }
}
