using System.Numerics;
using Stopline.Engine.Rendering;
using Color = Stopline.Engine.Rendering.Color;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// Low-poly unit primitives, built once: box, cylinder and cone 1 × 1 × 1, sphere and plane of size 1.
/// Capsules keep round ends, so there is one per height-to-diameter ratio. Round ones come in two levels of
/// detail: <see cref="Near"/>, and <see cref="Far"/> for things a few pixels across, where the fewer corners
/// do not show. All but the plane are closed and seen from outside only.
/// </summary>
internal sealed class PrimitiveMeshes
{
    const float CapsuleRatioStep = 0.05f;

    readonly int sides, capsuleRings;
    readonly Dictionary<int, Mesh> capsules = [];

    PrimitiveMeshes(int sides, int sphereSplits, int capsuleRings, Mesh box, Mesh plane)
    {
        this.sides = sides;
        this.capsuleRings = capsuleRings;
        Box = box;
        Plane = plane;
        Cylinder = BuildCylinder();
        Cone = BuildCone();
        Sphere = BuildSphere(sphereSplits);
    }

    /// <summary>Twelve sides round, an 80-faced sphere.</summary>
    public static PrimitiveMeshes Near() => new(12, 1, 4, BuildBox(), BuildPlane());

    /// <summary>Six sides round, a 20-faced sphere; the same box and plane as <paramref name="near"/>.</summary>
    public static PrimitiveMeshes Far(PrimitiveMeshes near) => new(6, 0, 2, near.Box, near.Plane);

    public Mesh Box { get; }
    public Mesh Cylinder { get; }
    public Mesh Cone { get; }
    public Mesh Sphere { get; }
    public Mesh Plane { get; }

    /// <summary>A capsule of diameter 1 and height <paramref name="ratio"/> (at least 1), centred on the origin.</summary>
    public Mesh Capsule(float ratio)
    {
        var key = (int)MathF.Round(MathF.Max(ratio, 1f) / CapsuleRatioStep);
        if (!capsules.TryGetValue(key, out var mesh))
        {
            mesh = BuildCapsule(key * CapsuleRatioStep);
            capsules.Add(key, mesh);
        }
        return mesh;
    }

    static Mesh BuildBox()
    {
        var m = new Mesh { FrontOnly = true };
        m.AddBox(Vector3.Zero, Vector3.One, Color.White);
        return m;
    }

