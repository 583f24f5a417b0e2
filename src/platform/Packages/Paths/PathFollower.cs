using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Packages.Paths;

/// <summary>
/// Walks its object along a <see cref="WaypointPath"/> at <see cref="Speed"/> while enabled, turning to face
/// where it goes. It stands still while <see cref="Waiting"/> is set or its tween is paused, and goes on from
/// where it stood. At the end of an open path it stops; a looped path goes round again.
/// </summary>
public sealed class PathFollower : Component
{
    int next;

    public WaypointPath? Path { get; set; }

    /// <summary>Units per second of game time.</summary>
    public float Speed { get; set; } = 1.4f;

    /// <summary>Degrees per second the object may turn towards its heading.</summary>
    public float TurnRate { get; set; } = 360f;

    /// <summary>Hold still where it is.</summary>
    public bool Waiting { get; set; }

    /// <summary>An optional tween driving the motion; while it is paused the object holds still too.</summary>
    public Tween? Tween { get; set; }

    public bool Arrived { get; private set; }

    /// <summary>
    /// Puts the object <paramref name="along"/> metres along the path from its first point (round again on a looped
    /// path), facing the way it goes, so that it carries on from there.
    /// </summary>
    public void PlaceAt(float along)
    {
        var points = Path?.Points ?? [];
        if (points.Count < 2) return;
        var count = Path!.Loop ? points.Count : points.Count - 1;
        var total = 0f;
        for (var i = 0; i < count; i++) total += Vector3.Distance(points[i], points[(i + 1) % points.Count]);
        if (Path.Loop && total > 0f) along = (along % total + total) % total;
        for (var i = 0; i < count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            var length = Vector3.Distance(a, b);
            if (along > length && i + 1 < count)
            {
                along -= length;
                continue;
            }
            var t = length > 0f ? Math.Clamp(along / length, 0f, 1f) : 1f;
            Transform.Position = Vector3.Lerp(a, b, t);
            var flat = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
            if (flat.LengthSquared() > 1e-8f) Transform.Rotation = Euler.LookRotation(flat, Vector3.UnitY);
            next = (i + 1) % points.Count;
            Arrived = false;
            return;
        }
    }

    protected override void OnFrame()
    {
        if (Path is null || Waiting || Tween is { IsPlaying: false } || Arrived) return;
        var count = Path.PointCount;
        if (count == 0) return;
        var step = Speed * Time.Delta;
        while (step > 0f)
        {
            var target = Path.Point(next);
            var to = target - Transform.Position;
            var distance = to.Length();
            if (distance > step)
            {
                Transform.Position += to / distance * step;
                Face(to);
                return;
            }
            Transform.Position = target;
            step -= distance;
            if (next + 1 < count) next++;
            else if (Path.Loop) next = 0;
            else
            {
                Arrived = true;
                return;
            }
        }
    }

    void Face(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var wanted = Euler.LookRotation(flat, Vector3.UnitY);
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Transform.Rotation, wanted)), 0f, 1f)) * 180f / MathF.PI;
        var most = TurnRate * Time.Delta;
        Transform.Rotation = angle <= most ? wanted : Quaternion.Slerp(Transform.Rotation, wanted, most / angle);
    }
}
