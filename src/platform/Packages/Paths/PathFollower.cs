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

    protected override void OnFrame()
    {
        if (Path is null || Waiting || Tween is { IsPlaying: false } || Arrived) return;
        var points = Path.Points;
        if (points.Count == 0) return;
        var step = Speed * Time.Delta;
        while (step > 0f)
        {
            var target = points[next];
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
            if (next + 1 < points.Count) next++;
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