    static Mesh BuildPlane()
    {
        var m = new Mesh();
        m.AddQuad(new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, -0.5f), Color.White);
        return m;
    }

    Vector3 Rim(int i, float radius, float y)
    {
        var a = MathF.Tau * i / sides;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    Mesh BuildCylinder()
    {
        var m = new Mesh { FrontOnly = true };
        for (var i = 0; i < sides; i++)
        {
            Vector3 b0 = Rim(i, 0.5f, -0.5f), b1 = Rim(i + 1, 0.5f, -0.5f);
            Vector3 t0 = Rim(i, 0.5f, 0.5f), t1 = Rim(i + 1, 0.5f, 0.5f);
            Quad(m, (b0 + b1) with { Y = 0f }, b0, b1, t1, t0, new(i / (float)sides, 1f), new((i + 1) / (float)sides, 0f));
        }
        Cap(m, 0.5f, Vector3.UnitY);
        Cap(m, -0.5f, -Vector3.UnitY);
        return m;
    }

    Mesh BuildCone()
    {
        var m = new Mesh { FrontOnly = true };
        var apex = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < sides; i++)
        {
            Vector3 b0 = Rim(i, 0.5f, -0.5f), b1 = Rim(i + 1, 0.5f, -0.5f);
            Triangle(m, (b0 + b1) with { Y = 0f }, apex, b0, b1);
        }
        Cap(m, -0.5f, -Vector3.UnitY);
        return m;
    }

    /// <summary>A flat round end at height <paramref name="y"/>, as a fan from its first rim point.</summary>
    void Cap(Mesh m, float y, Vector3 outward)
    {
        var first = Rim(0, 0.5f, y);
        for (var i = 1; i + 1 < sides; i++) Triangle(m, outward, first, Rim(i, 0.5f, y), Rim(i + 1, 0.5f, y));
    }

    /// <summary>An icosahedron, each face split in four <paramref name="splits"/> times and pushed onto the sphere.</summary>
    static Mesh BuildSphere(int splits)
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var m = new Mesh { FrontOnly = true };
        for (var i = 0; i < f.Length; i += 3) Face(m, OnSphere(v[f[i]]), OnSphere(v[f[i + 1]]), OnSphere(v[f[i + 2]]), splits);
        return m;
    }

    static Vector3 OnSphere(Vector3 p) => Vector3.Normalize(p) * 0.5f;

    /// <summary>A face of the sphere: its corners' triangle, or split into four at its edges' middles.</summary>
    static void Face(Mesh m, Vector3 a, Vector3 b, Vector3 c, int splits)
    {
        if (splits == 0)
        {
            Triangle(m, a + b + c, a, b, c);
            return;
        }
        Vector3 ab = OnSphere(a + b), bc = OnSphere(b + c), ca = OnSphere(c + a);
        Face(m, a, ab, ca, splits - 1);
        Face(m, b, bc, ab, splits - 1);
        Face(m, c, ca, bc, splits - 1);
        Face(m, ab, bc, ca, splits - 1);
    }

    Mesh BuildCapsule(float height)
    {
        var half = MathF.Max(0f, height / 2f - 0.5f);
        var rings = new List<(float Y, float Radius)>();
        for (var i = 0; i <= capsuleRings; i++)
        {
            var a = MathF.PI / 2f * (1f - i / (float)capsuleRings);
            rings.Add((half + MathF.Sin(a) * 0.5f, MathF.Cos(a) * 0.5f));
        }
        for (var i = 0; i <= capsuleRings; i++)
        {
            var a = -MathF.PI / 2f * i / capsuleRings;
            rings.Add((-half + MathF.Sin(a) * 0.5f, MathF.Cos(a) * 0.5f));
        }

        var m = new Mesh { FrontOnly = true };
        for (var r = 0; r + 1 < rings.Count; r++)
        {
            var (y0, r0) = rings[r];
            var (y1, r1) = rings[r + 1];
            if (MathF.Abs(y0 - y1) < 1e-6f && MathF.Abs(r0 - r1) < 1e-6f) continue;
            for (var i = 0; i < sides; i++)
            {
                Vector3 a0 = Rim(i, r0, y0), a1 = Rim(i + 1, r0, y0);
                Vector3 b0 = Rim(i, r1, y1), b1 = Rim(i + 1, r1, y1);
                var centre = (a0 + a1 + b0 + b1) / 4f;
                var outward = centre - new Vector3(0f, Math.Clamp(centre.Y, -half, half), 0f);
                if (r0 < 1e-6f) Triangle(m, outward, a0, b0, b1);
                else if (r1 < 1e-6f) Triangle(m, outward, a0, a1, b0);
                else Quad(m, outward, a0, a1, b1, b0, default, default);
            }
        }
        return m;
    }

    /// <summary>Adds a triangle wound so that its front faces <paramref name="outward"/>.</summary>
    static void Triangle(Mesh m, Vector3 outward, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f) (b, c) = (c, b);
        m.AddTriangle(a, b, c, Color.White, new(0.5f, 0f), new(0f, 1f), new(1f, 1f));
    }

    /// <summary>Adds a quad a, b, c, d (in order round its edge) facing <paramref name="outward"/>, mapped from uv0 to uv1.</summary>
    static void Quad(Mesh m, Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uv0, Vector2 uv1)
    {
        Vector2 ta = uv0, tb = new(uv1.X, uv0.Y), tc = uv1, td = new(uv0.X, uv1.Y);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, d) = (d, b);
            (tb, td) = (td, tb);
        }
        m.AddTriangle(a, b, c, Color.White, ta, tb, tc);
        m.AddTriangle(a, c, d, Color.White, ta, tc, td);
    }
}
