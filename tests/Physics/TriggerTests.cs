/*
 * Follows trigger calls from the first overlap to the last and checks who hears them, when and in
 * what order. PhysicsLog components record the calls, and the tests compare either the full list,
 * where the exact step matters, or the folded one, where the order of phases is enough. The cases
 * cover moving, static and kinematic objects, colliders on child objects, sides removed during an
 * overlap, and shapes that barely meet or barely miss.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Tests.Physics;

public class TriggerTests
{
    readonly PhysicsScene scene = new();

    [Fact]
    public void ABoxMovingThroughATriggerEntersStaysAndLeavesOnTheRightSteps()
    {
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<PhysicsLog>();
        var box = scene.Box("box", new Vector3(-4.05f, 0f, 0f), Vector3.One, mass: 1f);
        var boxLog = box.AddComponent<PhysicsLog>();
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.LinearDamping = 0f;
        body.Velocity = new Vector3(5f, 0f, 0f);

        var expected = new List<string>();
        var wasInside = false;
        scene.Seconds(1.6f, () =>
        {
            // The zone reaches 1 m from the origin and the box 0.5 m from its centre, so they
            // overlap while the centres are less than 1.5 m apart.
            var inside = MathF.Abs(box.Transform.Position.X) < 1.5f;
            // Builds the expected log from the position after each step: the first step inside is
            // an enter, later ones are stays, and the first one outside is a leave. The events
            // must therefore match where the box ends the step, not where it began.
            if (inside) expected.Add(wasInside ? "stay box" : "enter box");
            else if (wasInside) expected.Add("leave box");
            wasInside = inside;
        });

        Assert.Equal(["enter box", "stay box", "leave box"], zoneLog.Folded());
        Assert.Equal(expected, zoneLog.Events);
        // The box should hear the same phases on the same steps, with the zone's name in place of
        // its own.
        Assert.Equal(expected.Select(e => e.Replace("box", "zone")), boxLog.Events);
    }

    /// <summary>
    /// A disabled collider leaves its object and its log active, so both sides hear the leave. An
    /// object that is deactivated or destroyed hears nothing more, but the side that remains must
    /// still be told.
    /// </summary>
    [Theory]
    [InlineData("disable the collider", true, true)]
    [InlineData("deactivate the object", true, false)]
    [InlineData("destroy the object", true, false)]
    [InlineData("disable the trigger", true, true)]
    [InlineData("destroy the trigger", false, true)]
    public void TakingEitherSideOutWhileInsideSendsALeaveToWhatIsStillThere(string how, bool zoneHearsLeave, bool boxHearsLeave)
    {
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var zoneLog = zone.AddComponent<PhysicsLog>();
        var box = scene.Box("box", Vector3.Zero, Vector3.One);
        var boxLog = box.AddComponent<PhysicsLog>();
        // Long enough for an enter and at least one stay, so the pair is well established before
        // one side is taken out.
        scene.Seconds(0.1f);

        switch (how)
        {
            case "disable the collider": box.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate the object": box.SetActive(false); break;
            case "destroy the object": scene.Engine.Destroy(box); break;
            case "disable the trigger": zone.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "destroy the trigger": scene.Engine.Destroy(zone); break;
        }
        scene.Seconds(0.1f);

        Assert.Equal(zoneHearsLeave ? ["enter box", "stay box", "leave box"] : ["enter box", "stay box"], zoneLog.Folded());
        Assert.Equal(boxHearsLeave ? ["enter zone", "stay zone", "leave zone"] : ["enter zone", "stay zone"], boxLog.Folded());
    }

    [Fact]
    public void AStaticTriggerSeesAKinematicBodyMovedInByItsTransform()
    {
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.AddComponent<PhysicsLog>();
        var bus = scene.Box("bus", new Vector3(10f, 0f, 0f), Vector3.One, mass: 1000f);
        bus.GetComponent<Rigidbody>()!.IsKinematic = true;
        scene.Seconds(0.2f);
        Assert.Empty(zoneLog.Events);

        // At 0.5 the bus is well inside the zone. It stays for a single step, so the log must hold
        // an enter and a leave with no stay between them.
        bus.Transform.Position = new Vector3(0.5f, 0f, 0f);
        scene.Seconds(GameTime.FixedStep);
        bus.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Seconds(GameTime.FixedStep);

        Assert.Equal(["enter bus", "leave bus"], zoneLog.Events);
    }

    [Fact]
    public void TheBodyRootHearsAboutItsChildCollidersTriggersAndContacts()
    {
        scene.Ground();
        var zone = scene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var bus = scene.Engine.Create("bus");
        bus.Transform.Position = new Vector3(0f, 3f, 0f);
        bus.AddComponent<Rigidbody>().Mass = 10000f;
        var rootLog = bus.AddComponent<PhysicsLog>();
        var shell = scene.Engine.Create("shell", bus);
        // The unit box's underside lies at 0.5 - 0.5 = 0, level with the root, so the bus comes to
        // rest with its root at y = 0.
        shell.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        shell.AddComponent<BoxCollider>();
        var shellLog = shell.AddComponent<PhysicsLog>();

        scene.Seconds(1.5f);

        // The shell drops into the zone, whose top is at y = 2, and then meets the ground while
        // still inside. The single contact therefore splits the stays in two.
        Assert.Equal(["enter zone", "stay zone", "begin ground", "stay zone"], rootLog.Folded());
        Assert.Equal(rootLog.Events, shellLog.Events);
        // Collider names the body's own part that touched, here the shell's box, so the root can
        // tell which child was hit.
        Assert.Equal(shell.GetComponent<BoxCollider>(), rootLog.Collisions.Single().Collider);
        Assert.True(bus.Transform.Position.Y < 0.01f, $"the bus should rest on its shell, at {bus.Transform.Position}");
    }

    [Fact]
    public void ATriggerIgnoresCollidersOfItsOwnBody()
    {
        var car = scene.Box("car", Vector3.Zero, new Vector3(2f, 1f, 4f), mass: 1000f);
        car.GetComponent<Rigidbody>()!.UseGravity = false;
        var sensor = scene.Engine.Create("sensor", car);
        var sensorCollider = sensor.AddComponent<SphereCollider>();
        // The sphere takes in the car's whole 2 by 4 m box, which must not be reported. The cone's
        // near face is at 3 - 0.2 = 2.8, just within the 3 m radius.
        sensorCollider.Radius = 3f;
        sensorCollider.IsTrigger = true;
        var log = car.AddComponent<PhysicsLog>();
        scene.Box("cone", new Vector3(3f, 0f, 0f), new Vector3(0.4f, 0.8f, 0.4f));

        scene.Seconds(0.1f);

        Assert.Equal(["enter cone", "stay cone"], log.Folded());
    }

    [Fact]
    public void TwoOverlappingTriggersHearOfEachOtherOnceEach()
    {
        var a = scene.Box("a", Vector3.Zero, new Vector3(2f), trigger: true);
        var b = scene.Box("b", new Vector3(1f, 0f, 0f), new Vector3(2f), trigger: true);
        var aLog = a.AddComponent<PhysicsLog>();
        var bLog = b.AddComponent<PhysicsLog>();

        // One step gives one enter per side. A pair handled once from each trigger's side would
        // show up here as a doubled entry.
        scene.Seconds(GameTime.FixedStep);

        Assert.Equal(["enter b"], aLog.Events);
        Assert.Equal(["enter a"], bLog.Events);
    }

    /// <summary>
    /// Every case lies inside the trigger's bounding box, so only the exact shape test can tell them apart.
    /// The other collider starts far away and is moved into place by script, as static geometry.
    /// </summary>
    [Theory]
    [InlineData("box", 45f, "sphere", 1.85f, 0f, true)]
    [InlineData("box", 45f, "sphere", 1.95f, 0f, false)]
    [InlineData("box", 45f, "box", 1.15f, 1.15f, true)]
    [InlineData("box", 45f, "box", 1.27f, 1.27f, false)]
    [InlineData("capsule", 90f, "sphere", 1.6f, 0.6f, true)]
    [InlineData("capsule", 90f, "sphere", 1.9f, 0.9f, false)]
    [InlineData("sphere", 0f, "capsule", 1.3f, 1.3f, true)]
    [InlineData("sphere", 0f, "capsule", 1.45f, 1.45f, false)]
    public void OverlapsAreExactNotJustBoundingBoxes(string triggerKind, float triggerRoll, string otherKind, float x, float y, bool overlaps)
    {
        var zone = Shaped("zone", triggerKind);
        // The 90° roll lays the capsule along X, with its end caps centred at x = ±1. A sphere at
        // (1.6, 0.6) is 0.85 from that centre, inside the joint radius of 1, and one at (1.9, 0.9)
        // is 1.27 away.
        zone.Transform.EulerAngles = new Vector3(0f, 0f, triggerRoll);
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var log = zone.AddComponent<PhysicsLog>();
        var other = Shaped("other", otherKind);
        other.Transform.Position = new Vector3(50f, 0f, 0f);
        scene.Seconds(0.1f);

        other.Transform.Position = new Vector3(x, y, 0f);
        scene.Seconds(GameTime.FixedStep);

        Assert.Equal(overlaps ? ["enter other"] : [], log.Events);
    }

    /// <summary>Box 2 m (or 1 m for the other side), sphere radius 0.5, capsule radius 0.5 and 3 m long.</summary>
    SceneObject Shaped(string name, string kind)
    {
        var o = scene.Engine.Create(name);
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>().Size = name == "zone" ? new Vector3(2f) : Vector3.One; break;
            // With radius 1 against the upright capsule's 0.5, contact needs 1.5 or less. The
            // capsule's lower cap centre is 1 m below its middle: at (1.3, 0.3) it is 1.33 away,
            // at (1.45, 0.45) it is 1.52.
            case "sphere": o.AddComponent<SphereCollider>().Radius = name == "zone" ? 1f : 0.5f; break;
            default:
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                // Height counts the round ends: 3 m less two radii of 0.5 leaves a 2 m straight
                // part.
                capsule.Height = 3f;
                break;
        }
        return o;
    }
}
