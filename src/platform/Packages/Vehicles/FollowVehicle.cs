using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Packages.Vehicles;

/// <summary>Keeps its object at a point behind the driven vehicle (an exhaust, say), or ahead of it, turned with it.</summary>
public sealed class FollowVehicle : Component
{
    /// <summary>Offset from the middle of the vehicle's rear end: x to the right, y up, z further back.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Measure <see cref="Offset"/> from the middle of the front end instead, z further ahead.</summary>
    public bool FromFront { get; set; }

    protected override void OnAfterFrame()
    {
        if (Engine.FindOfType<VehicleController>() is not { } vehicle) return;
        var half = vehicle.Tuning.Size.Z / 2f;
        var at = FromFront ? new Vector3(Offset.X, Offset.Y, -half - Offset.Z) : new Vector3(Offset.X, Offset.Y, half + Offset.Z);
        Transform.Position = vehicle.Transform.TransformPoint(at);
        Transform.Rotation = vehicle.Transform.Rotation;
    }
}
