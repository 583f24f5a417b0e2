/*
 * Builds one turn per frame from the elapsed time and applies it to each assigned wheel.
 */
using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Game.Vehicle;

/// <summary>Spins four wheels about their own x axes at 1000 degrees a second.</summary>
public sealed class wheelrotation : Component
{
    public Transform? wheelFR;
    public Transform? wheelFL;
    public Transform? wheelRR;
    public Transform? wheelRL;

    protected override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1000f * Time.Delta * MathF.PI / 180f);
        Spin(wheelFR, turn);
        Spin(wheelFL, turn);
        Spin(wheelRR, turn);
        Spin(wheelRL, turn);
    }

    /// <summary>
    /// Multiplying on the right turns the wheel about its own axis, and normalizing keeps rounding
    /// errors from building up; unassigned wheels are skipped.
    /// </summary>
    static void Spin(Transform? wheel, Quaternion turn)
    {
        if (wheel is not null) wheel.LocalRotation = Quaternion.Normalize(wheel.LocalRotation * turn);
    }
}
