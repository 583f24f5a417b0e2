using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Packages.Paths;

namespace Stopline.Packages.Traffic;

/// <summary>
/// Keeps a traffic car behind the car ahead of it in its lane: it slows as the gap closes and stands at
/// <see cref="Gap"/> metres, by the speed of its path follower, so it never runs into a car that waits.
/// </summary>
public sealed class TrafficGap : Component
{
    const float LaneHalfWidth = 1.6f, SameWay = 0.5f;

    /// <summary>Speed on a clear road, in metres per second.</summary>
    public float Cruise { get; set; } = 8f;

    /// <summary>Bumper to bumper, in metres, at which it stands.</summary>
    public float Gap { get; set; } = 2.5f;

    /// <summary>Distance over which it slows down before the gap.</summary>
    public float Easing { get; set; } = 6f;

    /// <summary>The clear road ahead, bumper to bumper, as last measured (infinite when no car is ahead).</summary>
    public float Clear { get; private set; } = float.PositiveInfinity;

    float Length => Object.Transform.Find("Body")?.Object.GetComponent<BoxCollider>()?.Size.Z ?? 4f;

    protected override void OnFrame()
    {
        if (GetComponent<PathFollower>() is not { } follower) return;
        Clear = MeasureClear();
        follower.Speed = Cruise * Math.Clamp((Clear - Gap) / Easing, 0f, 1f);
    }

    float MeasureClear()
    {
        var forward = Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) return float.PositiveInfinity;
        forward = Vector3.Normalize(forward);
        var clear = float.PositiveInfinity;
        foreach (var other in FindAllOfType<TrafficGap>())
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
