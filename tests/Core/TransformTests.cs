/*
 * Checks the arithmetic and the tree rules of transforms: Euler angles, world against local poses,
 * detaching, lookup by path or index, and reparenting. Each test builds a small hierarchy in its
 * own engine and reads the results straight after the change, with no frame run in between.
 * Forward is -Z, and a positive yaw turns it towards -X; the expected positions rest on that.
 */
using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Tests.Core;

public class TransformTests
{
    readonly GameEngine engine = new();

    /// <summary>
    /// Compares by distance, since rotations leave rounding errors that exact equality would
    /// reject. Angles are in degrees and go through a conversion both ways, so their tests pass a
    /// looser tolerance.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(0f, 0f, 270f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = engine.Create("o").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void YawTurnsForwardAboutTheVerticalAxis()
    {
        var t = engine.Create("o").Transform;
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitX, t.Right);
        t.EulerAngles = new Vector3(0f, 90f, 0f);
        Near(-Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void ChildrenFollowTheirParent()
    {
        var parent = engine.Create("parent").Transform;
        var child = engine.Create("child", parent.Object).Transform;
        child.LocalPosition = new Vector3(0f, 0f, -2f);
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);

        // The yaw of 90 turns the local offset (0, 0, -2) into (-2, 0, 0), which added to the
        // parent's (10, 0, 0) gives (8, 0, 0).
        Near(new Vector3(8f, 0f, 0f), child.Position);
        Near(new Vector3(0f, 90f, 0f), child.EulerAngles, 1e-2f);

        child.Position = new Vector3(10f, 5f, 0f);
        Near(new Vector3(0f, 5f, 0f), child.LocalPosition);
    }

    [Fact]
    public void DetachKeepsTheWorldPoseAndShiftsSiblings()
    {
        var parent = engine.Create("parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        var first = engine.Create("first", parent);
        var second = engine.Create("second", parent);
        first.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        // The world position must stay at (1, 2, 3) + (1, 0, 0) = (2, 2, 3), and the second child
        // moves from index 1 to 0.
        first.Transform.Detach();

        Assert.Null(first.Transform.Parent);
        Near(new Vector3(2f, 2f, 3f), first.Transform.Position);
        Assert.Same(second.Transform, parent.Transform.GetChild(0));
        Assert.Equal(1, parent.Transform.ChildCount);
    }

    [Fact]
    public void ChildrenAreFoundByNameAndIndex()
    {
        var root = engine.Create("root");
        var body = engine.Create("body", root);
        var flare = engine.Create("BackLightFlare", body);
        Assert.Same(body.Transform, root.Transform.Find("body"));
        Assert.Same(flare.Transform, root.Transform.Find("body/BackLightFlare"));
        // A bare name matches direct children only; a deeper object needs its path, as above.
        Assert.Null(root.Transform.Find("BackLightFlare"));
        Assert.Same(flare.Transform, body.Transform.GetChild(0));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => root.Transform.GetChild(1));
        Assert.Contains("root", e.Message);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesComponents()
    {
        var hidden = engine.Create("hidden");
        hidden.SetActive(false);
        var r = engine.Create("moved").AddComponent<Recorder>();
        r.Transform.SetParent(hidden.Transform);
        Assert.Equal(["create", "enable", "disable"], r.Journal);
        // The hidden object is already the parent here, so putting it under its own child would
        // close a loop.
        Assert.Throws<InvalidOperationException>(() => hidden.Transform.SetParent(r.Transform));
    }
}
