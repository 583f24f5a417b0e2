/*
 * Each frame turns the object around its current world-space forward direction.
 */
using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Game.Vehicle;

/// <summary>Spins its object about its own forward axis.</summary>
public sealed class rotarRotation : Component
{
    public float speed;

    /// <summary>
    /// Replaces any speed assigned before start, in degrees per second.
    /// </summary>
    protected override void OnStart() => speed = 1280f;

    protected override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Transform.Forward), speed * Time.Delta * MathF.PI / 180f);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }
}
