/*
 * Checks how the markers look to the player: the mark over the bus, the arrow over the objective
 * and the parking gauge. Shape is judged from mesh corners carried into world space, and colour
 * from the mesh's vertex colours, so the tests hold for the drawn result and not for particular
 * settings. The gauge test takes one gauge through a bus stop and on to the final stop, checking
 * when its parts are visible.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Route;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;

namespace Stopline.Tests.Route;

public class MarkerTests
{
    readonly RouteRun route = new(2);
    readonly StopPlan plan = LevelFileReader.Load(2).Route.BusStops[0];

    ParkingPositionScript Stop => route.Engine.FindOfType<ParkingPositionScript>()!;

    /// <summary>A shape's corners in the world.</summary>
    static List<Vector3> Corners(Shape shape) => [.. shape.Mesh!.Positions.Select(p => Vector3.Transform(p, shape.Transform.WorldMatrix))];

    /// <summary>
    /// The commonest vertex colour, so a few vertices in another shade do not decide the result.
    /// </summary>
    static Color MostUsed(Shape shape) => shape.Mesh!.Colors.GroupBy(c => c).MaxBy(g => g.Count())!.Key;

    /// <summary>The colour of the faces turned upwards, as the follow camera sees them from above.</summary>
    static Color Upwards(Shape shape)
    {
        var mesh = shape.Mesh!;
        // Takes the first vertex whose world normal leans clearly upwards. First throws if there
        // is none, so a mesh without an upper face fails the test.
        var up = Enumerable.Range(0, mesh.Normals.Count).First(i => Vector3.TransformNormal(mesh.Normals[i], shape.Transform.WorldMatrix).Y > 0.5f);
        return mesh.Colors[up];
    }

    [Fact]
    public void TheBusMarkIsSmallStillAndPointsAheadWhileTheObjectiveArrowIsAmberPointsDownAndBobs()
    {
        var mark = route.Object("BusPointer").GetComponentsInChildren<Shape>().Single();
        var arrow = Stop.Transform.Find("arrow")!.Object.GetComponent<Shape>()!;
        // Thirty metres from the bay's centre, so the bus is not parking while the markers are
        // watched.
        route.PutBus(plan.Position + new Vector3(0f, 0f, 30f), plan.Heading);
        var bus = route.Bus.Transform;

        var (markHeights, arrowHeights) = (new List<float>(), new List<float>());
        // Ninety frames are one and a half seconds at 60 a second, over which the arrow's height
        // must vary by more than 0.6.
        for (var frame = 0; frame < 90; frame++)
        {
            route.Frames(1);
            markHeights.Add(mark.Transform.Position.Y);
            arrowHeights.Add(arrow.Transform.Position.Y);
        }
        Assert.True(arrowHeights.Max() - arrowHeights.Min() > 0.6f, "the arrow bobs");
        Assert.True(markHeights.Max() - markHeights.Min() < 0.01f, "the mark stays still over the bus");

        var markCorners = Corners(mark);
        var arrowCorners = Corners(arrow);
        // The diagonal of the box that encloses the corners along the world axes, which gives one
        // size for shapes of different form.
        float Extent(List<Vector3> corners) => Vector3.Distance(corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        Assert.True(Extent(markCorners) < 0.6f * Extent(arrowCorners), "the mark is the smaller");

        // The corner lying furthest along the bus's forward direction. It must be over 0.5 ahead
        // of the mark's own position, which a mark turned sideways or centred on a short shape
        // would not reach.
        var markTip = markCorners.MaxBy(c => Vector3.Dot(c - bus.Position, bus.Forward));
        Assert.True(Vector3.Dot(markTip - mark.Transform.Position, bus.Forward) > 0.5f, "the mark points the way the bus faces");
        var arrowTip = arrowCorners.MinBy(c => c.Y);
        Assert.True(arrow.Transform.Position.Y - arrowTip.Y > 1f, "the arrow points down");
        Assert.True(new Vector2(arrowTip.X - arrow.Transform.Position.X, arrowTip.Z - arrow.Transform.Position.Z).Length() < 0.3f, "straight down");

        var (markColour, arrowColour) = (Upwards(mark), MostUsed(arrow));
        // Blue separates the two colours, since white and amber are both strong in red.
        Assert.True(markColour.B > 200 && markColour.R > 200, $"the mark is white, {markColour}");
        Assert.True(arrowColour.B < 80 && arrowColour.R > 200, $"the arrow is amber, {arrowColour}");
    }

    [Fact]
    public void TheGaugeIsDrawnOnlyWhileAStopIsFillingItNotOnceSpent()
    {
        var gauge = Stop.parkingImage!;
        // Each part is wrapped in a function so that its colour is read when Drawn or Invisible is
        // called; a stored colour would stay as it was here.
        var parts = gauge.Object.GetComponentsInChildren<UiImage>().Select(i => (Func<Color>)(() => i.Color))
            .Concat(gauge.Object.GetComponentsInChildren<UiText>().Select(t => (Func<Color>)(() => t.Color))).ToList();
        bool Drawn() => gauge.Object.ActiveInHierarchy && parts.All(colour => colour().A > 0);
        // Not the opposite of Drawn: a gauge with some parts visible and others not satisfies
        // neither, so a half-hidden gauge fails both ways.
        bool Invisible() => parts.All(colour => colour().A == 0);
        Assert.Equal(3, parts.Count);

        route.PutBus(plan.Position, plan.Heading);
        route.Seconds(0.5f);
        Assert.True(Drawn());

        // Together with the half second above this makes 1.2 seconds, enough to fill the gauge and
        // park the bus.
        route.Seconds(0.7f);
        Assert.True(Stop.isReadyTostartParking);
        Assert.True(gauge.Object.ActiveSelf);
        Assert.True(Invisible(), "a parked bus's empty gauge is spent");

        route.Click(ParkingHud.DoorButtonName);
        route.Seconds(4f);
        Assert.Null(route.Engine.FindOfType<ParkingPositionScript>());
        // The object is still active, so only the zero alpha of its parts keeps it from being
        // seen.
        Assert.True(gauge.Object.ActiveSelf);
        Assert.True(Invisible(), "a served stop's gauge is spent");

        var final = route.Engine.FindOfType<FinalPositionScript>()!;
        route.PutBus(final.Transform.Position, plan.Heading);
        route.Seconds(0.3f);
        Assert.True(Drawn());
        // The same gauge now fills for the final stop: 0.3 seconds give about 0.3, starting again
        // from empty.
        Assert.InRange(gauge.FillAmount, 0.2f, 0.4f);
    }
}
