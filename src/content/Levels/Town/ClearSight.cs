using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// Draws a block's tall street posts only while the camera is within <see cref="Reach"/> metres of the block, less its
/// <see cref="Radius"/>, and hides each post that stands close to the camera or in its line of sight to what it follows,
/// so that a pole never fills the view when the camera swings over a pavement. A hidden post comes back once the camera
/// has passed.
/// </summary>
public sealed class ClearSight : Component
{
    /// <summary>A post closer than this to the camera is hidden.</summary>
    public const float NearRoom = 3f;

    /// <summary>A post closer than this, across, to the line from the camera to its target is hidden.</summary>
    public const float LineRoom = 1.2f;

    public float Reach = 90f;
    public float Radius;

    /// <summary>The block's posts, where each stands in the world and how tall it is.</summary>
    public List<(Shape Shape, Vector3 Foot, float Tall)> Posts { get; } = [];

    /// <summary>Whether the camera was near enough to draw the posts at the last look.</summary>
    bool wasNear = true;

    protected override void OnAfterFrame()
    {
        if (Camera.Current(Engine) is not { } camera) return;
        var eye = camera.Transform.Position;
        var near = Vector3.Distance(eye, Transform.Position) - Radius < Reach;
        if (!near && !wasNear) return;
        wasNear = near;
        var target = camera.GetComponent<FollowCamera>()?.Target?.Position ?? eye;
        foreach (var (post, foot, tall) in Posts)
            post.Enabled = near && !InTheWay(foot, tall, eye, target);
    }

    /// <summary>
    /// Whether a post standing on <paramref name="foot"/>, <paramref name="tall"/> metres high, is near the eye or
    /// stands, seen from above, across the line of sight from the eye to the target. Its height does not spare it: a
    /// pole under the line still fills the view of a camera looking down past it.
    /// </summary>
    public static bool InTheWay(Vector3 foot, float tall, Vector3 eye, Vector3 target)
    {
        if (DistanceToPole(eye, foot, foot + Vector3.UnitY * tall) < NearRoom) return true;
        var flat = new Vector2(target.X - eye.X, target.Z - eye.Z);
        var to = new Vector2(foot.X - eye.X, foot.Z - eye.Z);
        var length = flat.LengthSquared();
        var t = length > 1e-6f ? Math.Clamp(Vector2.Dot(to, flat) / length, 0f, 1f) : 0f;
        return Vector2.Distance(to, flat * t) < LineRoom;
    }

    static float DistanceToPole(Vector3 p, Vector3 foot, Vector3 top) =>
        Vector3.Distance(p, new Vector3(foot.X, Math.Clamp(p.Y, foot.Y, top.Y), foot.Z));
}
