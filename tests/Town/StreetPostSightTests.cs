using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Levels.Town;
using Stopline.Engine.Rendering;

namespace Stopline.Tests.Town;

public class StreetPostSightTests
{
    [Fact]
    public void ALampPostBetweenTheCameraAndTheBusIsNotDrawnAndComesBackOnceTheCameraHasGone()
    {
        var run = new TownRun(LevelFileReader.Load(18));
        run.Frames(2);
        var bus = run.Engine.FindOfType<Stopline.Game.Vehicle.VehicleStandardInput>()!.target!.Object;
        var camera = Camera.Current(run.Engine)!;
        var lamps = run.Root.GetComponentsInChildren<Shape>().Where(s => s.Object.Name == "Lamp post").ToList();
        Assert.NotEmpty(lamps);

        // A lamp in the middle of a block's side, the bus on the road in front of it and facing away from the block,
        // so that the camera trailing the bus comes to stand over the pavement with the lamp between them.
        var post = lamps.MinBy(l => Along(l).Along)!;
        var outward = Along(post).Out;
        var foot = post.Transform.Position;
        bus.Transform.Position = new Vector3(foot.X, 0.05f, foot.Z) + outward * (StreetProps.LampIn + run.Town.RoadWidth / 2f);
        bus.Transform.LookAt(bus.Transform.Position + outward);
        run.Frames(120);

        var eye = camera.Transform.Position;
        var flat = (Vector3 p) => new Vector2(p.X, p.Z);
        Assert.True(Vector2.Dot(flat(eye - foot), flat(outward)) < 0f, "the camera is over the block, behind the lamp");
        Assert.True(Vector2.Distance(flat(eye), flat(foot)) < 10f, $"the camera is {Vector2.Distance(flat(eye), flat(foot))} m from the lamp");
        Assert.False(post.IsLive, "the lamp in the way is not drawn");
        var neighbours = lamps.Where(l => l.Object.Transform.Parent == post.Object.Transform.Parent && Vector3.Distance(l.Transform.Position, foot) > 8f).ToList();
        Assert.NotEmpty(neighbours);
        Assert.All(neighbours, l => Assert.True(l.IsLive, "the block's other lamps are drawn"));

        var road = new Vector3(foot.X, 0.05f, foot.Z) + outward * (StreetProps.LampIn + run.Town.RoadWidth / 2f);
        var side = new Vector3(outward.Z, 0f, -outward.X);
        bus.Transform.Position = road + side * 30f;
        bus.Transform.LookAt(bus.Transform.Position + side);
        run.Frames(120);
        Assert.True(Vector3.Distance(camera.Transform.Position, foot) > 15f, "the camera has moved on");
        Assert.True(post.IsLive, "the lamp is drawn again");
    }

    /// <summary>The camera 12 m behind and 5 m over a target at the origin, looking along −Z.</summary>
    static readonly Vector3 Eye = new(0f, 5f, 12f), Target = new(0f, 1.5f, 0f);

    [Theory]
    [InlineData(0f, 6f, Props.LampTall, true)]    // on the line of sight
    [InlineData(0.8f, 11f, Props.LampTall, true)]  // just beside the camera
    [InlineData(0f, -4f, Props.LampTall, false)]   // beyond the target
    [InlineData(3f, 6f, Props.LampTall, false)]    // well to the side
    [InlineData(0f, 10f, 1f, true)]                // a short post under the line of sight, near the camera
    [InlineData(0f, 16f, Props.LampTall, false)]   // behind the camera
    public void APostIsInTheWayOnlyNearTheCameraOrAcrossItsLineOfSight(float x, float z, float tall, bool inTheWay) =>
        Assert.Equal(inTheWay, ClearSight.InTheWay(new Vector3(x, 0f, z), tall, Eye, Target));

    /// <summary>Which way from its block's centre a post stands, and how far it is from the middle of that side.</summary>
    static (Vector3 Out, float Along) Along(Shape post)
    {
        var d = post.Transform.Position - post.Object.Transform.Parent!.Position;
        return MathF.Abs(d.X) > MathF.Abs(d.Z)
            ? (new Vector3(MathF.Sign(d.X), 0f, 0f), MathF.Abs(d.Z))
            : (new Vector3(0f, 0f, MathF.Sign(d.Z)), MathF.Abs(d.X));
    }
}
