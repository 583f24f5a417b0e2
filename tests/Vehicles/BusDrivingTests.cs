/*
 * Drives the buses in a physics scene and checks the limits their handling must keep: pulling
 * away, braking, reversing, cornering, slopes, jumps, a wall, the stored speed and the reset. Each
 * test makes a DrivingScene, usually lets the bus settle, sets the controller's inputs or the
 * body's velocity, and runs time on. Callbacks passed to Seconds sample every physics step, so
 * brief extremes are caught as well as the end state. Buses face -Z, so driving forward lowers Z.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Stopline.Tests.Vehicles;

public class BusDrivingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 8f, 20f)]
    [InlineData(2, 8f, 20f)]
    [InlineData(3, 8f, 20f)]
    [InlineData(4, 6f, 16f)]
    public void FullThrottlePullsAwayFullBrakeStopsDeadAndReverseBacksUp(int bus, float lowest, float highest)
    {
        var scene = new DrivingScene(bus);
        var c = scene.Controller;
        scene.Seconds(1f);

        c.ThrottleInput = 1f;
        scene.Seconds(5f);
        var speed = c.Speed;
        Assert.InRange(speed, lowest, highest);

        c.ThrottleInput = 0f;
        c.BrakeInput = 1f;
        var braking = scene.Position;
        // RunUntil returns the time it took and gives up after the limit without failing, so the
        // stop itself is checked through the distance and creep below.
        var stopTime = scene.RunUntil(() => c.Speed < 0.01f, 10f);
        var stopDistance = Vector3.Distance(braking, scene.Position);
        // Stopping distance is v²/2a, so the limits stand for an average braking of 10 and 4.5
        // m/s². From 15 m/s that allows 11.25 to 25 m.
        Assert.InRange(stopDistance, 0.5f * speed * speed / 10f, 0.5f * speed * speed / 4.5f);

        // Two more seconds let the springs come to rest before the standstill is measured.
        scene.Seconds(2f);
        var stopped = scene.Position;
        var fastest = 0f;
        var largestStep = 0f;
        var last = stopped;
        // Three separate faults are looked for: speed while stopped, movement within one step, and
        // drift over the whole 3 s. A bus that shakes to and fro could end where it began and pass
        // the last check alone.
        scene.Seconds(3f, () =>
        {
            fastest = MathF.Max(fastest, MathF.Abs(c.Speed));
            largestStep = MathF.Max(largestStep, Vector3.Distance(last, scene.Position));
            last = scene.Position;
        });
        Assert.True(fastest < 0.05f, $"crept at {fastest} m/s after stopping");
        Assert.True(largestStep < 1e-4f, $"jittered by {largestStep * 1000f} mm in a step");
        Assert.True(Vector3.Distance(stopped, scene.Position) < 0.002f, $"moved {Vector3.Distance(stopped, scene.Position)} m while braked");

        c.BrakeInput = 0f;
        c.ThrottleInput = -1f;
        scene.Seconds(3f);
        Assert.True(c.Speed < -1f, $"reversing at {c.Speed} m/s");
        // Backing up raises Z, as the bus faces -Z.
        Assert.True(scene.Position.Z > stopped.Z + 1f, "should have backed up");
        output.WriteLine($"bus {bus}: {speed:F1} m/s after 5 s; stopped in {stopTime:F2} s over {stopDistance:F1} m; {c.Speed:F1} m/s after 3 s in reverse");
    }

    [Theory]
    [InlineData(1, 4f)]
    [InlineData(1, 12f)]
    [InlineData(2, 4f)]
    [InlineData(2, 12f)]
    [InlineData(3, 4f)]
    [InlineData(3, 12f)]
    [InlineData(4, 4f)]
    [InlineData(4, 12f)]
    public void StaysUprightThroughAFullLockTurn(int bus, float speed)
    {
        var scene = new DrivingScene(bus);
        var c = scene.Controller;
        scene.Seconds(1f);
        // Gives the speed at once, so the turn starts at exactly 4 or 12 m/s for every bus.
        c.Body.Velocity = scene.Bus.Transform.Forward * speed;
        c.ThrottleInput = 0.4f;
        c.SteerInput = 1f;
        var heading = scene.Bus.Transform.Forward;
        // Starts at 1, the value of an upright bus and the highest possible, so any tilt replaces
        // it.
        var lowest = 1f;
        var lean = 0f;
        scene.Seconds(6f, () =>
        {
            lowest = MathF.Min(lowest, scene.Upright);
            lean = MathF.Max(lean, scene.Roll);
        });

        // 0.8 corresponds to a tilt of about 37°.
        Assert.True(lowest > 0.8f, $"tipped to up·Y = {lowest}");
        Assert.Equal(scene.Controller.Wheels.Count, c.GroundedWheels);
        // The dot product of two directions turns negative once they are more than 90° apart.
        Assert.True(Vector3.Dot(heading, scene.Bus.Transform.Forward) < 0f, "should have turned more than a quarter");
        // Only the 12 m/s runs must show a lean; at 4 m/s the sideways force is too small to ask
        // for one.
        if (speed > 10f) Assert.True(lean > 2f, $"leaned only {lean}° out of the turn");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void HoldsBrakedOnASlopeAndClimbsItFromAStandstill(int bus)
    {
        var scene = new DrivingScene(bus);
        const float slope = 12f;
        scene.Ramp(-10f, slope, 80f);
        // Placed 5 cm above the ramp and pitched to its angle, so the wheels meet the surface
        // together.
        scene.Bus.Transform.Position = DrivingScene.OnRamp(-10f, slope, 30f) + Vector3.UnitY * 0.05f;
        scene.Bus.Transform.EulerAngles = new Vector3(slope, 0f, 0f);
        var c = scene.Controller;
        c.BrakeInput = 1f;
        scene.Seconds(2f);
        // Taken after 2 s, so that the drop and the settling springs do not count as sliding.
        var held = scene.Position;
        scene.Seconds(3f);
        Assert.True(Vector3.Distance(held, scene.Position) < 0.002f, $"slid {Vector3.Distance(held, scene.Position)} m while braked");

        c.BrakeInput = 0f;
        c.ThrottleInput = 1f;
        scene.Seconds(6f);
        Assert.True(held.Z - scene.Position.Z > 5f, $"climbed only {held.Z - scene.Position.Z} m");
        Assert.True(c.Speed > 1f, $"climbing at {c.Speed} m/s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FliesOffAStuntRampAndLandsOnItsWheels(int bus)
    {
        var scene = new DrivingScene(bus);
        scene.Ramp(-30f, 16f, 9f);
        var c = scene.Controller;
        scene.Seconds(0.5f);
        // Launched at 16 m/s towards the ramp that begins at z = -30.
        c.Body.Velocity = new Vector3(0f, 0f, -16f);
        c.ThrottleInput = 0.5f;

        scene.RunUntil(() => c.GroundedWheels == 0, 4f);
        // Needed because RunUntil also returns when its 4 s run out; without it a bus that never
        // took off would pass.
        Assert.Equal(0, c.GroundedWheels);
        scene.RunUntil(() => c.GroundedWheels > 0, 4f);
        Assert.True(c.GroundedWheels > 0, "never came down");
        // A result below 2 means the bus was level with all wheels down before the limit. The
        // further 2 s below make sure it does not bounce or tip afterwards.
        var settled = scene.RunUntil(() => c.GroundedWheels == c.Wheels.Count && scene.Upright > 0.98f, 2f);
        Assert.True(settled < 2f, $"had {c.GroundedWheels} wheels down, up·Y {scene.Upright}, 2 s after touching down");
        scene.Seconds(2f);
        Assert.True(scene.Upright > 0.98f);
        Assert.Equal(c.Wheels.Count, c.GroundedWheels);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void DoesNotPassThroughAThinWallAt30MetresASecond(float yaw)
    {
        var scene = new DrivingScene(1);
        // The wall is 0.3 thick around z = -20, so its faces are at -19.85 and -20.15. At 30 m/s
        // and 50 steps a second the bus moves 0.6 m a step, twice that thickness, and could skip
        // over it between two steps.
        scene.Box("wall", new Vector3(0f, 1.5f, -20f), new Vector3(40f, 3f, 0.3f));
        scene.Bus.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var c = scene.Controller;
        scene.Seconds(0.5f);
        // The velocity points at the wall whatever the yaw, so at 30° the bus arrives askew and
        // strikes with a corner.
        c.Body.Velocity = new Vector3(0f, 0f, -30f);
        c.ThrottleInput = 1f;
        var halfLength = c.Tuning.Size.Z / 2f;
        var nearest = float.MaxValue;

        // Tracks the lowest Z reached by any of eight corner points of the bus. The bits of i
        // choose them: i % 2 the side, i / 4 the height, i % 4 < 2 the front. For i = 5 that is x
        // = 1.2, y = 3 and the front end.
        scene.Seconds(2f, () => nearest = MathF.Min(nearest,
            Enumerable.Range(0, 8).Select(i => scene.Bus.Transform.TransformPoint(new Vector3(i % 2 == 0 ? -1.2f : 1.2f, i / 4 == 0 ? 0.5f : 3f, i % 4 < 2 ? -halfLength : halfLength)).Z).Min()));

        Assert.True(nearest > -20.15f, $"a corner reached z = {nearest}, past the wall");
        // The middle must stay short of the wall too: with a half length of 6 it may not pass z =
        // -17.6.
        Assert.True(scene.Position.Z > -20f + halfLength * 0.4f, $"ended at z = {scene.Position.Z}");
    }

    [Fact]
    public void TheSpeedKeyGetsTheSameValueAsSpeed()
    {
        var scene = new DrivingScene(1);
        var c = scene.Controller;
        scene.Seconds(0.5f);
        // Nothing is stored until a key is set.
        Assert.False(scene.Engine.Prefs.HasKey("BusSpeed"));

        c.SpeedKey = "BusSpeed";
        c.ThrottleInput = 1f;
        var compared = 0;
        scene.Seconds(2f, () =>
        {
            // The NaN default keeps a missing key from passing as a speed of 0.
            Assert.Equal(c.Speed, scene.Engine.Prefs.GetFloat("BusSpeed", float.NaN));
            compared++;
        });
        c.ThrottleInput = -1f;
        c.SteerInput = 0.5f;
        // Covers the change from forward to reverse while steering, where the sign of the speed
        // flips.
        scene.Seconds(2f, () => Assert.Equal(c.Speed, scene.Engine.Prefs.GetFloat("BusSpeed", float.NaN)));
        Assert.True(scene.Engine.Prefs.GetFloat("BusSpeed") < 0f, "reversing is written as a negative speed");
        // 2 s at 50 steps a second; the count proves that the comparison above really ran.
        Assert.Equal(100, compared);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void ResetPutsAnUpturnedBusBackOnItsWheelsAtRest(int bus)
    {
        var scene = new DrivingScene(bus);
        var c = scene.Controller;
        // Upside down, the origin at the wheels is on top, so it is raised by the bus's height
        // plus 0.3 for the roof to clear the ground.
        scene.Bus.Transform.Position = new Vector3(5f, c.Tuning.Size.Y + 0.3f, -3f);
        scene.Bus.Transform.EulerAngles = new Vector3(0f, 40f, 180f);
        scene.Seconds(3f);
        Assert.True(scene.Upright < -0.9f, "the bus should lie on its roof");
        // Levelled and normalised, since the lying bus may be pitched and only the compass
        // direction has to survive the reset.
        var heading = Vector3.Normalize(scene.Bus.Transform.Forward with { Y = 0f });

        // The checks up to the heading come before any further step, so the reset must take effect
        // at once. It leaves the bus about 0.5 above the ground, from where it drops during the 3
        // s below and ends at 0.
        c.ResetVehicle();
        Assert.True(scene.Upright > 0.9999f);
        Assert.Equal(Vector3.Zero, c.Body.Velocity);
        Assert.Equal(Vector3.Zero, c.Body.AngularVelocity);
        Assert.InRange(scene.Position.Y, 0.45f, 0.55f);
        Assert.True(Vector3.Dot(heading, scene.Bus.Transform.Forward) > 0.99999f, "the bus keeps the heading it lay in");
        // The last argument is a number of decimals, not a tolerance: both values are rounded to
        // whole degrees, so 39.6 passes and 39.4 fails.
        Assert.Equal(40f, scene.Bus.Transform.EulerAngles.Y, 0);

        scene.Seconds(3f);
        Assert.True(scene.Upright > 0.999f);
        Assert.Equal(c.Wheels.Count, c.GroundedWheels);
        Assert.True(MathF.Abs(c.Speed) < 0.05f, $"still moving at {c.Speed} m/s");
        Assert.InRange(scene.Position.Y, -0.05f, 0.05f);
    }
}
