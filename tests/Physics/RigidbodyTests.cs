/*
 * Puts rigid bodies through falling, stacking, pushing, crashing, teleporting and sliding, and
 * compares the outcome with simple mechanics. The tests follow one pattern: build a scene, run it
 * for a set time, then check positions and velocities against a tolerance. Where the worst moment
 * matters more than the end state, a running maximum is kept while the scene runs. Loads set
 * through the Add methods act in the step that follows, so those tests run a single step before
 * reading the velocity.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Tests.Physics;

public class RigidbodyTests
{
    readonly PhysicsScene scene = new();

    /// <summary>
    /// A box dropped at 30° has to tip over and lie flat to reach 0.5. The capsule's long axis is
    /// Y, so a 90° roll lays it down and it rests at its radius, 0.4.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0.5f)]
    [InlineData("box", 30f, 0.5f)]
    [InlineData("sphere", 0f, 0.5f)]
    [InlineData("capsule lying", 90f, 0.4f)]
    public void ABodyFallsAndComesToRestOnTheGround(string kind, float rollDegrees, float restHeight)
    {
        scene.Ground();
        var o = scene.Engine.Create(kind);
        o.Transform.Position = new Vector3(0f, 3f, 0f);
        o.Transform.EulerAngles = new Vector3(0f, 0f, rollDegrees);
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>(); break;
            case "sphere": o.AddComponent<SphereCollider>(); break;
            default:
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.4f;
                capsule.Height = 2f;
                break;
        }
        var body = o.AddComponent<Rigidbody>();

        scene.Seconds(3f);
        var settled = o.Transform.Position;
        var drift = 0f;
        // Measures from where the body lay after 3 s and keeps the largest distance seen, so
        // jitter that returns to its start is caught too.
        scene.Seconds(5f, () => drift = MathF.Max(drift, Vector3.Distance(o.Transform.Position, settled)));

        Assert.InRange(settled.Y, restHeight - 0.02f, restHeight + 0.005f);
        Assert.True(drift < 0.001f, $"drifted {drift} m while resting");
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving at {body.Velocity}");
    }

    [Fact]
    public void StackedBoxesStayStacked()
    {
        scene.Ground();
        // Centres are 1.02 m apart, which leaves 2 cm gaps, so the boxes drop onto one another.
        // They are also shifted 5 cm left and right in turn, and turned 7° more per box below, to
        // make the stack harder to hold than a perfect one.
        var start = Enumerable.Range(0, 6).Select(i => new Vector3(i % 2 == 0 ? 0.05f : -0.05f, 0.52f + i * 1.02f, 0f)).ToList();
        var boxes = start.Select((p, i) => scene.Box("box " + i, p, Vector3.One, mass: 10f)).ToList();
        foreach (var (b, i) in boxes.Select((b, i) => (b, i))) b.Transform.EulerAngles = new Vector3(0f, i * 7f, 0f);

        scene.Seconds(4f);
        var settled = boxes.Select(b => b.Transform.Position).ToList();
        var drift = 0f;
        scene.Seconds(4f, () => drift = MathF.Max(drift, boxes.Select((b, i) => Vector3.Distance(b.Transform.Position, settled[i])).Max()));

        for (var i = 0; i < boxes.Count; i++)
        {
            // Box i should settle near 0.5 + i: the top one, i = 5, starts at 5.62 and must end
            // between 5.45 and 5.52.
            Assert.InRange(settled[i].Y, 0.45f + i, 0.52f + i);
            var slid = new Vector2(settled[i].X - start[i].X, settled[i].Z - start[i].Z).Length();
            Assert.True(slid < 0.05f, $"box {i} slid {slid} m");
        }
        Assert.True(drift < 0.001f, $"the stack moved {drift} m while resting");
    }

    [Fact]
    public void AKinematicBodyIsFrozenAndFallsAgainWhenSwitchedBack()
    {
        var o = scene.Box("box", new Vector3(0f, 10f, 0f), Vector3.One, mass: 5f);
        var body = o.GetComponent<Rigidbody>()!;
        scene.Seconds(0.5f);
        var heldAt = o.Transform.Position;
        // Half a second of free fall is about 1.23 m, so the body should be near 8.8 by now. This
        // makes sure there is a speed to lose when it turns kinematic.
        Assert.True(heldAt.Y < 9f, "the body should fall while dynamic");

        body.IsKinematic = true;
        scene.Seconds(1f);
        // Compared exactly, since a kinematic body that is given no move may not shift at all.
        Assert.Equal(heldAt, o.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        scene.Seconds(0.5f);
        var fallen = heldAt.Y - o.Transform.Position.Y;
        // The second fall has to start from rest: ½ · 9.81 · 0.5² ≈ 1.23 m. Had the earlier 4.9
        // m/s come back, the body would have dropped about 2.45 m more.
        Assert.InRange(fallen, 0.5f * 9.81f * 0.25f * 0.9f, 0.5f * 9.81f * 0.25f * 1.1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void AKinematicBodySweptAlongPushesDynamicBodiesAhead(float speed)
    {
        scene.Ground();
        var pusher = scene.Box("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One, mass: 1f);
        var body = pusher.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        var crate = scene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 50f);
        scene.Seconds(1f);

        var deepest = 0f;
        // The number of steps needed to cover 2 m at the given speed; at 4 m/s that is half a
        // second's worth.
        var steps = (int)MathF.Round(2f / speed / GameTime.FixedStep);
        for (var i = 1; i <= steps; i++)
        {
            // The target is worked out from the step number instead of being added up, so the last
            // step lands on x = 0 without rounding drift. It is set before the step that carries
            // it out.
            body.MovePosition(new Vector3(-2f + 2f * i / steps, 0.5f, 0f));
            scene.Seconds(GameTime.FixedStep);
            // Both boxes are 1 m wide, so centres closer than 1 m mean overlap by the difference.
            deepest = MathF.Max(deepest, 1f - (crate.Transform.Position.X - pusher.Transform.Position.X));
        }

        Assert.InRange(pusher.Transform.Position.X, -0.01f, 0.01f);
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 4);
        // The pusher ends with its front face at 0.5, so the crate's centre must be near 1. The 50
        // kg crate can't hold back the 1 kg pusher, because a kinematic body isn't slowed by what
        // it hits.
        Assert.True(crate.Transform.Position.X > 0.95f, $"crate at {crate.Transform.Position}");
        Assert.True(deepest < 0.05f, $"the pusher went {deepest} m into the crate");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(12000f)]
    public void AccelerationChangesVelocityWhateverTheMassWhileForceDependsOnIt(float mass)
    {
        var o = scene.Box("box", Vector3.Zero, Vector3.One, mass: mass);
        var body = o.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.AngularDamping = 0f;

        // Both act for one step. The acceleration adds 3 m/s² whatever the mass, while 600 N gives
        // 600 m/s² at 1 kg but 0.05 m/s² at 12000 kg.
        body.AddAcceleration(new Vector3(3f, 0f, 0f));
        body.AddForce(new Vector3(0f, 0f, 600f));
        scene.Seconds(GameTime.FixedStep);

        Assert.Equal(3f * GameTime.FixedStep, body.Velocity.X, 4);
        Assert.Equal(600f / mass * GameTime.FixedStep, body.Velocity.Z, 4);
        Assert.Equal(0f, body.Velocity.Y, 6);
    }

    [Fact]
    public void AForceOffTheCentreOfMassAlsoTurnsTheBody()
    {
        var o = scene.Box("box", Vector3.Zero, new Vector3(2f, 1f, 1f), mass: 2f);
        var body = o.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.AngularDamping = 0f;
        // The box sits unturned at the origin, so this one vector serves as the world point of the
        // force and as the local point looked up later.
        var end = new Vector3(1f, 0f, 0f);

        body.AddForceAtPosition(new Vector3(0f, 0f, -10f), end);
        scene.Seconds(GameTime.FixedStep);

        // Torque r × F = 10 N·m about +Y; the box's inertia about Y is m(2² + 1²)/12.
        var inertia = 2f * (4f + 1f) / 12f;
        Assert.Equal(10f / inertia * GameTime.FixedStep, body.AngularVelocity.Y, 4);
        // The whole spin is about Y: its length equals its Y part.
        Assert.Equal(body.AngularVelocity.Y, body.AngularVelocity.Length(), 5);
        Assert.Equal(-10f / 2f * GameTime.FixedStep, body.Velocity.Z, 4);
        // Turning about +Y carries the +X end towards -Z, so that end must move faster that way
        // than the centre.
        Assert.True(body.GetPointVelocity(o.Transform.TransformPoint(end)).Z < body.Velocity.Z);
    }

    [Fact]
    public void SettingTheTransformTeleportsTheBody()
    {
        scene.Ground();
        var o = scene.Box("bus", new Vector3(0f, 0.5f, 0f), new Vector3(2.5f, 1f, 12f), mass: 10000f);
        // Lets the body come to rest first, so the teleport also has to work on one that has
        // settled.
        scene.Seconds(1f);

        var bay = new Vector3(30f, 0.5f, -8f);
        var facing = Euler.ToQuaternion(new Vector3(0f, 90f, 0f));
        o.Transform.Position = bay;
        o.Transform.Rotation = facing;
        scene.Seconds(1f);

        Assert.True(Vector3.Distance(o.Transform.Position, bay) < 0.02f, $"ended at {o.Transform.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(o.Transform.Rotation, facing)) > 0.9999f);
    }

    /// <summary>
    /// The start offsets change where within a physics step the bus reaches the target, since a
    /// thin wall could be caught at one phase and missed at another. At 45 m/s the 0.3 m wall is
    /// crossed in under 7 ms.
    /// </summary>
    [Theory]
    [InlineData("wall", 30f, 0f)]
    [InlineData("wall", 30f, 0.31f)]
    [InlineData("wall", 45f, 0.17f)]
    [InlineData("parked car", 30f, 0f)]
    [InlineData("parked car", 30f, 0.43f)]
    public void AFastHeavyBusDoesNotPassThroughAThinWallOrAParkedCar(string target, float speed, float startOffset)
    {
        scene.Ground();
        var bus = scene.Engine.Create("bus");
        bus.Transform.Position = new Vector3(0f, 0.02f, startOffset);
        var shell = scene.Engine.Create("shell", bus);
        // The collider is on a child and the body on the root. The shell's underside is at 1.6 -
        // 1.5 = 0.1 above the root, so the bus starts clear of the ground.
        shell.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        shell.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3f, 12f);
        var busBody = bus.AddComponent<Rigidbody>();
        busBody.Mass = 10000f;
        busBody.CenterOfMass = new Vector3(0f, 1.2f, 0f);
        busBody.Velocity = new Vector3(0f, 0f, -speed);

        const float targetZ = -20f;
        // The wall gets no mass and so no body, which makes it static. The car is a 1200 kg body
        // that the bus can shove along.
        var obstacle = target == "wall"
            ? scene.Box("wall", new Vector3(0f, 1.5f, targetZ), new Vector3(10f, 3f, 0.3f))
            : scene.Box("car", new Vector3(0f, 0.75f, targetZ), new Vector3(2f, 1.5f, 4.5f), mass: 1200f);
        var halfDepth = target == "wall" ? 0.15f : 2.25f;

        // Starts at the lowest float because the depth is negative while the two are apart: at
        // first about -13.85 m for the wall with no offset.
        var deepest = float.MinValue;
        scene.Seconds(2f, () =>
        {
            // The bus drives towards -Z and is 12 m long, so its front is 6 m below its centre.
            // The obstacle's position is read anew because the car moves when hit.
            var busFront = bus.Transform.Position.Z - 6f;
            var obstacleBack = obstacle.Transform.Position.Z + halfDepth;
            deepest = MathF.Max(deepest, obstacleBack - busFront);
        });

        Assert.True(deepest < 0.1f, $"the bus went {deepest} m into the {target}");
        Assert.True(bus.Transform.Position.Z > obstacle.Transform.Position.Z, "the bus ended up beyond it");
    }

    [Fact]
    public void TheSameScriptGivesTheSameResults()
    {
        // Builds a world of its own on each call, so the two runs share nothing. The boxes are
        // offset and turned so that they tumble through the zone and into one another, where any
        // change in solving order would show.
        static (List<Vector3> Poses, List<string> Events) Play()
        {
            var s = new PhysicsScene();
            s.Ground();
            var zone = s.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
            var log = zone.AddComponent<PhysicsLog>();
            var boxes = Enumerable.Range(0, 8)
                .Select(i => s.Box("box " + i, new Vector3(i * 0.23f - 1f, 1f + i * 1.1f, i * 0.17f - 0.5f), new Vector3(0.8f), mass: 1f + i))
                .ToList();
            foreach (var (b, i) in boxes.Select((b, i) => (b, i))) b.Transform.EulerAngles = new Vector3(0f, i * 20f, 0f);
            boxes[0].GetComponent<Rigidbody>()!.Velocity = new Vector3(4f, 2f, 0f);
            s.Seconds(4f);
            return (boxes.Select(b => b.Transform.Position).ToList(), log.Events);
        }

        var first = Play();
        var second = Play();

        // Exact comparison with no tolerance: the same calls must give the same floats and the
        // same events in the same order.
        Assert.Equal(first.Poses, second.Poses);
        Assert.Equal(first.Events, second.Events);
        // Two empty logs would also be equal, so this proves that something was recorded.
        Assert.NotEmpty(first.Events);
    }

    /// <summary>
    /// A box holds on a 20° slope when friction exceeds tan 20° ≈ 0.36, so 1 sticks. With none it
    /// slides ½ · 9.81 · sin 20° · 1.5² ≈ 3.8 m, well over the 2 m asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void ColliderFrictionDecidesWhetherABoxSlidesDownARamp(float friction, bool slides)
    {
        var ramp = scene.Engine.Create("ramp");
        ramp.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        ramp.Transform.Position = Vector3.Zero;
        ramp.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 40f);
        var box = scene.Engine.Create("box");
        box.Transform.Rotation = ramp.Transform.Rotation;
        // 0.5 for half the ramp and 0.5 for half the box leave a 1 cm gap. The ramp must already
        // be turned and placed, because TransformPoint uses its pose.
        box.Transform.Position = ramp.Transform.TransformPoint(new Vector3(0f, 1.01f, 0f));
        box.AddComponent<BoxCollider>().Friction = friction;
        box.AddComponent<Rigidbody>();
        var start = box.Transform.Position;

        scene.Seconds(1.5f);

        var moved = Vector3.Distance(box.Transform.Position, start);
        if (slides) Assert.True(moved > 2f, $"moved only {moved} m");
        else Assert.True(moved < 0.05f, $"slid {moved} m");
    }
}
