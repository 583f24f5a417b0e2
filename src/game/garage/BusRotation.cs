using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Game.Garage;

/// <summary>The showroom turntable: turns its object about its own up axis at 30 degrees per second.</summary>
public sealed class BusRotation : Component
{
    public const float DegreesPerSecond = 30f;

    protected override void OnFrame() =>
        Transform.LocalRotation = Quaternion.Normalize(
            Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.Delta * MathF.PI / 180f));
}
