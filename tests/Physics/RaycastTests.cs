/*
 * Casts rays straight down into a small column of colliders and checks which one is hit, how far
 * away and where. Build stacks ground, crate and trigger zone for the first two tests, while the
 * third makes its own parent and child to test scaled colliders. The scene is stepped where bodies
 * have to move or where a new collider has to take its place before the ray is cast.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;

namespace Stopline.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no row sees objects left by
    /// another.
    /// </summary>
    readonly PhysicsScene scene = new();

    /// <summary>Ground top at y = 0, a crate from y = 1.5 to 2.5, a trigger zone from 3.5 to 4.5, all on the Y axis.</summary>
    void Build()
    {
        scene.Ground();
        // Kinematic, so the crate hangs in the air instead of falling to the ground.
        scene.Box("crate", new Vector3(0f, 2f, 0f), Vector3.One, mass: 1f).GetComponent<Rigidbody>()!.IsKinematic = true;
        scene.Box("zone", new Vector3(0f, 4f, 0f), Vector3.One, trigger: true);
    }

    /// <summary>
    /// Distances are the ray's height less the top it meets: 10 - 2.5 = 7.5 for the crate and 10 -
    /// 4.5 = 5.5 for the zone. A limit of 7 ends short of the crate, x = 3 passes beside it, and a
    /// ray starting at y = 2 is already inside it, which counts as a hit at distance 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 20f, "", false, "crate", 7.5f)]
    [InlineData(0f, 10f, 20f, "crate", false, "ground", 10f)]
    [InlineData(0f, 10f, 20f, "", true, "zone", 5.5f)]
    [InlineData(0f, 10f, 20f, "zone crate", true, "ground", 10f)]
    [InlineData(0f, 10f, 7f, "", false, null, 0f)]
    [InlineData(3f, 10f, 20f, "", false, "ground", 10f)]
    [InlineData(0f, 2f, 20f, "", false, "crate", 0f)]
    [InlineData(0f, 2f, 20f, "crate", false, "ground", 2f)]
    public void ARayDownFindsTheNearestAcceptedCollider(float x, float height, float maxDistance, string skipped, bool hitTriggers, string? expected, float distance)
    {
        Build();
        var origin = new Vector3(x, height, 0f);

        // The direction has length 2 on purpose: distances must still come out in metres, not in
        // multiples of the vector.
        var found = scene.Engine.Physics.Raycast(origin, new Vector3(0f, -2f, 0f), maxDistance, out var hit,
            c => !skipped.Split(' ').Contains(c.Object.Name), hitTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(origin - Vector3.UnitY * distance, hit.Point) < 1e-3f, $"point {hit.Point}");
        // A ray that starts inside a collider crosses no face, so its normal is left unchecked.
        if (distance > 0f) Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.999f, $"normal {hit.Normal}");
    }

    [Theory]
    [InlineData("disable the collider")]
    [InlineData("deactivate the object")]
    [InlineData("destroy the object")]
    [InlineData("disable the rigidbody")]
    public void ACrateTakenOutOfTheWorldNoLongerStopsRaysOrBodies(string how)
    {
        Build();
        var crate = scene.Engine.Find("crate")!;
        var ball = scene.Engine.Create("ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        scene.Seconds(1f);
        // The ball lies on the crate at 2.5 + 0.25 = 2.75, so what follows also shows that a
        // resting body starts to fall when its support goes.
        Assert.InRange(ball.Transform.Position.Y, 2.7f, 2.8f);

        switch (how)
        {
            case "disable the collider": crate.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate the object": crate.SetActive(false); break;
            case "destroy the object": scene.Engine.Destroy(crate); break;
            // Disabling the body has to take its collider out too, rather than leave it behind as
            // static geometry.
            case "disable the rigidbody": crate.GetComponent<Rigidbody>()!.Enabled = false; break;
        }
        scene.Seconds(1.5f);

        Assert.InRange(ball.Transform.Position.Y, 0.22f, 0.26f);
        // Cast at x = 0.5 to miss the ball, whose radius is 0.25. The zone is still there, and the
        // ray passes through it because triggers aren't asked for.
        Assert.True(scene.Engine.Physics.Raycast(new Vector3(0.5f, 10f, 0f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("ground", hit.Collider.Object.Name);
    }

    /// <summary>
    /// A child box of size 1, scaled ×2 in Y, sits under a parent of uniform scale, optionally a kinematic body
    /// with its centre of mass moved up; the ray must meet the box's top where the transforms put it.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(false, 2f, 1f, 0.25f, 0f, 5f)]
    [InlineData(true, 2f, 1f, 0.25f, 0f, 5f)]
    [InlineData(true, 2f, 1f, 0.25f, 0.7f, 5f)]
    [InlineData(true, 1f, 3f, 0f, 0f, 4f)]
    public void CollidersFollowTheScaleAndPlaceOfTheirObjects(bool onBody, float parentScale, float childY, float centerY, float centerOfMassY, float top)
    {
        var parent = scene.Engine.Create("parent");
        parent.Transform.LocalScale = new Vector3(parentScale);
        if (onBody)
        {
            var body = parent.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.CenterOfMass = new Vector3(0f, centerOfMassY, 0f);
        }
        var child = scene.Engine.Create("child", parent);
        child.Transform.LocalPosition = new Vector3(0f, childY, 0f);
        child.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        child.AddComponent<BoxCollider>().Center = new Vector3(0f, centerY, 0f);
        // One step, so that the colliders are in the physics world at their scaled places before
        // the ray is cast.
        scene.Seconds(GameTime.FixedStep);

        Assert.True(scene.Engine.Physics.Raycast(new Vector3(0.1f, 10f, 0.1f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(10f - top, hit.Distance, 3);
    }
}
