using System.Numerics;

namespace Stopline.Packages.Traffic;

/// <summary>Waypoints for a lane: a closed loop through corner points, its corners rounded.</summary>
public static class LanePath
{
    const int CornerPoints = 4;

    /// <summary>
    /// Points on the ground (y = 0) round the loop through <paramref name="corners"/> ([x, z], in driving order), each
    /// corner cut by a quarter-round arc of <paramref name="radius"/> (less where a side is too short for it).
    /// </summary>
    public static IReadOnlyList<Vector3> RoundedLoop(IReadOnlyList<Vector2> corners, float radius)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < corners.Count; i++)
        {
            var before = corners[(i + corners.Count - 1) % corners.Count];
            var corner = corners[i];
            var after = corners[(i + 1) % corners.Count];
            var r = MathF.Min(radius, MathF.Min(Vector2.Distance(before, corner), Vector2.Distance(corner, after)) / 2f);
            var into = Vector2.Normalize(corner - before);
            var outOf = Vector2.Normalize(after - corner);
            var start = corner - into * r;
            var end = corner + outOf * r;
            for (var k = 0; k <= CornerPoints; k++)
            {
                var t = k / (float)CornerPoints;
                var p = (1 - t) * (1 - t) * start + 2 * (1 - t) * t * corner + t * t * end;
                points.Add(new Vector3(p.X, 0f, p.Y));
            }
        }
        return points;
    }
}
