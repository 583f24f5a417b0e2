using System.Numerics;
using Stopline.Content.Vehicles;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Packages.Vehicles;
using Stopline.Tests.Support;

namespace Stopline.Tests.Vehicles;

/// <summary>A bus from the real builder on a flat static ground whose top is at y = 0, facing −Z, run one physics step a frame, with helpers to build obstacles.</summary>
public sealed class DrivingScene : Driver
{
    public DrivingScene(int bus) : base(frame: GameTime.FixedStep)
    {
        var ground = Engine.Create("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        Bus = Buses.Build(Engine, bus);
        Controller = Bus.GetComponent<VehicleController>()!;
    }

    public SceneObject Bus { get; }
    public VehicleController Controller { get; }

    public Vector3 Position => Bus.Transform.Position;
    public float Upright => Bus.Transform.Up.Y;

    /// <summary>Lean to the left (the right side up) in degrees.</summary>
    public float Roll => MathF.Asin(Math.Clamp(Bus.Transform.Right.Y, -1f, 1f)) * 180f / MathF.PI;

    public SceneObject Box(string name, Vector3 position, Vector3 size, float pitchDegrees = 0f)
    {
        var o = Engine.Create(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(pitchDegrees, 0f, 0f);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A static slab whose top face rises towards −Z at <paramref name="degrees"/> from (0, 0, <paramref name="startZ"/>) for <paramref name="length"/> metres.</summary>
    public SceneObject Ramp(float startZ, float degrees, float length)
    {
        var a = degrees * MathF.PI / 180f;
        var along = new Vector3(0f, MathF.Sin(a), -MathF.Cos(a));
        var normal = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
        return Box("ramp", new Vector3(0f, 0f, startZ) + along * length / 2f - normal * 0.5f, new Vector3(10f, 1f, length), degrees);
    }

    /// <summary>The point <paramref name="distance"/> metres up a ramp made by <see cref="Ramp"/>.</summary>
    public static Vector3 OnRamp(float startZ, float degrees, float distance)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(0f, MathF.Sin(a) * distance, startZ - MathF.Cos(a) * distance);
    }
}
