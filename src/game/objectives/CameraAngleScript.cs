using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Objectives;

/// <summary>A trigger along the route that lowers the follow camera's height as the bus drives through.</summary>
public sealed class CameraAngleScript : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == Tags.SitCar) FindOfType<FollowCamera>()!.FollowSettings.Height = -5f;
    }
}
