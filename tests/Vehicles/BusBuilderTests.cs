/*
 * Checks the four buses in two ways: the objects, tags, colliders and views each one is built
 * with, and how their driving compares. The first test builds a bus and inspects its hierarchy
 * without running the engine. The second has Measure drive every bus through the same manoeuvres
 * and compares only their ranking, so tuning may change as long as the order at the extremes
 * stays.
 */
using System.Numerics;
using Stopline.Content.Vehicles;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Vehicles;
using Stopline.Tests.Support;

namespace Stopline.Tests.Vehicles;

public class BusBuilderTests
{
    [Theory]
    [InlineData(1, 12f, 3.1f, 11000f)]
    [InlineData(2, 10.5f, 3.0f, 9000f)]
    [InlineData(3, 13f, 3.5f, 14000f)]
    [InlineData(4, 11f, 4.4f, 13000f)]
    public void EachBusHasTheObjectsTheGameLooksFor(int number, float length, float height, float mass)
    {
        var root = Buses.Build(new Driver().Engine, number);

        Assert.Equal("Bus" + number, root.Name);
        var controller = root.GetComponent<VehicleController>()!;
        Assert.Same(root.GetComponent<Rigidbody>(), controller.Body);
        Assert.Null(controller.SpeedKey);
        Assert.Equal(mass, controller.Body.Mass);
        Assert.Equal(length, controller.Tuning.Size.Z);
        Assert.Equal(height, controller.Tuning.Size.Y);

        var flare = root.Transform.Find("body/BackLightFlare")!;
        // The second brake light is a child of the first, so both are reached through the one
        // path.
        var brakeLights = new[] { flare, flare.GetChild(0) }.Select(t => t.Object.GetComponent<LightFlare>()!).ToList();
        Assert.All(brakeLights, light =>
        {
            Assert.False(light.Enabled);
            Assert.True(light.Color.R > 200 && light.Color.G < 80 && light.Color.B < 80, $"brake light colour {light.Color}");
        });
        // A bus faces -Z, so its back is at +Z; for the 12 m bus the lights must lie beyond 5.9.
        Assert.True(flare.Position.Z > length / 2f - 0.1f, "the brake lights sit at the back");

        // The order of children matters: the first one that carries any collider has to be the
        // sitcar trigger, ahead of the hull.
        var firstWithCollider = root.Transform.Children.First(c => c.Object.GetComponent<Collider>() is not null).Object;
        Assert.Equal("sitcar", firstWithCollider.Tag);
        var trigger = Assert.IsType<BoxCollider>(firstWithCollider.GetComponent<Collider>());
        Assert.True(trigger.IsTrigger);
        var hull = root.Transform.Find("hull")!.Object.GetComponents<BoxCollider>();
        Assert.NotEmpty(hull);
        Assert.All(hull, box =>
        {
            Assert.False(box.IsTrigger);
            // How far the trigger reaches beyond the hull box's farther face on each axis. A
            // trigger 12.4 long around a box 12 long on the same centre gives 6.2 - 6 = 0.2. The
            // margin must be positive, so that the trigger is met before the solid hull, but small
            // enough to fit closely.
            var margin = trigger.Size / 2f - (Vector3.Abs(box.Center - trigger.Center) + box.Size / 2f);
            Assert.True(margin.X is > 0.05f and < 0.6f && margin.Y is > 0.05f and < 0.6f && margin.Z is > 0.05f and < 0.6f, $"trigger margin {margin}");
        });

        // Single fails on none and on more than one, so all children tagged Player together carry
        // exactly one collider.
        var player = Assert.Single(root.Transform.Children.Where(c => c.Object.Tag == "Player").SelectMany(c => c.Object.GetComponents<Collider>()));
        var middle = Assert.IsType<BoxCollider>(player);
        Assert.True(middle.IsTrigger);
        // The with expression binds tighter than the plus, so only the centre's height is ignored;
        // the object's own local position must have Y = 0.
        Assert.Equal(Vector3.Zero, middle.Object.Transform.LocalPosition + middle.Center with { Y = 0f });
        Assert.True(middle.Size.X <= 0.25f && middle.Size.Z <= 0.25f, $"the Player trigger marks the middle, {middle.Size}");
        // Height of the trigger's underside above the object's origin.
        Assert.InRange(middle.Center.Y - middle.Size.Y / 2f, 0.2f, 1f);

        var view = root.GetComponent<VehicleViewConfig>()!;
        Assert.InRange(view.ViewDistance, 13f, 16f);
        Assert.InRange(view.ViewHeight, 4f, 7f);
        Assert.True(view.OrbitMinPitch < view.OrbitMaxPitch);
        Assert.Same(root.Transform.Find("FrontView"), view.FrontView);
        // Forward.Z close to -1 means looking the way the bus drives.
        Assert.True(view.FrontView!.LocalPosition.Y > height && view.FrontView.Forward.Z < -0.95f, "the front view looks ahead from above the windscreen");

        Assert.All(controller.Wheels, w => Assert.Same(root.Transform, w.Visual!.Parent));
        // No two wheels may share a visual, or one wheel's turning would overwrite the other's.
        Assert.Equal(controller.Wheels.Count, controller.Wheels.Select(w => w.Visual).Distinct().Count());
    }

