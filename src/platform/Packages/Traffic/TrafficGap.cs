using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Packages.Paths;

namespace Stopline.Packages.Traffic;

/// <summary>
/// Keeps a traffic car behind the car ahead of it in its lane, and short of any body (a vehicle, a walker) in its
/// way: it slows as the gap closes and stands at <see cref="Gap"/> metres from a car, <see cref="BodyGap"/> from a
/// body, by the speed of its path follower, so it never runs into a car that waits or into a bus, whoever else
/// holds or lets it go.
/// </summary>
public sealed class TrafficGap : Component
{
    const float LaneHalfWidth = 1.6f, SameWay = 0.5f, ProbeHeight = 0.7f;

    /// <summary>Speed on a clear road, in metres per second.</summary>
    public float Cruise { get; set; } = 8f;

    /// <summary>Bumper to bumper, in metres, at which it stands.</summary>
    public float Gap { get; set; } = 2.5f;

    /// <summary>Bumper to a body, in metres, at which it stands.</summary>
    public float BodyGap { get; set; } = 1f;

    /// <summary>Distance over which it slows down before the gap.</summary>
    public float Easing { get; set; } = 6f;

    /// <summary>The clear road ahead, bumper to bumper, as last measured (infinite when no car is ahead).</summary>
    public float Clear { get; private set; } = float.PositiveInfinity;

    readonly List<TrafficGap> cars = [];
    Func<Collider, bool>? othersBodies;

    BoxCollider? Body => Object.Transform.Find("Body")?.Object.GetComponent<BoxCollider>();

    float Length => Body?.Size.Z ?? 4f;

    /// <summary>The clear road ahead of the bumper up to a body in the way, as last measured (infinite when none is near).</summary>
    public float ClearOfBodies { get; private set; } = float.PositiveInfinity;

    protected override void OnFrame()
    {
        if (GetComponent<PathFollower>() is not { } follower) return;
        Clear = MeasureClear();
        ClearOfBodies = MeasureClearOfBodies();
        follower.Speed = Cruise * MathF.Min(Math.Clamp((Clear - Gap) / Easing, 0f, 1f), Math.Clamp((ClearOfBodies - BodyGap) / Easing, 0f, 1f));
    }

    /// <summary>Rays from the middle and both corners of the bumper, forward, against colliders of bodies not its own.</summary>
    float MeasureClearOfBodies()
    {
        var forward = Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) return float.PositiveInfinity;
        forward = Vector3.Normalize(forward);
        var side = new Vector3(-forward.Z, 0f, forward.X) * ((Body?.Size.X ?? 1.8f) / 2f - 0.1f);
        var bumper = Transform.Position + forward * (Length / 2f) + Vector3.UnitY * ProbeHeight;
        var clear = float.PositiveInfinity;
        othersBodies ??= c => c.AttachedRigidbody is not null && !c.Transform.IsWithin(Transform);
        ReadOnlySpan<Vector3> froms = [bumper, bumper + side, bumper - side];
        foreach (var from in froms)
            if (Engine.Physics.Raycast(from, forward, BodyGap + Easing, out var hit, othersBodies))
                clear = MathF.Min(clear, hit.Distance);
        return clear;
    }

    float MeasureClear()
    {
        var forward = Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) return float.PositiveInfinity;
        forward = Vector3.Normalize(forward);
        var clear = float.PositiveInfinity;
        Engine.FindAllOfType(cars);
        foreach (var other in cars)
        {
            if (other == this) continue;
            var offset = other.Transform.Position - Transform.Position;
            var along = Vector3.Dot(offset, forward);
            var aside = (offset - forward * along) with { Y = 0f };
            if (along <= 0f || aside.Length() > LaneHalfWidth || Vector3.Dot(other.Transform.Forward, forward) < SameWay) continue;
            clear = MathF.Min(clear, along - (Length + other.Length) / 2f);
        }
        return clear;
    }
}
