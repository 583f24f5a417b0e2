using System.Numerics;
using Stopline.Content.Levels.Town;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Rendering;
using Corner = Stopline.Desktop.Rendering.MeshCache.Corner;

namespace Stopline.Tests.Desktop;

/// <summary>
/// A mesh seen from the front only draws the sets of its triangles that may face the eye: never fewer than every
/// triangle that does, in the mesh's own order.
/// </summary>
public class FacingSetsTests
{
    /// <summary>A corner of a town block: houses square and askew, roofs, posts and windows.</summary>
    static Mesh Block()
    {
        var kit = new MeshKit { Floor = 0f };
        for (var i = 0; i < 4; i++)
        {
            var foot = new Vector3(i * 9f - 12f, 0f, 4f);
            var yaw = i * 37f;
            kit.Box(foot + new Vector3(0f, 3f, 0f), new Vector3(6f, 6f, 5f), Color.White, yaw);
            kit.Windows(foot, new Vector3(6f, 6f, 5f), yaw, 2, 3f, 1f, 2f, ends: true, (_, _) => (kit, Color.Black));
            kit.Gable(foot + new Vector3(0f, 6f, 0f), new Vector2(6f, 5f), 1.5f, Color.White, Color.White, yaw, stripes: 3);
            kit.Post(new Vector3(i * 9f - 12f, 0f, -2f), 0.2f, 3f, Color.White);
        }
        return kit.Mesh;
    }

    /// <summary>Triangles facing every way at random, more ways than a mask has bits.</summary>
    static Mesh Scattered()
    {
        var random = new Random(7);
        Vector3 Any() => new(random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f);
        var mesh = new Mesh { FrontOnly = true };
        for (var i = 0; i < 300; i++)
        {
            var a = Any();
            mesh.AddTriangle(a, a + Vector3.Normalize(Any()), a + Vector3.Normalize(Any()), Color.White);
        }
        return mesh;
    }

    static (Vector3[] Positions, ushort[] Indices) Upload(Mesh mesh)
    {
        var corners = new Corner[mesh.Positions.Count];
        MeshCache.Fill(mesh, corners);
        var (distinct, indices) = new DistinctCorners().Of(corners);
        return ([.. distinct.Select(c => c.Position)], indices!);
    }

    static bool FacesEye(Vector3[] positions, ReadOnlySpan<ushort> triangle, Vector3 eye)
    {
        Vector3 a = positions[triangle[0]], b = positions[triangle[1]], c = positions[triangle[2]];
        return Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f;
    }

    /// <summary>The triangles drawn for <paramref name="eye"/>, checked to be the mesh's own in its order.</summary>
    static List<int> Chosen(FacingSets sets, ushort[] indices, Vector3 eye)
    {
        var chosen = sets.Triangles(sets.Facing(eye));
        var picked = new List<int>();
        var next = 0;
        for (var t = 0; t < indices.Length / 3 && next < chosen.Length; t++)
            if (chosen.Slice(next, 3).SequenceEqual(indices.AsSpan(t * 3, 3)))
            {
                picked.Add(t);
                next += 3;
            }
        Assert.Equal(chosen.Length, next);
        return picked;
    }

    static Mesh Named(string name) => name switch
    {
        "block" => Block(),
        "scattered" => Scattered(),
        "box" => PrimitiveMeshes.Near().Box,
        _ => PrimitiveMeshes.Far(PrimitiveMeshes.Near()).Cylinder,
    };

