using System.Numerics;
using Stopline.Content.Vehicles;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Vehicles;

/// <summary>A bus from the real builder on a flat static ground whose top is at y = 0, facing −Z, with helpers to build obstacles and drive.</summary>
public sealed class DrivingScene
{
    public DrivingScene(int bus)
    {
        var ground = Engine.Create("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        Bus = Buses.Build(Engine, bus);
        Controller = Bus.GetComponent<VehicleController>()!;
    }

    public GameEngine Engine { get; } = new();
    public SceneObject Bus { get; }
    public VehicleController Controller { get; }

    public Vector3 Position => Bus.Transform.Position;
    public float Upright => Bus.Transform.Up.Y;

    /// <summary>Lean to the left (the right side up) in degrees.</summary>
    public float Roll => MathF.Asin(Math.Clamp(Bus.Transform.Right.Y, -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Runs whole physics steps covering <paramref name="seconds"/>, calling <paramref name="each"/> after each.</summary>
    public void Run(float seconds, Action? each = null)
    {
        var steps = (int)MathF.Round(seconds / GameTime.FixedStep);
        for (var i = 0; i < steps; i++)
        {
            Engine.Tick(GameTime.FixedStep);
            each?.Invoke();
        }
    }

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="limit"/> seconds have passed; returns the seconds taken.</summary>
    public float RunUntil(Func<bool> done, float limit)
    {
        var t = 0f;
        while (!done() && t < limit)
        {
            Engine.Tick(GameTime.FixedStep);
            t += GameTime.FixedStep;
        }
        return t;
    }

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