    [Fact]
    public void TheFourBusesDriveDifferently()
    {
        var buses = Enumerable.Range(1, Buses.Count).Select(n => (Number: n, Drive: Measure(n))).ToList();
        // Best and Worst give the number of the bus with the highest or lowest value of one
        // figure. The measuring is done once, above, since it is the slow part.
        int Best(Func<(float Quick, float Top, float Lean, float Turn), float> by) => buses.MaxBy(b => by(b.Drive)).Number;
        int Worst(Func<(float Quick, float Top, float Lean, float Turn), float> by) => buses.MinBy(b => by(b.Drive)).Number;

        Assert.Equal(2, Best(d => d.Quick));
        Assert.Equal(3, Best(d => d.Top));
        Assert.Equal(4, Worst(d => d.Top));
        Assert.Equal(4, Best(d => d.Lean));
        Assert.Equal(3, Worst(d => d.Turn));
    }

    /// <summary>Speed after 5 s and after 30 s of full throttle, most lean in a full-lock turn at 9 m/s, and degrees turned in 3 s at full lock from a crawl.</summary>
    static (float Quick, float Top, float Lean, float Turn) Measure(int number)
    {
        // Each manoeuvre gets its own scene, so speed and heading from one do not carry into the
        // next. The first second lets the bus settle on its wheels.
        var scene = new DrivingScene(number);
        var c = scene.Controller;
        scene.Seconds(1f);
        c.ThrottleInput = 1f;
        scene.Seconds(5f);
        var quick = c.Speed;
        // These 25 s follow the 5 s above without a break, which makes 30 s of full throttle.
        scene.Seconds(25f);
        var top = c.Speed;

        var turning = new DrivingScene(number);
        turning.Seconds(1f);
        // Sets the speed directly, so every bus enters the turn at 9 m/s however well it
        // accelerates.
        turning.Controller.Body.Velocity = turning.Bus.Transform.Forward * 9f;
        turning.Controller.ThrottleInput = 0.3f;
        turning.Controller.SteerInput = 1f;
        var lean = 0f;
        // Keeps the largest roll of any step, as the lean may ease again before the 4 s are over.
        turning.Seconds(4f, () => lean = MathF.Max(lean, turning.Roll));

        var crawling = new DrivingScene(number);
        crawling.Seconds(1f);
        crawling.Controller.ThrottleInput = 0.5f;
        crawling.Seconds(1f);
        var heading = crawling.Bus.Transform.EulerAngles.Y;
        crawling.Controller.SteerInput = 1f;
        crawling.Seconds(3f);
        // Start minus end, so a turn that lowers the heading counts as positive. The bus begins
        // near heading 0, and Wrap deals with the jump there: from 10 to 350 is a turn of 20, not
        // -340.
        var turn = Euler.Wrap(heading - crawling.Bus.Transform.EulerAngles.Y);
        return (quick, top, lean, turn);
    }
}