    /// <summary>Each mesh with how far round it the eyes go.</summary>
    public static TheoryData<string, float> Meshes => new() { { "block", 40f }, { "scattered", 40f }, { "box", 2f }, { "far cylinder", 2f } };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void No_triangle_that_faces_the_eye_is_left_out(string name, float range)
    {
        var (positions, indices) = Upload(Named(name));
        var sets = FacingSets.For(positions, indices)!;
        var random = new Random(3);
        var leftOut = 0;
        for (var n = 0; n < 400; n++)
        {
            // Eyes all round, from inside the shapes to well away, and from below the ground.
            var eye = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 0.75f - 0.125f, random.NextSingle() * 2f - 1f) * range;
            var picked = Chosen(sets, indices, eye).ToHashSet();
            for (var t = 0; t < indices.Length / 3; t++)
                if (FacesEye(positions, indices.AsSpan(t * 3, 3), eye)) Assert.Contains(t, picked);
            leftOut += indices.Length / 3 - picked.Count;
        }
        Assert.True(leftOut > 0);
    }

    [Fact]
    public void A_row_of_boxes_seen_end_on_draws_only_the_faces_towards_the_eye()
    {
        var kit = new MeshKit { Floor = 0f };
        for (var i = 0; i < 12; i++) kit.Box(new Vector3(i * 3f, 1f, 0f), new Vector3(2f, 2f, 2f), Color.White);
        var (positions, indices) = Upload(kit.Mesh);
        var sets = FacingSets.For(positions, indices)!;

        var picked = Chosen(sets, indices, new Vector3(-30f, 1f, 0.5f));

        Assert.Equal(12 * 2, picked.Count);
        Assert.All(picked, t => Assert.True(FacesEye(positions, indices.AsSpan(t * 3, 3), new Vector3(-30f, 1f, 0.5f))));
    }

    [Fact]
    public void A_face_turned_a_hair_from_its_set_still_shows_when_it_faces_the_eye()
    {
        // A wall facing +X, and one triangle of it turned up by less than the sets tell apart.
        var mesh = new Mesh { FrontOnly = true };
        for (var i = 0; i < 70; i++)
            mesh.AddTriangle(new Vector3(0f, i % 10, i / 10), new Vector3(0f, i % 10 + 1, i / 10), new Vector3(0f, i % 10, i / 10 + 1), Color.White);
        const float tilt = 0.0004f;
        mesh.AddTriangle(Vector3.Zero, new Vector3(-MathF.Sin(tilt), MathF.Cos(tilt), 0f), Vector3.UnitZ, Color.White);
        var (positions, indices) = Upload(mesh);
        var sets = FacingSets.For(positions, indices)!;

        // Behind the wall, high above it: the turned triangle faces the eye, the rest do not.
        var eye = new Vector3(-0.01f, 100f, 0f);
        Assert.True(FacesEye(positions, indices.AsSpan(70 * 3, 3), eye));
        Assert.Contains(70, Chosen(sets, indices, eye));
    }

    [Fact]
    public void Every_set_together_is_the_whole_mesh()
    {
        var (positions, indices) = Upload(Block());
        var sets = FacingSets.For(positions, indices)!;
        Assert.NotEqual(sets.Facing(new Vector3(60f, 2f, 0f)), sets.Facing(new Vector3(-60f, 2f, 0f)));
        Assert.Equal(indices, sets.Triangles(sets.All).ToArray());
    }

    [Theory]
    [InlineData(3f, 0f, 0f, 1)]
    [InlineData(3f, 3f, 0f, 2)]
    [InlineData(-3f, 3f, -3f, 3)]
    [InlineData(0f, 0f, 0f, 0)]
    public void Each_box_draws_the_faces_its_own_eye_sees(float x, float y, float z, int faces)
    {
        var (positions, indices) = Upload(PrimitiveMeshes.Near().Box);
        var sets = FacingSets.For(positions, indices)!;

        var picked = Chosen(sets, indices, new Vector3(x, y, z));

        Assert.True(sets.PerInstance);
        Assert.Equal(faces * 2, picked.Count);
    }

    [Fact]
    public void A_small_mesh_that_faces_many_ways_is_drawn_whole()
    {
        var (positions, indices) = Upload(PrimitiveMeshes.Near().Cylinder);
        Assert.True(indices.Length / 3 < FacingSets.MinTriangles);
        Assert.Null(FacingSets.For(positions, indices));
    }
}
