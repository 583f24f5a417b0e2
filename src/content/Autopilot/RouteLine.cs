using System.Numerics;

namespace Stopline.Content.Autopilot;

/// <summary>A polyline on the ground measured by distance along it from its first point.</summary>
public sealed class RouteLine
{
    readonly Vector2[] points;
    readonly float[] startOf;

    public RouteLine(IReadOnlyList<Vector2> route)
    {
        points = [.. route];
        startOf = new float[points.Length];
        for (var i = 1; i < points.Length; i++) startOf[i] = startOf[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    public float Length => startOf[^1];

    /// <summary>Distance along the line of its point number <paramref name="point"/>.</summary>
    public float StartOf(int point) => startOf[point];

    /// <summary>Distance along the line of the point on it nearest to <paramref name="p"/>.</summary>
    public float Project(Vector2 p)
    {
        var (best, along) = (float.MaxValue, 0f);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            var segment = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, segment) / segment.LengthSquared(), 0f, 1f);
            var d = Vector2.DistanceSquared(p, a + segment * t);
            if (d < best) (best, along) = (d, startOf[i] + t * segment.Length());
        }
        return along;
    }

    /// <summary>The point at a distance along the line; beyond the end, further along the last segment.</summary>
    public Vector2 At(float along)
    {
        var i = 0;
        while (i + 2 < points.Length && along > startOf[i + 1]) i++;
        var direction = Vector2.Normalize(points[i + 1] - points[i]);
        return points[i] + direction * (along - startOf[i]);
    }
}
