using System.Numerics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Stopline.Engine.Physics;

/// <summary>Small pieces of rigid-body arithmetic.</summary>
internal static class Motion
{
    /// <summary>The share of velocity lost in one step of <paramref name="dt"/> at a damping rate per second.</summary>
    public static float StepLoss(float rate, float dt) => 1f - MathF.Exp(-MathF.Max(0f, rate) * dt);

    /// <summary>Angular acceleration from a world torque: the inverse inertia, turned into world axes, times the torque.</summary>
    public static Vector3 AngularAcceleration(JitterBody body, Vector3 torque)
    {
        var orientation = body.Orientation;
        var local = JVector.ConjugatedTransform(torque, orientation);
        return JVector.Transform(JVector.Transform(local, body.InverseInertia), orientation);
    }

    /// <summary>The rotation, as axis × angle in radians about world axes, that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static Vector3 RotationBetween(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sin = axis.Length();
        return sin < 1e-7f ? Vector3.Zero : axis / sin * (2f * MathF.Atan2(sin, delta.W));
    }
}
