/*
 * Lays out a small town from level text and compares the paint on its roads with positions worked
 * out from the town plan. The painted meshes are first cut back into single patches, each with a
 * middle, a height and extents. The test then derives the stretches between crossings, matches one
 * stop line to each end of a stretch, and treats the remaining patches as dashes to be counted
 * along the centre lines.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Levels.Town;
using Stopline.Engine.Rendering;

namespace Stopline.Tests.Town;

/// <summary>
/// The 3 by 3 town has four roads each way with three stretches on each, 24 in all; driven both
/// ways that asks for 48 stop lines, and at seven a stretch for 168 dashes.
/// </summary>
public class RoadPaintTests
{
    /// <summary>Roads at x and z = −87, −29, 29, 87, 14 m wide; every stretch between two crossings is 44 m long.</summary>
    const string File = """
        {
          "name": "Paint",
          "objective": "Drive to the terminal.",
          "levelTime": 120,
          "start": { "position": [-25.5, 0.1, 70], "heading": 0 },
          "town": { "columns": 3, "rows": 3, "blockSize": 44, "roadWidth": 14, "seed": 5 },
          "finalStop": { "position": [33.5, 0, -55], "heading": 0 },
          "autopilot": { "route": [[-25.5, 70], [-25.5, -55], [33.5, -55]] }
        }
        """;

    /// <summary>A painted patch as laid in the world: its middle on the ground and its extents along x and z.</summary>
    sealed record Patch(Vector2 Middle, float Height, Vector2 Extents);

    /// <summary>
    /// Relies on the paint meshes listing six corners per patch in a row. Middle and extents come
    /// from the bounding box, which fits a patch exactly only while it lies square to the axes, as
    /// these roads do.
    /// </summary>
    static List<Patch> Patches(TownRun run, out List<Vector3> normals)
    {
        var patches = new List<Patch>();
        normals = [];
        foreach (var shape in run.Root.GetComponentsInChildren<Shape>().Where(s => s.Object.Name == TownBuilder.RoadPaintName))
        {
            var corners = TownRun.Corners(shape).ToList();
            var world = shape.Transform.WorldMatrix;
            // TransformNormal leaves out the translation, and normalizing removes any scale, so
            // the Y test on the normals compares directions only.
            normals.AddRange(shape.Mesh!.Normals.Select(n => Vector3.Normalize(Vector3.TransformNormal(n, world))));
            // Two triangles a patch, six corners.
            for (var i = 0; i < corners.Count; i += 6)
            {
                var quad = corners.GetRange(i, 6);
                Vector3 min = quad.Aggregate(Vector3.Min), max = quad.Aggregate(Vector3.Max);
                var middle = (min + max) / 2f;
                patches.Add(new Patch(new Vector2(middle.X, middle.Z), middle.Y, new Vector2(max.X - min.X, max.Z - min.Z)));
            }
        }
        return patches;
    }

    static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

    [Fact]
    public void EveryStretchOfRoadHasDashesOnItsMiddleAndAStopLineInTheRightHandLaneBeforeEachCrossing()
    {
        var run = new TownRun(LevelFileReader.Parse("level03.json", File));
        var town = run.Town;
        var half = town.RoadWidth / 2f;
        var patches = Patches(run, out var normals);

        Assert.All(normals, n => Assert.True(n.Y > 0.999f, $"paint faces up, not {n}"));
        Assert.All(patches, p => Assert.InRange(p.Height, 0.015f, 0.025f));

        // Each stretch, once each way: where it ends at the next crossing's square, and which way it is driven.
        var ends = new List<(Vector2 Edge, Vector2 Heading)>();
        // A stretch runs between the edges of two crossing squares, not their centres: from the
        // road at −87 to the one at −29 it goes from −80 to −36, which is 44 m.
        var stretches = new List<(Vector2 From, Vector2 To)>();
        for (var j = 0; j <= town.Rows; j++)
            for (var i = 0; i < town.Columns; i++)
                stretches.Add((new Vector2(town.RoadX(i) + half, town.RoadZ(j)), new Vector2(town.RoadX(i + 1) - half, town.RoadZ(j))));
        for (var i = 0; i <= town.Columns; i++)
            for (var j = 0; j < town.Rows; j++)
                stretches.Add((new Vector2(town.RoadX(i), town.RoadZ(j) + half), new Vector2(town.RoadX(i), town.RoadZ(j + 1) - half)));
        foreach (var (from, to) in stretches)
        {
            var heading = Vector2.Normalize(to - from);
            ends.Add((to, heading));
            ends.Add((from, -heading));
        }

        // The longer extent tells the two kinds of paint apart: dashes are about 3 m long, so
        // anything over 3.5 m is taken for a stop line.
        var stopLines = patches.Where(p => MathF.Max(p.Extents.X, p.Extents.Y) > 3.5f).ToList();
        Assert.Equal(ends.Count, stopLines.Count);
        foreach (var (edge, heading) in ends)
        {
            // The line lies 1.2 m short of the square, in the middle of the right-hand lane.
            // Driving +X on the road at z = 29 towards the edge at x = −36, that is (−37.2, 32.5).
            var expected = edge - heading * 1.2f + RouteTurn.RightOf(heading) * (half / 2f);
            var line = Assert.Single(stopLines, p => Near(p.Middle, expected));
            // Across the lane, not along it.
            Assert.True(MathF.Abs(Vector2.Dot(line.Extents, heading)) < 0.5f, $"the stop line at {expected} lies across its lane");
        }

        var dashes = patches.Except(stopLines).ToList();
        Assert.Equal(stretches.Count * 7, dashes.Count);
        foreach (var (from, to) in stretches)
        {
            var along = Vector2.Normalize(to - from);
            var length = Vector2.Distance(from, to);
            // The product with the right-hand direction is the distance off the centre line, and
            // the one with the driving direction is how far along the dash lies; it must fall
            // strictly between the two crossings.
            var onIt = dashes.Where(d => MathF.Abs(Vector2.Dot(d.Middle - from, RouteTurn.RightOf(along))) < 0.01f
                && Vector2.Dot(d.Middle - from, along) is var x && x > 0f && x < length).ToList();
            Assert.Equal(7, onIt.Count);
            Assert.All(onIt, d => Assert.InRange(Vector2.Dot(d.Extents, along), 2.9f, 3.1f));
        }
    }
}
