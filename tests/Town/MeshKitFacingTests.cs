/*
 * Builds pieces with MeshKit and checks from the finished triangles that their fronts point
 * outwards. A table pairs a piece's name with its build step and a point behind its faces; the
 * theory looks up one entry, builds it in a fresh kit and passes the mesh to a shared winding
 * check. Two further tests count a box's faces with and without a gap under it, and pick out a
 * house's door by colour to see that it looks at the street.
 */
using System.Numerics;
using Stopline.Content.Levels.Town;
using Stopline.Content.Looks;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Xunit;

namespace Stopline.Tests.Town;

/// <summary>
/// The town's meshes are drawn from the front only, so every face a piece makes must have its front outside:
/// a face wound the wrong way would vanish seen from outside and show from inside.
/// </summary>
public sealed class MeshKitFacingTests
{
    /// <summary>The pieces, each with the point inside it that all its faces look away from.</summary>
    public static TheoryData<string> Pieces => [.. Built.Keys];

    /// <summary>
    /// A flat patch has no inside, so its point lies about a metre below, which demands that it
    /// face up. The windows callback hands back the same kit each time, so one mesh holds them all.
    /// </summary>
    static readonly Dictionary<string, (Action<MeshKit> Build, Vector3 Inside)> Built = new()
    {
        ["box on the floor"] = (k => k.Box(new Vector3(1f, 1f, 2f), new Vector3(2f, 2f, 3f), Color.White), new Vector3(1f, 1f, 2f)),
        ["turned box in the air"] = (k => k.Box(new Vector3(0f, 5f, 0f), new Vector3(0.3f, 0.16f, 0.6f), Color.White, 37f), new Vector3(0f, 5f, 0f)),
        ["gable roof"] = (k => k.Gable(new Vector3(0f, 6f, 0f), new Vector2(8f, 5f), 2f, Color.White, Color.White, 120f), new Vector3(0f, 6.5f, 0f)),
        ["striped gable roof"] = (k => k.Gable(new Vector3(0f, 2f, 0f), new Vector2(3.2f, 2.4f), 0.45f, Color.White, Color.White, 200f, stripes: 4, stripe: Color.Black), new Vector3(0f, 2.1f, 0f)),
        ["post"] = (k => k.Post(new Vector3(2f, 0f, 1f), 0.5f, 3f, Color.White), new Vector3(2f, 1.5f, 1f)),
        ["three-sided pole"] = (k => k.Post(new Vector3(2f, 0f, 1f), 0.1f, 2.2f, Color.White, sides: 3, top: false), new Vector3(2f, 1.1f, 1f)),
        ["patch"] = (k => k.Patch(new Vector3(0f, 0.01f, 0f), new Vector2(4f, 6f), Color.White, 30f), new Vector3(0f, -1f, 0f)),
        ["windows on four walls"] = (k => k.Windows(Vector3.Zero, new Vector3(10f, 9f, 6f), 25f, 3, 3f, 1f, 2f, ends: true, (_, _) => (k, Color.White)), new Vector3(0f, 4.5f, 0f)),
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_face_of_a_piece_looks_outwards(string piece)
    {
        var (build, inside) = Built[piece];
        var kit = new MeshKit();
        build(kit);
        Assert.True(kit.Mesh.FrontOnly);
        // The winding check loops over triangles and would pass on an empty mesh, so the piece
        // must have made some.
        Assert.NotEqual(0, kit.Mesh.TriangleCount);
        AssertFacesAwayFrom(kit.Mesh, inside);
    }

    [Fact]
    public void A_box_gets_an_underside_only_off_the_floor()
    {
        // Two triangles make a face. The box is 2 high, so a centre at bottom + 1 puts its
        // underside at bottom: level with the floor it counts 5, and at 0.5 over a floor of 0.15
        // the underside makes 6.
        static int Faces(float floor, float bottom)
        {
            var kit = new MeshKit { Floor = floor };
            kit.Box(new Vector3(0f, bottom + 1f, 0f), new Vector3(2f, 2f, 2f), Color.White);
            return kit.Mesh.TriangleCount / 2;
        }
        Assert.Equal(5, Faces(0f, 0f));
        Assert.Equal(5, Faces(0.15f, 0.15f));
        Assert.Equal(6, Faces(0.15f, 0.5f));
        Assert.Equal(6, Faces(0f, 3f));
    }

    [Fact]
    public void A_terrace_house_door_faces_the_street()
    {
        var engine = new GameEngine(new EngineOptions());
        var site = new BlockSite(engine, engine.Create("Town"), "Block", Vector2.Zero, 40f, new Random(3), TownLook.Green);
        var plot = new Terrace.Plot(BlockSite.At(0f, 0f), 30f, 6f, 9f);
        Terrace.House(site, plot, 2, 3f, 2f, Color.White, Color.White);
        var street = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, plot.Yaw * MathF.PI / 180f));
        var mesh = site.Kit.Mesh;
        var doors = 0;
        for (var i = 0; i < mesh.Positions.Count; i += 3)
        {
            if (mesh.Colors[i] != TownColours.Door) continue;
            doors++;
            Assert.True(Vector3.Dot(Vector3.Cross(mesh.Positions[i + 1] - mesh.Positions[i], mesh.Positions[i + 2] - mesh.Positions[i]), street) > 0f);
        }
        // Two triangles are one door rectangle; the count also fails the test if the colour
        // matched nothing and the loop checked no face.
        Assert.Equal(2, doors);
    }

    static void AssertFacesAwayFrom(Mesh mesh, Vector3 inside)
    {
        var p = mesh.Positions;
        for (var i = 0; i < p.Count; i += 3)
        {
            // The corner order decides the sign of this cross product, and so which side is the
            // front. For the patch at y = 0.01 with its point at y = −1, the offset is 1.01
            // upwards, so only an upward normal gives a positive product. A triangle without area
            // gives zero and fails too.
            var normal = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            var middle = (p[i] + p[i + 1] + p[i + 2]) / 3f;
            Assert.True(Vector3.Dot(normal, middle - inside) > 0f, $"triangle {i / 3} at {middle} faces inwards");
        }
    }
}
