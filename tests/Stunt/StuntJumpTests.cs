/*
 * Drives each bus over a jump in the physics simulation. Jump builds the course, lets the bus
 * settle on the deck and sends it off at a given speed; the tests then step the scene and watch
 * wheels, tilt and height. A centred run onto a wide landing must end upright and rolling, and one
 * with a side off a narrow plank must tip over.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Stunt;
using Stopline.Tests.Vehicles;

namespace Stopline.Tests.Stunt;

public class StuntJumpTests
{
    /// <summary>
    /// The heights fit the angles given to the ramps. The kicker rises 16 · tan 6° = 1.68 from 6,
    /// and the last ramp falls 14 · tan 4° = 0.98 from 5.21 to 4.23. Changing one alone would put a
    /// kink in the course.
    /// </summary>
    const float Deck = 6f, Lip = 7.7f, Landing = 6.9f, Low = 4.23f;

    /// <summary>A bus from the real builder on a raised deck before a kicker, a 9 m gap and a landing of the given width.</summary>
    static DrivingScene Jump(int bus, float landingWidth, float offset, float speed)
    {
        var scene = new DrivingScene(bus);
        var pieces = new CoursePiece[]
        {
            new StraightPiece(PieceLook.Deck, new(0f, Deck, 0f), new(0f, Deck, -40f), 12f, null, null),
            new StraightPiece(PieceLook.Ramp, new(0f, Deck, -40f), new(0f, Lip, -56f), 10f, 0f, 12f),
            new StraightPiece(PieceLook.Ramp, new(0f, Landing, -65f), new(0f, 5.21f, -77f), landingWidth, null, null),
            new StraightPiece(PieceLook.Ramp, new(0f, 5.21f, -77f), new(0f, Low, -91f), landingWidth, -8f, 0f),
            new StraightPiece(PieceLook.Deck, new(0f, Low, -91f), new(0f, Low, -200f), landingWidth, null, null),
        };
        CourseBuilder.Build(scene.Engine, scene.Engine.Create("Course"), new StuntPlan(pieces, [], [], new FinishPlan(new(0f, Low, -190f), 0f, new(3f, 3f))), null);
        scene.Bus.Transform.Position = new Vector3(offset, Deck + 0.05f, -20f);
        // Lets the bus drop the last 5 cm and come to rest on its wheels before it is given its
        // speed.
        scene.Seconds(0.5f);
        scene.Controller.Body.Velocity = new Vector3(0f, 0f, -speed);
        scene.Controller.ThrottleInput = 0.15f;
        return scene;
    }

    [Theory]
    [InlineData(1, 13f)]
    [InlineData(2, 13f)]
    [InlineData(3, 15f)]
    [InlineData(4, 14f)]
    public void FromACleanJumpTheBusLandsOnItsWheelsAndDrivesOn(int bus, float speed)
    {
        var scene = Jump(bus, 10f, 0f, speed);
        var c = scene.Controller;
        var (inAir, longest) = (0f, 0f);
        scene.RunUntil(() =>
        {
            // Each call counts as 0.02 s, so the time is right only while RunUntil calls this once
            // for each step of that length. One wheel touching sets it back to zero.
            inAir = c.GroundedWheels == 0 ? inAir + 0.02f : 0f;
            longest = MathF.Max(longest, inAir);
            return scene.Position.Z < -78f;
        }, 10f);
        // The lower limit shows that the bus really flew: 9 m at 13 m/s takes about 0.7 s.
        Assert.InRange(longest, 0.3f, 2f);

        // RunUntil gives the time it took, so a result below the limit of 4 means that all three
        // conditions held together.
        var settled = scene.RunUntil(() => c.GroundedWheels == c.Wheels.Count && scene.Upright > 0.98f && MathF.Abs(scene.Position.Y - Low) < 0.5f, 4f);
        Assert.True(settled < 4f, $"had {c.GroundedWheels} wheels down, up·Y {scene.Upright}, at y = {scene.Position.Y}, 4 s after touching down");
        Assert.True(c.Speed > 5f, $"rolled on at only {c.Speed} m/s");
        Assert.InRange(scene.Position.X, -1f, 1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void LandingWithOneSideOffANarrowPlankTheBusTopples(int bus)
    {
        // The plank reaches 1.8 m from its middle and the bus is 1.6 m off it, so one side has
        // nothing under it.
        var scene = Jump(bus, 3.6f, 1.6f, 13f);
        var lowest = 1f;
        // The lowest value is kept during the run, because a bus that rolls right over could be
        // upright again at the end.
        scene.Seconds(8f, () => lowest = MathF.Min(lowest, scene.Upright));

        Assert.True(lowest < 0.3f, $"stayed upright: up·Y never fell below {lowest}");
        Assert.True(scene.Position.Y < Low, $"ended at y = {scene.Position.Y}, still on the plank");
    }
}
