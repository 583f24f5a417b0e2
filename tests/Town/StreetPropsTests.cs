/*
 * Runs whole levels and measures where the town's street furniture stands and when it is drawn.
 * Placement tests turn shapes and colliders into world corners and compare each one's distance
 * from the asphalt, or from a bus shelter, with a limit. Drawing tests move the bus, let frames
 * pass so that the camera follows, and then read IsLive on the shapes. Placement is checked for
 * each level in turn, drawing on single levels chosen by number.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Levels.Town;
using Stopline.Engine.Physics;
using Stopline.Game.State;

namespace Stopline.Tests.Town;

public class StreetPropsTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, SceneNames.LevelCount)];

    /// <summary>Solid things stand at least this far from the asphalt, so that a bus cutting a corner mounts the kerb and hits nothing.</summary>
    const float SolidClearance = 1.5f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void NothingTheTownBuildsStandsOnARoadAndWhatIsSolidKeepsClearOfIt(int level)
    {
        var run = new TownRun(LevelFileReader.Load(level));
        // OffRoad is negative on the asphalt, so this lets a corner reach 5 cm over the edge
        // before it counts as standing on the road.
        var onRoad = run.Standing.SelectMany(s => TownRun.Corners(s).Select(p => (s.Object.Name, p))).Where(c => run.OffRoad(c.p) < -0.05f).ToList();
        Assert.True(onRoad.Count == 0, $"on a road: {string.Join(", ", onRoad.Take(5))}");

        // Triggers stop nothing, and the ground and kerbs are meant to be driven on, so none of
        // them has to keep the clearance.
        var solids = run.Root.GetComponentsInChildren<BoxCollider>().Where(b => !b.IsTrigger && b.Object.Name is not ("Ground" or "Kerb")).ToList();
        Assert.NotEmpty(solids);
        var close = solids.SelectMany(b => TownRun.Corners(b).Select(p => (b.Object.Name, p))).Where(c => run.OffRoad(c.p) < SolidClearance).ToList();
        Assert.True(close.Count == 0, $"solid near a road: {string.Join(", ", close.Take(5))}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryBlockOfBuildingsHasLampPostsOnItsPavement(int level)
    {
        var run = new TownRun(LevelFileReader.Load(level));
        var town = run.Town;
        // A lamp's head is the only warm-white piece of a block's details.
        var blocks = run.Root.Transform.Children.Select(c => c.Object).Where(o => o.Name == "Block").ToList();
        // A park takes the place of a block of buildings, so a plan of 3 by 3 with one park must
        // give 8 blocks.
        Assert.Equal(town.Columns * town.Rows - town.Parks.Count, blocks.Count);
        foreach (var block in blocks)
        {
            // Corners returns a mesh's points in the order of its positions, so the index i also
            // finds the colour of the same point. Reordering or filtering the corners before this
            // would pair points with wrong colours.
            var heads = block.GetComponentsInChildren<Stopline.Engine.Rendering.Shape>().Where(s => s.Mesh is not null).SelectMany(s =>
                TownRun.Corners(s).Where((_, i) => s.Mesh!.Colors[i] == Stopline.Content.Levels.Town.Props.Lamp)).ToList();
            Assert.NotEmpty(heads);
            Assert.All(heads, p => Assert.InRange(run.OffRoad(p), 0f, 1.5f));
        }
    }

    [Fact]
    public void TheDetailsOfBlocksFarFromTheCameraAreNotDrawnAndComeBackAsItNears()
    {
        var run = new TownRun(LevelFileReader.Load(20));
        run.Frames(2);
        var details = run.Root.GetComponentsInChildren<Stopline.Engine.Rendering.Shape>().Where(s => s.Object.Name == "Block details").ToList();
        // A function rather than a stored value, because the camera moves during the test and each
        // use needs its present place.
        Vector3 Eye() => Stopline.Engine.Rendering.Camera.Current(run.Engine)!.Transform.Position;
        var far = details.MaxBy(d => Vector3.Distance(d.Transform.Position, Eye()))!;
        var near = details.MinBy(d => Vector3.Distance(d.Transform.Position, Eye()))!;
        // Makes sure the level is large enough for the test to mean something before the far
        // details are expected to be missing.
        Assert.True(Vector3.Distance(far.Transform.Position, Eye()) > 250f);
        Assert.False(far.IsLive, "far details are left out");
        Assert.True(near.IsLive, "near ones are drawn");

        var bus = run.Engine.FindOfType<Stopline.Game.Vehicle.VehicleStandardInput>()!.target!.Object;
        // Half a block plus half a road from the block's centre is the middle of the road along
        // its +Z side. Only the bus is moved; the frames that follow give the camera time to
        // arrive.
        bus.Transform.Position = far.Transform.Position + new Vector3(0f, 0.05f, run.Town.BlockSize / 2f + run.Town.RoadWidth / 2f);
        run.Frames(30);
        Assert.True(far.IsLive, "they are drawn once the camera comes near");
    }

    [Fact]
    public void ABlocksThinPiecesAreDrawnFromNearerThanItsOtherDetails()
    {
        var run = new TownRun(LevelFileReader.Load(19));
        run.Frames(2);
        var shapes = run.Root.GetComponentsInChildren<Stopline.Engine.Rendering.Shape>().ToList();
        var block = shapes.First(s => s.Object.Name == "Block fine details").Transform.Parent!.Object;
        Stopline.Engine.Rendering.Shape Part(string name) => block.GetComponentsInChildren<Stopline.Engine.Rendering.Shape>().Single(s => s.Object.Name == name);
        var (details, fine) = (Part("Block details"), Part("Block fine details"));
        // Just over half the diagonal of a square block, so the circle takes in its corners: for a
        // 44 m block 31.24 m, where the exact half diagonal is 31.11 m.
        var radius = run.Town.BlockSize * 0.71f;
        var bus = run.Engine.FindOfType<Stopline.Game.Vehicle.VehicleStandardInput>()!.target!.Object;
        Vector3 Eye() => Stopline.Engine.Rendering.Camera.Current(run.Engine)!.Transform.Position;
        // Distance from the camera to the circle around the block, not to its centre; the limits
        // checked below are measured this way.
        float Reach() => Vector3.Distance(Eye(), block.Transform.Position) - radius;

        // On the road beside another block, between the two reaches.
        var roadside = shapes.Where(s => s.Object.Name == "Block details").Select(s => s.Transform.Position + new Vector3(0f, 0.05f, run.Town.BlockSize / 2f + run.Town.RoadWidth / 2f))
            .MinBy(p => MathF.Abs(Vector3.Distance(p, block.Transform.Position) - radius - 72f));
        bus.Transform.Position = roadside;
        run.Frames(30);
        // The spot was chosen by where the bus stands, about 72 m from the circle, but the camera
        // trails it. This confirms that the camera itself ended up between the two reaches, with a
        // metre to spare on each side.
        Assert.InRange(Reach(), BlockSite.FineReach + 1f, 89f);
        Assert.True(details.IsLive, "the block's details are drawn");
        Assert.False(fine.IsLive, "its thin pieces are not, yet");

        bus.Transform.Position = block.Transform.Position + new Vector3(0f, 0.05f, run.Town.BlockSize / 2f + run.Town.RoadWidth / 2f);
        run.Frames(30);
        Assert.True(fine.IsLive, "they are drawn once the camera comes near");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoStreetFurnitureStandsOnThePavementInABusShelter(int level)
    {
        var run = new TownRun(LevelFileReader.Load(level));
        var shelters = run.Root.Transform.Children.Select(c => c.Object).Where(o => o.Name == "Bus shelter").Select(o => o.Transform.Position).ToList();
        // The final stop has a shelter of its own, so it adds one to the count when the route has
        // it.
        Assert.Equal(run.Level.Route.BusStops.Count + (run.Level.Route.FinalStop is null ? 0 : 1), shelters.Count);
        var furniture = run.Root.GetComponentsInChildren<Stopline.Engine.Rendering.Shape>().Where(s => s.Object.Name is "Block details" or "Lamp post" or "Sign post");
        // A point counts as in the way only if it is above 0.2 m, on the pavement strip less its
        // inner 0.2 m, and within 2.6 m of a shelter's position seen from above. Lower points,
        // such as the paving itself, are passed over.
        var close = furniture.SelectMany(TownRun.Corners)
            .Where(p => p.Y > 0.2f && run.OffRoad(p) < BlockSite.Pavement - 0.2f && shelters.Any(s => new Vector2(p.X - s.X, p.Z - s.Z).Length() < 2.6f)).ToList();
        Assert.True(close.Count == 0, $"in a shelter: {string.Join(", ", close.Take(3))}");
    }
}
