/*
 * Checks that triggers report overlaps between colliders that have no rigidbody and change only
 * when a script touches them. A PhysicsLog on one side records the calls, and the scene is run for
 * an exact number of steps so that the whole list of events can be compared. The tests cover pairs
 * that form and part in different ways, several pairs formed in one step, and a pair in which
 * nothing moves.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Tests.Physics;

/// <summary>Overlaps are kept from step to step and looked for only near what moved: however a pair comes about, it is heard of.</summary>
public class TriggerBroadPhaseTests
{
    readonly PhysicsScene scene = new();

    public static TheoryData<string> Ways =>
    [
        "teleport the box in", "move the box's parent", "grow the trigger", "move the trigger", "far from the origin", "a trigger wider than the grid",
    ];

    [Theory]
    [MemberData(nameof(Ways))]
    public void AStaticPairComesApartAndTogetherAsEitherSideChanges(string way)
    {
        // Where the pair meets: zone and box centres come together here, except when the trigger
        // grows or moves to reach the box instead.
        var far = way == "far from the origin" ? new Vector3(1000f, 0f, -2000f) : Vector3.Zero;
        var zoneSize = way == "a trigger wider than the grid" ? new Vector3(900f, 2f, 900f) : new Vector3(2f, 2f, 2f);
        var zone = scene.Box("zone", far, zoneSize, trigger: true);
        var zoneLog = zone.AddComponent<PhysicsLog>();
        var holder = scene.Engine.Create("holder");
        var box = scene.Box("box", Vector3.Zero, Vector3.One);
        box.Transform.SetParent(holder.Transform);
        // The wide trigger reaches 450 m from its centre, so the box has to wait at 500. For the
        // others 30 m is enough.
        var outside = far + new Vector3(way == "a trigger wider than the grid" ? 500f : 30f, 0f, 0f);
        holder.Transform.Position = outside;
        scene.Seconds(0.1f);
        // The box was made at the origin but carried off with its holder before the first step, so
        // no overlap may have been noted.
        Assert.Empty(zoneLog.Events);

        void Together()
        {
            switch (way)
            {
                case "move the box's parent": holder.Transform.Position = far; break;
                // 70 m wide reaches 35 m to either side, enough to take in the box waiting at 30
                // without moving anything.
                case "grow the trigger": zone.GetComponent<BoxCollider>()!.Size = new Vector3(70f, 2f, 2f); break;
                case "move the trigger": zone.Transform.Position = outside; break;
                default: box.Transform.Position = far; break;
            }
        }
        void Apart()
        {
            switch (way)
            {
                case "move the box's parent": holder.Transform.Position = outside; break;
                case "grow the trigger": zone.GetComponent<BoxCollider>()!.Size = zoneSize; break;
                case "move the trigger": zone.Transform.Position = far; break;
                default: box.Transform.Position = outside; break;
            }
        }

        Together();
        scene.Seconds(3 * GameTime.FixedStep);
        Apart();
        scene.Seconds(2 * GameTime.FixedStep);
        Together();
        scene.Seconds(GameTime.FixedStep);

        // Three steps together give one enter and two stays. Two steps apart give a single leave,
        // then silence, and meeting again starts over with an enter.
        Assert.Equal(["enter box", "stay box", "stay box", "leave box", "enter box"], zoneLog.Events);
    }

    [Fact]
    public void TriggersEnteredInTheSameStepAreHeardOfInTheirCreationOrder()
    {
        // Out of order along X on purpose, so that reporting by position would give a different
        // list from creation order.
        var xs = new[] { 40f, -30f, 10f, 0f, -60f, 25f };
        for (var i = 0; i < xs.Length; i++) scene.Box("zone " + i, new Vector3(xs[i], 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var bar = scene.Box("bar", new Vector3(0f, 50f, 0f), new Vector3(130f, 1f, 1f));
        var log = bar.AddComponent<PhysicsLog>();
        scene.Seconds(0.1f);
        // The bar is 130 m long and reaches from -65 to 65, so this one move puts it into all six
        // zones at once.
        bar.Transform.Position = Vector3.Zero;
        scene.Seconds(GameTime.FixedStep);
        Assert.Equal(Enumerable.Range(0, xs.Length).Select(i => "enter zone " + i), log.Events);
    }

    [Fact]
    public void ATriggerRestingOnStillGroundHearsItStayEveryStep()
    {
        scene.Ground();
        var zone = scene.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var log = zone.AddComponent<PhysicsLog>();
        scene.Seconds(10 * GameTime.FixedStep);
        // The zone reaches down to y = -0.5, into the ground. Neither side moves, yet the pair
        // must be reported again in each of the nine steps after the first.
        Assert.Equal(["enter ground", .. Enumerable.Repeat("stay ground", 9)], log.Events);
    }
}
