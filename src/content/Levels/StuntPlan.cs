using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>
/// A level's stunt course: the pieces the bus drives over, the stunt triggers across the ramps, the fail zones
/// below the course and the finish zone at its end.
/// </summary>
public sealed record StuntPlan(
    IReadOnlyList<CoursePiece> Pieces,
    IReadOnlyList<StuntTriggerPlan> Triggers,
    IReadOnlyList<FailZonePlan> FailZones,
    FinishPlan Finish)
{
    /// <summary>Whether a ground point lies on the surface of some piece, seen from above.</summary>
    public bool Covers(Vector2 point) => Pieces.Any(p => p.Covers(point));
}

/// <summary>A stunt trigger across the course: a box <see cref="Width"/> wide, its bottom at <see cref="Position"/>.</summary>
public sealed record StuntTriggerPlan(Vector3 Position, float Heading, float Width);

/// <summary>
/// A fail zone: its floor, <see cref="Size"/> (x by z) round <see cref="Position"/>, painted in the fail colour,
/// and the trigger over it that catches a bus falling in.
/// </summary>
public sealed record FailZonePlan(Vector3 Position, Vector2 Size);

/// <summary>The finish zone: <see cref="Size"/> (across by along) round <see cref="Position"/>, its bottom there.</summary>
public sealed record FinishPlan(Vector3 Position, float Heading, Vector2 Size);
