using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Packages.Paths;

/// <summary>An authored path: its points are the world positions of its object's children, in order.</summary>
public sealed class WaypointPath : Component
{
    /// <summary>Go round again from the last point to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>The points, as a new list.</summary>
    public IReadOnlyList<Vector3> Points => Transform.Children.Select(c => c.Position).ToList();

    public int PointCount => Transform.ChildCount;

    /// <summary>One point, read without making a list, for what follows the path every frame.</summary>
    public Vector3 Point(int index) => Transform.GetChild(index).Position;

    /// <summary>Adds a point as a new child at a world position.</summary>
    public Transform AddPoint(Vector3 position)
    {
        var point = Engine.Create("Point " + Transform.ChildCount, Object);
        point.Transform.Position = position;
        return point.Transform;
    }
}
