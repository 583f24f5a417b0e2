using System.Numerics;

namespace Stopline.Packages.Vehicles;

/// <summary>What one tyre knows in a physics step, in its own frame on the road: along its heading and to its right.</summary>
/// <param name="Forward">Speed of the tread over the road along the heading, m/s.</param>
/// <param name="Side">Sideways slip speed of the tread, m/s.</param>
/// <param name="GravityForward">Gravity along the heading, m/s².</param>
/// <param name="GravitySide">Gravity to the right, m/s².</param>
/// <param name="Mass">The share of the vehicle's mass this tyre carries, kg.</param>
/// <param name="Load">Force pressing the tyre onto the road, N.</param>
/// <param name="Drift">How far the tread has moved from where it stood still, along the heading (X) and to the right (Y), m.</param>
internal readonly record struct TyreContact(float Forward, float Side, float GravityForward, float GravitySide, float Mass, float Load, Vector2 Drift);

/// <summary>The road's pull on a tyre along its heading (X) and to its right (Y), and in which of the two it held still.</summary>
internal readonly record struct TyrePull(Vector2 Force, bool HeldAlong, bool HeldSide);

/// <summary>
/// The road's pull on one tyre. At a crawl a tyre holds like static friction: it cancels its own slip within
/// the step and draws the tread back to where it stood still, so the vehicle stops dead and stays put on a
/// slope. Rolling faster, its sideways pull grows with the slip angle. The friction ellipse bounds both together.
/// </summary>
internal static class Tyre
{
    /// <summary>Below <see cref="HoldSpeed"/> the tyre holds; above <see cref="RollSpeed"/> it follows its slip.</summary>
    const float HoldSpeed = 1f, RollSpeed = 3f;

    /// <summary>Time in which a held tyre draws its tread back to where it stood still, in seconds.</summary>
    const float Settle = 0.1f;

    /// <summary>
    /// The pull along the heading (X) and to the right (Y). <paramref name="drive"/> is the engine's pull on this
    /// tyre; <paramref name="resistance"/> the most that brakes and rolling resistance can hold against its motion;
    /// <paramref name="sideGrip"/> the share of its grip left for sideways pull.
    /// </summary>
    public static TyrePull Force(in TyreContact c, float drive, float resistance, float stiffness, float grip, float sideGrip, float dt)
    {
        var stopAlong = -c.Mass * ((c.Forward + c.Drift.X / Settle) / dt + c.GravityForward) - drive;
        var along = drive + Math.Clamp(stopAlong, -resistance, resistance);
        var heldAlong = MathF.Abs(stopAlong) <= resistance;

        var stopSide = -c.Mass * ((c.Side + c.Drift.Y / Settle) / dt + c.GravitySide);
        var slip = -stiffness * c.Load * c.Side / MathF.Max(MathF.Abs(c.Forward), RollSpeed);
        var rolling = Math.Clamp((MathF.Abs(c.Forward) - HoldSpeed) / (RollSpeed - HoldSpeed), 0f, 1f);
        var side = stopSide + (Math.Clamp(slip, -MathF.Abs(stopSide), MathF.Abs(stopSide)) - stopSide) * rolling;
        var heldSide = rolling == 0f;

        var alongLimit = grip * c.Load;
        var sideLimit = grip * sideGrip * c.Load;
        if (alongLimit <= 0f || sideLimit <= 0f) return new TyrePull(Vector2.Zero, false, false);
        var reach = MathF.Sqrt(along * along / (alongLimit * alongLimit) + side * side / (sideLimit * sideLimit));
        return reach > 1f
            ? new TyrePull(new Vector2(along, side) / reach, false, false)
            : new TyrePull(new Vector2(along, side), heldAlong, heldSide);
    }
}
