/*
 * Drops or slides one box into another collider and compares what the two sides are told about the
 * hit. A PhysicsLog on each object gathers the calls while the scene runs, and the asserts read
 * the logs afterwards. A second test lets a box fall through a trigger to show that overlap brings
 * no contact and no push.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Tests.Physics;

public class ContactTests
{
    readonly PhysicsScene scene = new();

    [Theory]
    [InlineData("box onto ground, ground made first")]
    [InlineData("box onto ground, box made first")]
    [InlineData("box into box")]
    public void BothSidesHearOnceWhereHowHardAndWhichWayTheyMet(string setup)
    {
        // The normal is the one the mover should see, pointing from the other object back towards
        // the mover. facesMeetAt is the touching face's distance from the origin along that
        // normal: the other box's left face at x = -0.5 gives 0.5 along -X.
        SceneObject mover, other;
        Vector3 expectedNormal;
        float expectedSpeed, facesMeetAt;
        if (setup == "box into box")
        {
            mover = scene.Box("mover", new Vector3(-3f, 0f, 0f), Vector3.One, mass: 2f);
            other = scene.Box("other", Vector3.Zero, Vector3.One, mass: 2f);
            foreach (var b in new[] { mover, other }) b.GetComponent<Rigidbody>()!.UseGravity = false;
            mover.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, 0f);
            expectedNormal = -Vector3.UnitX;
            expectedSpeed = 3f;
            facesMeetAt = 0.5f;
        }
        else
        {
            var groundFirst = setup.EndsWith("ground made first");
            other = groundFirst ? scene.Ground() : null!;
            mover = scene.Box("mover", new Vector3(0f, 3f, 0f), Vector3.One, mass: 2f);
            if (!groundFirst) other = scene.Ground();
            expectedNormal = Vector3.UnitY;
            // The box's underside starts at 3 - 0.5 = 2.5 m, so a free fall lands at √(2 · 9.81 ·
            // 2.5) ≈ 7 m/s.
            expectedSpeed = MathF.Sqrt(2f * 9.81f * 2.5f);
            facesMeetAt = 0f;
        }
        var moverLog = mover.AddComponent<PhysicsLog>();
        var otherLog = other.AddComponent<PhysicsLog>();

        scene.Seconds(3f);

        var seenByMover = Assert.Single(moverLog.Collisions);
        var seenByOther = Assert.Single(otherLog.Collisions);
        Assert.Equal(mover.GetComponent<BoxCollider>(), seenByMover.Collider);
        Assert.Equal(other, seenByMover.OtherObject);
        Assert.Equal(mover, seenByOther.OtherObject);
        Assert.True(Vector3.Dot(seenByMover.Normal, expectedNormal) > 0.99f, $"normal {seenByMover.Normal}");
        Assert.Equal(-seenByMover.Normal, seenByOther.Normal);
        Assert.InRange(seenByMover.RelativeSpeed, expectedSpeed * 0.85f, expectedSpeed * 1.02f);
        Assert.Equal(seenByMover.RelativeSpeed, seenByOther.RelativeSpeed);
        var along = Vector3.Dot(seenByMover.Point, expectedNormal);
        var across = seenByMover.Point - along * expectedNormal;
        Assert.InRange(along, facesMeetAt - 0.02f, facesMeetAt + 0.15f);
        // A unit face reaches √0.5 ≈ 0.707 m from its centre to a corner, so a longer offset is
        // off the face.
        Assert.True(across.Length() < 0.71f, $"point {seenByMover.Point} is off the face");
    }

    [Fact]
    public void TriggersNeverPush()
    {
        scene.Ground();
        var zone = scene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var zoneLog = zone.AddComponent<PhysicsLog>();
        var box = scene.Box("box", new Vector3(0f, 4f, 0f), Vector3.One, mass: 1f);

        scene.Seconds(3f);

        // Resting at 0.5 means the box fell through the zone, which fills y = 0 to 2, and stopped
        // on the ground.
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.505f);
        Assert.DoesNotContain(zoneLog.Events, e => e.StartsWith("begin"));
    }
}
