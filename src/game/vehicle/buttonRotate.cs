using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Game.Vehicle;

/// <summary>Spins its object about its own z axis at 1000 degrees a second.</summary>
public sealed class buttonRotate : Component
{
    protected override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1000f * Time.Delta * MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
