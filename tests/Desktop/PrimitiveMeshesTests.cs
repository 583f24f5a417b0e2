/*
 * Compares the near and far sets of primitive meshes, then checks the pixel radius that CameraView
 * gives a sphere by its distance. The round-shape tests run once per name in Round, with Of
 * picking the matching mesh from either set. Far meshes must save triangles yet keep their extent
 * and outward winding, while boxes and planes are shared between the sets.
 */
using System.Numerics;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Mesh = Stopline.Engine.Rendering.Mesh;

namespace Stopline.Tests.Desktop;

/// <summary>Far away, round shapes are drawn with fewer corners, but in the same place and at the same size.</summary>
public class PrimitiveMeshesTests
{
    /// <summary>
    /// Near has to come first: static initialisers run in written order, and Far is built from it.
    /// </summary>
    static readonly PrimitiveMeshes Near = PrimitiveMeshes.Near(), Far = PrimitiveMeshes.Far(Near);

    public static TheoryData<string> Round => ["Cylinder", "Cone", "Sphere", "Capsule"];

    /// <summary>
    /// A name not listed here falls through to the capsule, so a new entry in Round needs its own
    /// arm.
    /// </summary>
    static Mesh Of(PrimitiveMeshes set, string kind) => kind switch
    {
        "Cylinder" => set.Cylinder,
        "Cone" => set.Cone,
        "Sphere" => set.Sphere,
        _ => set.Capsule(2.5f),
    };

    /// <summary>
    /// Aggregate has no seed, so a mesh without positions throws.
    /// </summary>
    static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh) =>
        (mesh.Positions.Aggregate(Vector3.Min), mesh.Positions.Aggregate(Vector3.Max));

    [Theory]
    [MemberData(nameof(Round))]
    public void AFarRoundShapeHasFewerCornersWithinTheSameBoundsAndReachingThem(string kind)
    {
        Mesh near = Of(Near, kind), far = Of(Far, kind);
        Assert.True(far.TriangleCount * 2 < near.TriangleCount, $"{kind}: {far.TriangleCount} triangles far, {near.TriangleCount} near");

        var (nearMin, nearMax) = Bounds(near);
        var (farMin, farMax) = Bounds(far);
        // A coarser outline may fall short of the near one by this much, but may pass it only by
        // rounding. With a near maximum of 0.5 and a reach of 0.07, the far maximum must lie from
        // 0.43 to 0.5001.
        var reach = kind == "Sphere" ? 0.12f : 0.07f;
        for (var axis = 0; axis < 3; axis++)
        {
            Assert.InRange(farMin[axis], nearMin[axis] - 1e-4f, nearMin[axis] + reach);
            Assert.InRange(farMax[axis], nearMax[axis] - reach, nearMax[axis] + 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(Round))]
    public void EveryFarFaceIsTurnedAwayFromTheMiddle(string kind)
    {
        var far = Of(Far, kind);
        var middle = (Bounds(far).Min + Bounds(far).Max) / 2f;
        for (var i = 0; i < far.Positions.Count; i += 3)
        {
            Vector3 a = far.Positions[i], b = far.Positions[i + 1], c = far.Positions[i + 2];
            // The cross product follows the winding, and its dot product with the direction from
            // the middle to the triangle's centroid is positive when the face looks outwards. A
            // triangle with no area gives zero and fails too.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - middle) > 0f, $"{kind}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void BoxesAndPlanesAreTheSameMeshesNearAndFar()
    {
        Assert.Same(Near.Box, Far.Box);
        Assert.Same(Near.Plane, Far.Plane);
    }

    [Fact]
    public void TheSameThingSpansFewerPixelsTheFurtherItIs()
    {
        var engine = new GameEngine();
        var camera = engine.Create("Camera").AddComponent<Camera>();
        var view = new CameraView(camera, GameView.Of(new Vector2(1280f, 720f)));
        var ahead = view.Forward;

        var near = view.PixelRadius(view.Eye + ahead * 10f, 0.5f);
        var far = view.PixelRadius(view.Eye + ahead * 100f, 0.5f);
        Assert.Equal(near / 10f, far, 0.01f);
        // 720 pixels span 2 tan 30° × 100 m: a sphere of half a metre at 100 m is about three pixels in radius.
        Assert.Equal(0.5f * 720f / (2f * MathF.Tan(MathF.PI / 6f) * 100f), far, 0.01f);
        // Behind the eye there is no finite size on screen, so the radius is infinite rather than
        // small.
        Assert.Equal(float.PositiveInfinity, view.PixelRadius(view.Eye - ahead * 10f, 0.5f));
    }
}
