using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;
using Stopline.Packages.Paths;

namespace Stopline.Game.Objectives;

/// <summary>
/// A stop zone for traffic: a car tagged "trafficstop" halts while it is inside, and meanwhile no traffic car's
/// wheels spin; any car leaving sets them all spinning again.
/// </summary>
public sealed class carsstop : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.TrafficStop) return;
        Log.Write("cars stop");
        TrafficPause.Pause(other.Object.GetComponent<PathFollower>());
        Log.Write("traffic stop");
        foreach (var car in FindAllOfType<TrafficStop>()) car.WheelRotationFalse();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Tag != Tags.TrafficStop) return;
        TrafficPause.Resume(other.Object.GetComponent<PathFollower>());
        foreach (var car in FindAllOfType<TrafficStop>()) car.WheelRotationTrue();
    }
}
