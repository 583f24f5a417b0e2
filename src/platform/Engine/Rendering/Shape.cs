using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Engine.Rendering;

public enum ShapeKind { Box, Cylinder, Sphere, Capsule, Plane, Cone, Mesh }

/// <summary>
/// What an object looks like: a primitive of <see cref="Size"/> (box: full extents; cylinder, cone and capsule:
/// diameter × height × diameter; sphere: diameter; plane: width × 0 × depth) or a generated <see cref="Mesh"/>,
/// centred on the object plus <see cref="Offset"/>, in one flat colour.
/// </summary>
public sealed class Shape : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public Color Color { get; set; } = Color.White;
    public Mesh? Mesh { get; set; }

    /// <summary>Optional picture drawn over the surface (planes and meshes with texture coordinates).</summary>
    public Picture? Texture { get; set; }

    /// <summary>Lit by the sun; unlit shapes (glows, lights) keep their colour.</summary>
    public bool Lit { get; set; } = true;
}
