using System.Numerics;

namespace Stopline.Content.Levels;

/// <summary>
/// The hotel of a level: its paved grounds beside the town, the forecourt bay in front of the entrance and the
/// arrows that lead the bus into it, the valet waiting at the door and the footprints from the bus to him, and the
/// car park's bay with the arrows from the forecourt to it.
/// </summary>
public sealed record HotelPlan(
    HotelGrounds Grounds,
    StopPlan Forecourt,
    IReadOnlyList<Vector3> Approach,
    Vector3 Valet,
    float ValetHeading,
    IReadOnlyList<Vector3> Walk,
    StopPlan CarPark,
    IReadOnlyList<Vector3> Drive);

/// <summary>A paved rectangle of <see cref="Size"/> (x by z) round <see cref="Centre"/>, outside the town.</summary>
public sealed record HotelGrounds(Vector2 Centre, Vector2 Size)
{
    public bool Covers(Vector2 p) => MathF.Abs(p.X - Centre.X) <= Size.X / 2f && MathF.Abs(p.Y - Centre.Y) <= Size.Y / 2f;
}
