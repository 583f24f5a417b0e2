using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Packages.Paths;

/// <summary>An authored path: its points are the world positions of its object's children, in order.</summary>
public sealed class WaypointPath : Component
{
    /// <summary>Go round again from the last point to the first.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<Vector3> Points => Transform.Children.Select(c => c.Position).ToList();

    /// <summary>Adds a point as a new child at a world position.</summary>
    public Transform AddPoint(Vector3 position)
    {
        var point = Engine.Create("Point " + Transform.ChildCount, Object);
        point.Transform.Position = position;
        return point.Transform;
    }
}
