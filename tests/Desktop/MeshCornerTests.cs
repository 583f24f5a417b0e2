/*
 * Checks how MeshCache.Fill turns a mesh into corners and how DistinctCorners reduces those to
 * unique corners plus an index list. Each test builds its input, mostly through CornersOf, and
 * compares exact values. Looking the indices up in the distinct list must give back the full
 * corner sequence, or the triangles would change.
 */
using System.Numerics;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Rendering;
using Corner = Stopline.Desktop.Rendering.MeshCache.Corner;

namespace Stopline.Tests.Desktop;

/// <summary>Meshes go up with each distinct corner once and their triangles by index, unless 16-bit indices cannot reach.</summary>
public class MeshCornerTests
{
    static Corner[] CornersOf(Mesh mesh)
    {
        var corners = new Corner[mesh.Positions.Count];
        MeshCache.Fill(mesh, corners);
        return corners;
    }

    [Fact]
    public void A_box_keeps_four_corners_a_face_and_draws_the_same_triangles()
    {
        var box = new Mesh();
        box.AddBox(Vector3.Zero, Vector3.One, Color.White);
        var corners = CornersOf(box);
        var (distinct, indices) = new DistinctCorners().Of(corners);
        // Six faces of four corners make 24: a position shared by three faces carries three
        // normals, so it cannot merge across them.
        Assert.Equal(24, distinct.Count);
        Assert.NotNull(indices);
        Assert.Equal(corners, indices.Select(i => distinct[i]));
    }

    [Fact]
    public void Corners_that_differ_in_colour_or_normal_stay_apart()
    {
        var mesh = new Mesh();
        mesh.AddQuad(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f), Vector3.UnitY, Color.White);
        mesh.AddQuad(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 1f, 0f), Vector3.UnitY, Color.Black);
        // The same positions as the first quad, walked the other way round, so the normal is
        // reversed.
        mesh.AddQuad(Vector3.Zero, Vector3.UnitY, new Vector3(1f, 1f, 0f), Vector3.UnitX, Color.White);
        var (distinct, indices) = new DistinctCorners().Of(CornersOf(mesh));
        Assert.Equal(12, distinct.Count);
        // Three quads of two triangles each need 3 × 2 × 3 = 18 indices.
        Assert.Equal(18, indices!.Length);
    }

    [Fact]
    public void Past_what_sixteen_bits_index_every_corner_goes_up_as_it_is()
    {
        // 65538 corners, told apart by X alone, so none can merge and bring the count back within
        // reach.
        var corners = Enumerable.Range(0, 3 * 21846).Select(i => new Corner(new Vector3(i, 0f, 0f), Vector3.UnitY, Vector2.Zero, Color.White)).ToArray();
        var (distinct, indices) = new DistinctCorners().Of(corners);
        Assert.Null(indices);
        Assert.Equal(corners, distinct);
        // 65535 unique corners still fit, with 65534 as the highest index.
        var (fits, fitIndices) = new DistinctCorners().Of(corners[..65535]);
        Assert.Equal(65535, fits.Count);
        Assert.Equal(65534, fitIndices![^1]);
    }

    [Fact]
    public void A_mesh_without_texture_coordinates_goes_up_with_the_same_corners_and_normals_from_its_triangles()
    {
        Mesh Build(bool textured)
        {
            var mesh = new Mesh { Textured = textured };
            mesh.AddQuad(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 0f, -1f), -Vector3.UnitZ, Color.White);
            mesh.AddTriangle(Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX, Color.Black);
            return mesh;
        }
        var (pictured, plain) = (CornersOf(Build(true)), CornersOf(Build(false)));

        Assert.Equal(pictured.Select(c => (c.Position, c.Normal, c.Color)), plain.Select(c => (c.Position, c.Normal, c.Color)));
        Assert.All(plain, c => Assert.Equal(Vector2.Zero, c.TexCoord));
        // The order shows the quad split into corners 0, 1, 2 and then 0, 2, 3.
        Assert.Equal([new(0, 1), new(1, 1), new(1, 0), new(0, 1), new(1, 0), new(0, 0)], pictured[..6].Select(c => c.TexCoord));
        // The quad faces up; a triangle with no area faces up too.
        Assert.All(pictured, c => Assert.Equal(Vector3.UnitY, c.Normal));
    }
}
