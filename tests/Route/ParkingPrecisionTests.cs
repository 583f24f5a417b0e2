/*
 * Checks how exactly and how slowly a bus must come into the bay of level 2's first stop before it
 * is parked. The driving tests work the on-screen pedals through the pointer, one frame per call,
 * and read speed, position and gauge after each frame. Ahead measures progress along the bay's own
 * axis: negative before the centre, positive beyond it. The last test sets the bus down at fixed
 * offsets and reads the colour of the bay's outline instead.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Route;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Route;

public class ParkingPrecisionTests
{
    /// <summary>
    /// Five km/h in metres per second, about 1.39: the highest speed at which the gauge may be seen
    /// filling.
    /// </summary>
    const float WalkingPace = 5f / 3.6f;

    readonly RouteRun route = new(2);
    readonly StopPlan plan = LevelFileReader.Load(2).Route.BusStops[0];

    ParkingPositionScript Stop => route.Engine.FindOfType<ParkingPositionScript>()!;
    VehicleController Driven => route.Engine.FindOfType<VehicleStandardInput>()!.target!;

    /// <summary>How far the bus's middle is ahead of the bay's centre, along the bay.</summary>
    float Ahead => Vector3.Dot(Driven.Transform.Position - plan.Position, Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(plan.Heading * MathF.PI / 180f, 0f, 0f)));

    Vector2 Pedal(string name) => route.Object(name).GetComponent<UiRect>()!.Bounds.Center;

    /// <summary>Sets the bus down on the bay's line, <paramref name="behind"/> metres before its centre.</summary>
    void PutBusBehind(float behind, float aside = 0f)
    {
        // Forward is -Z, so a positive local Z puts the bus behind the centre, and turning by the
        // bay's heading keeps it on the bay's line for any heading.
        var yaw = Quaternion.CreateFromYawPitchRoll(plan.Heading * MathF.PI / 180f, 0f, 0f);
        route.PutBus(plan.Position + Vector3.Transform(new Vector3(aside, 0f, behind), yaw), plan.Heading);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(51f)]
    public void TheGaugeDoesNotFillForABusDrivenThroughTheBay(float kmh)
    {
        var speed = kmh / 3.6f;
        PutBusBehind(80f);
        var accelerator = Pedal("Accelerator");
        var (inside, slowest, most) = (0, float.MaxValue, 0f);
        // Ends once the bus is 15 metres beyond the centre, or after 30 seconds of frames; the
        // last check tells the two apart.
        for (var frame = 0; frame < 60 * 30 && Ahead < 15f; frame++)
        {
            // The pedal is pressed only below the wanted speed, which holds the bus near it
            // without a finer control.
            route.Pointer(accelerator, held: Driven.Speed < speed);
            // Frames outside the zone are skipped, or the start from rest would become the slowest
            // speed.
            if (!Stop.isInParkingPosition) continue;
            inside++;
            slowest = MathF.Min(slowest, Driven.Speed);
            most = MathF.Max(most, Stop.parkingImage!.FillAmount);
        }

        Assert.True(inside > 0, "the bus's middle went through the zone");
        Assert.InRange(slowest, speed * 0.9f, speed * 1.2f);
        Assert.Equal(0f, most);
        Assert.False(Stop.isReadyTostartParking);
        Assert.True(Ahead >= 15f, "the bus drove on past the bay");
    }

    [Fact]
    public void ABusBrakedToAStopInTheBayIsParkedOnlyOnceItStandsStill()
    {
        PutBusBehind(60f);
        var (accelerator, brake) = (Pedal("Accelerator"), Pedal("Brake"));
        for (var frame = 0; frame < 60 * 20 && Ahead < -3f; frame++) route.Pointer(accelerator, held: Driven.Speed < 20f / 3.6f);
        route.Pointer(accelerator, held: false);
        // NaN means "not seen yet", so the entry speed and the stopping place are each taken once,
        // on the first frame that qualifies.
        var (enteredAt, fastestWhileFilling, stoppedAt) = (float.NaN, 0f, float.NaN);
        for (var frame = 0; frame < 60 * 10 && !Stop.isReadyTostartParking; frame++)
        {
            route.Pointer(brake, held: Driven.Speed > 0.3f);
            if (Stop.isInParkingPosition && float.IsNaN(enteredAt)) enteredAt = Driven.Speed;
            if (Stop.parkingImage!.FillAmount > 0f) fastestWhileFilling = MathF.Max(fastestWhileFilling, Driven.Speed);
            if (Driven.Speed < 0.05f && float.IsNaN(stoppedAt)) stoppedAt = Ahead;
        }

        // Over 2.78 m/s on entry, twice the pace allowed for filling, so the bus was in the zone
        // for a while without the gauge being free to fill.
        Assert.True(enteredAt > 2f * WalkingPace, $"the bus's middle reached the zone at {enteredAt:0.0} m/s");
        Assert.True(Stop.isReadyTostartParking);
        Assert.InRange(fastestWhileFilling, 0f, WalkingPace);
        Assert.InRange(MathF.Abs(stoppedAt), 0f, plan.ZoneSize / 2f);
        // The bus may stop anywhere within half the zone's size, but parking moves it onto the
        // centre, to two decimals.
        Assert.Equal(0f, Ahead, 2);
    }

    /// <summary>
    /// Distance behind the centre, distance aside, then the range of green expected. The bay
    /// tolerates 1.2 both ways and still shows full green, while 3.5 aside at the right depth stays
    /// short of it.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 0.45f, 0.7f)]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(-1.2f, 1.2f, 1f, 1f)]
    [InlineData(0f, 3.5f, 0.7f, 0.85f)]
    public void TheBayOutlineTurnsFromWhiteToGreenAsTheBusComesIntoPlace(float behind, float aside, float least, float most)
    {
        PutBusBehind(behind, aside);
        route.Frames(1);
        var outline = Stop.Transform.GetChild(0).Object.GetComponentsInChildren<Shape>().Where(s => s.Object.Name == "Bay line").ToList();

        Assert.Equal(4, outline.Count);
        // Single after Distinct means that all four lines must share one colour.
        var colour = Assert.Single(outline.Select(s => s.Color).Distinct());
        var green = Greenness(colour);
        Assert.InRange(green, least, most);
        // Full green and the stop's own test for being in position must agree, so the outline
        // cannot promise a parking that does not happen.
        Assert.Equal(green >= 1f, Stop.isInParkingPosition);
    }

    /// <summary>Where a colour lies between the white of a far bay (0) and the green of a bus in place (1).</summary>
    static float Greenness(Color c) => (BayGuide.Far.R - c.R) / (float)(BayGuide.Far.R - BayGuide.InPlace.R);
}
