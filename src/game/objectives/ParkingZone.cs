using System.Numerics;
using Stopline.Game.State;
using Stopline.Platform;

namespace Stopline.Game.Objectives;

/// <summary>What the bus stop and the final stop do alike.</summary>
internal static class ParkingZone
{
    /// <summary>Slots 0 to 3 take children 0 to 3 of "Cars", in order.</summary>
    public static void FillBuses(Component zone, SceneObject?[] buses)
    {
        var cars = zone.Find(ObjectNames.Cars)!.Transform;
        for (var i = 0; i < 4; i++) buses[i] = cars.GetChild(i).Object;
    }

    /// <summary>Every bus, shown or not, takes the zone's x, z and rotation, keeps its own height, and is frozen.</summary>
    public static void SnapAndFreeze(Transform zone, SceneObject?[] buses)
    {
        foreach (var bus in buses)
        {
            var t = bus!.Transform;
            t.Position = new Vector3(zone.Position.X, t.Position.Y, zone.Position.Z);
            t.Rotation = zone.Rotation;
            bus.GetComponent<Rigidbody>()!.IsKinematic = true;
        }
    }

    /// <summary>Sets a passenger off along its path, walking.</summary>
    public static void StartWalking(SceneObject passenger)
    {
        passenger.GetComponent<PathFollower>()!.Enabled = true;
        passenger.GetComponent<Animator>()!.SetBool("walk", true);
    }
}
