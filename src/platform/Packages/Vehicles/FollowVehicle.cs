using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Packages.Vehicles;

/// <summary>Keeps its object at a point behind the driven vehicle (an exhaust, say), turned with it.</summary>
public sealed class FollowVehicle : Component
{
    /// <summary>Offset from the middle of the vehicle's rear end: x to the right, y up, z further back.</summary>
    public Vector3 Offset { get; set; }

    protected override void OnAfterFrame()
    {
        if (Engine.FindOfType<VehicleController>() is not { } vehicle) return;
        var rear = new Vector3(0f, 0f, vehicle.Tuning.Size.Z / 2f);
        Transform.Position = vehicle.Transform.TransformPoint(rear + Offset);
        Transform.Rotation = vehicle.Transform.Rotation;
    }
}
