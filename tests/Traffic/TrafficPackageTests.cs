/*
 * Tests the traffic package on a bare engine, without a level: cars following a lane, the rounding
 * of a loop's corners, and the phases of a traffic light. Each test creates its objects inside
 * engine.Build, then lets Seconds tick the engine at 60 frames a second and reads back positions,
 * speeds or phases. The car tests depend on the lane having its points before a car is built on
 * it, since the car is placed along it at once.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Paths;
using Stopline.Packages.Traffic;

namespace Stopline.Tests.Traffic;

public class TrafficPackageTests
{
    readonly GameEngine engine = new();

    void Seconds(float seconds)
    {
        // Rounds to the nearest frame, as a product that lands just under a whole number would
        // otherwise lose one: 8.5 s is 510 frames.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) engine.Tick(1f / 60f);
    }

    WaypointPath Straight()
    {
        var path = engine.Create("Lane").AddComponent<WaypointPath>();
        path.AddPoint(Vector3.Zero);
        // At 8 m/s the cars cover at most 72 m in the 9 s of the test, so the lane's end plays no
        // part.
        path.AddPoint(new Vector3(0f, 0f, -500f));
        return path;
    }

    [Fact]
    public void ACarKeepsItsGapBehindACarThatWaitsAndFollowsItWhenItGoes()
    {
        TrafficCar front = null!, behind = null!;
        engine.Build(() =>
        {
            var lane = Straight();
            // The last two numbers are the speed and the place along the lane: the front car
            // stands 30 m ahead of the one behind.
            front = TrafficCar.Build(engine, "Front", CarModel.Saloon, Color.White, lane, 8f, 40f);
            behind = TrafficCar.Build(engine, "Behind", CarModel.Pickup, Color.White, lane, 8f, 10f);
        });
        front.Follower.Waiting = true;
        Seconds(6f);
        // Positions are at the cars' middles, so half of each length is taken off to get the space
        // between bumpers.
        var gap = Vector3.Distance(front.Root.Transform.Position, behind.Root.Transform.Position) - (front.Size.Z + behind.Size.Z) / 2f;
        Assert.InRange(gap, 2.4f, 2.8f);
        Assert.Equal(0f, behind.Follower.Speed, 0.05f);

        front.Follower.Waiting = false;
        Seconds(3f);
        Assert.True(behind.Follower.Speed > 7f);
        Assert.True(Vector3.Distance(front.Root.Transform.Position, behind.Root.Transform.Position) > 8f);
    }

    [Fact]
    public void ACarStartsAtItsPlaceAlongALoopFacingTheWayItGoesAndGoesRoundIt()
    {
        TrafficCar car = null!;
        WaypointPath loop = null!;
        engine.Build(() =>
        {
            loop = engine.Create("Loop").AddComponent<WaypointPath>();
            loop.Loop = true;
            foreach (var p in LanePath.RoundedLoop([new(0f, 0f), new(40f, 0f), new(40f, 40f), new(0f, 40f)], 3f)) loop.AddPoint(p);
            car = TrafficCar.Build(engine, "Car", CarModel.Hatchback, Color.White, loop, 8f, 20f);
        });
        var start = car.Root.Transform.Position;
        Assert.Equal(0f, start.Z, 0.001f);
        Assert.InRange(start.X, 3f, 37f);
        Assert.Equal(1f, car.Root.Transform.Forward.X, 0.001f);

        var points = loop.Points;
        // The modulo joins the last point to the first, so the closing stretch counts towards the
        // length of one round.
        var round = points.Select((p, i) => Vector3.Distance(p, points[(i + 1) % points.Count])).Sum();
        // A full round plus 30 must wrap to 30, which is 10 further than the start at 20. Both
        // places lie on the first straight, so the difference shows in X alone.
        car.Follower.PlaceAt(30f + round);
        Assert.Equal(start.X + 10f, car.Root.Transform.Position.X, 0.01f);

        // 40 s at 8 m/s is 320 m, about two rounds, so the car passes every corner and the loop's
        // seam.
        Seconds(40f);
        var at = car.Root.Transform.Position;
        Assert.True(at.X >= -0.01f && at.X <= 40.01f && at.Z >= -0.01f && at.Z <= 40.01f, $"the car left its loop: {at}");
        // Distance to the nearest side of the square. A quarter circle of radius 3 strays 3 - 3/√2
        // = 0.88 m from it at a corner, hence the limit of 1.
        var offTheOutline = new[] { MathF.Abs(at.X), MathF.Abs(at.X - 40f), MathF.Abs(at.Z), MathF.Abs(at.Z - 40f) }.Min();
        Assert.True(offTheOutline < 1f, $"the car left its lane: {at}");
    }

    [Fact]
    public void ALoopsCornersAreCutByArcsThroughTheLanesCorners()
    {
        var points = LanePath.RoundedLoop([new(0f, 0f), new(40f, 0f), new(40f, 40f), new(0f, 40f)], 3f);
        // Four corners of five points each; points 0 to 4 are the first corner, entered 3 before
        // it and left 3 after.
        Assert.Equal(20, points.Count);
        Assert.Equal(new Vector3(0f, 0f, 3f), points[0]);
        Assert.Equal(new Vector3(3f, 0f, 0f), points[4]);
        Assert.All(points, p => Assert.True(p.X is >= 0f and <= 40f && p.Z is >= 0f and <= 40f));
    }

    /// <summary>
    /// One cycle lasts 8 + 2 + 14 = 24 s: green to 8, amber to 10, red to 24. 25 s is therefore 1 s
    /// into the second green.
    /// </summary>
    [Theory]
    [InlineData(1f, LightPhase.Green, false)]
    [InlineData(8.5f, LightPhase.Amber, true)]
    [InlineData(15f, LightPhase.Red, true)]
    [InlineData(25f, LightPhase.Green, false)]
    public void ALightGoesRoundGreenAmberRedAndItsZonesAreOnUnlessItIsGreen(float seconds, LightPhase phase, bool zoneOn)
    {
        TrafficLight light = null!;
        BoxCollider zone = null!;
        engine.Build(() =>
        {
            light = engine.Create("Light").AddComponent<TrafficLight>();
            (light.Green, light.Amber, light.Red) = (8f, 2f, 14f);
            light.AddPost(Vector3.Zero, Vector3.UnitZ);
            zone = engine.Create("Zone").AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            light.StopZones.Add(zone);
        });
        // With time stopped the light must not advance. If these 30 s counted, the 8.5 s row would
        // stand at 38.5 - 24 = 14.5 s and show red instead of amber.
        engine.Time.Scale = 0f;
        Seconds(30f);
        engine.Time.Scale = 1f;
        Seconds(seconds);
        Assert.Equal(phase, light.Phase);
        Assert.Equal(zoneOn, zone.Enabled);
        var lamps = light.Object.GetComponentsInChildren<Shape>().Where(s => s.Object.Name.EndsWith(" lamp", StringComparison.Ordinal)).ToList();
        // The lit lamp is taken to be the one with the brightest colour; its name must begin with
        // the phase.
        var lit = lamps.OrderByDescending(s => s.Color.R + s.Color.G + s.Color.B).First();
        Assert.StartsWith(phase.ToString(), lit.Object.Name);
    }
}
