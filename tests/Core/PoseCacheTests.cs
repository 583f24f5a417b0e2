/*
 * Compares the world poses a Transform reports with poses computed from the local values by Fresh,
 * which keeps nothing between calls. Each test reads the transforms first so that their kept poses
 * are filled, makes a change, and then reads again; a pose that was not renewed shows as a
 * difference. The chain is root, middle, leaf, with a separate object to move children to. No
 * frames are run, so a change has to be visible at the very next read.
 */
using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Tests.Core;

/// <summary>World poses are kept between changes; whatever changes, what is read matches the pose worked out afresh.</summary>
public class PoseCacheTests
{
    readonly GameEngine engine = new();
    readonly Transform root, middle, leaf, other;

    public PoseCacheTests()
    {
        root = engine.Create("root").Transform;
        middle = engine.Create("middle", root.Object).Transform;
        leaf = engine.Create("leaf", middle.Object).Transform;
        other = engine.Create("other").Transform;
        root.LocalPosition = new Vector3(3f, 1f, -2f);
        root.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // Uneven scales and turned axes make the order of scaling, rotating and moving matter, so
        // a mix-up changes the result.
        root.LocalScale = new Vector3(2f, 1f, 0.5f);
        middle.LocalPosition = new Vector3(0f, 2f, 4f);
        middle.LocalEulerAngles = new Vector3(10f, 0f, 20f);
        leaf.LocalPosition = new Vector3(1f, 0f, 0f);
        leaf.LocalScale = new Vector3(1f, 3f, 1f);
        other.LocalPosition = new Vector3(-5f, 0f, 7f);
        other.LocalEulerAngles = new Vector3(0f, -45f, 0f);
    }

    /// <summary>
    /// Each name must match a case of the switch below. The switch has no default, so a name
    /// without a case would change nothing and its test would pass without checking a change.
    /// </summary>
    public static TheoryData<string> Changes => ["move root", "turn middle", "scale root", "reparent keeping pose", "reparent as is", "detach", "place leaf then move root", "move other"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void WhatIsReadAfterAChangeIsThePoseWorkedOutAfresh(string change)
    {
        // Without this first read there would be no kept pose to go stale, and the comparison at
        // the end would prove little.
        ReadAll();
        switch (change)
        {
            case "move root": root.Position = new Vector3(-1f, 4f, 9f); break;
            case "turn middle": middle.LocalEulerAngles = new Vector3(0f, 90f, 45f); break;
            case "scale root": root.LocalScale = new Vector3(1f, 2f, 3f); break;
            case "reparent keeping pose": middle.SetParent(other); break;
            case "reparent as is": middle.SetParent(other, keepWorldPose: false); break;
            case "detach": leaf.Detach(); break;
            case "place leaf then move root":
                leaf.Position = new Vector3(2f, 2f, 2f);
                // Reads again after the leaf is placed, so that its new pose is kept too and has
                // to be given up when the root turns.
                ReadAll();
                root.LocalEulerAngles = new Vector3(0f, 120f, 0f);
                break;
            case "move other": other.Position = new Vector3(0f, 9f, 0f); leaf.SetParent(other); break;
        }
        foreach (var t in new[] { root, middle, leaf, other }) AssertFresh(t);
    }

    [Fact]
    public void AChildReadBeforeItsParentMovesFollowsTheParentAfterwards()
    {
        // This read matters beyond the comparison: it fills the kept pose of the leaf, two levels
        // below the root that is about to move.
        var before = leaf.Position;
        root.LocalPosition += new Vector3(10f, 0f, 0f);
        Assert.NotEqual(before, leaf.Position);
        AssertFresh(leaf);
    }

    void ReadAll()
    {
        foreach (var t in new[] { root, middle, leaf, other })
            _ = (t.Position, t.Rotation, t.LossyScale, t.WorldMatrix);
    }

    /// <summary>The pose composed from the local values up the chain, the way it is defined.</summary>
    static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Fresh(Transform t)
    {
        if (t.Parent is null) return (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var (p, r, s) = Fresh(t.Parent);
        // The parent's scale stretches the local position before the parent's rotation turns it.
        // For the middle at its starting values, (0, 2, 4) times the root's scale (2, 1, 0.5)
        // gives (0, 2, 2), which is then rotated and added to the root's position.
        return (p + Vector3.Transform(t.LocalPosition * s, r), Quaternion.Normalize(r * t.LocalRotation), s * t.LocalScale);
    }

    static void AssertFresh(Transform t)
    {
        var (position, rotation, scale) = Fresh(t);
        // These comparisons allow no tolerance. The engine has to combine the values so that even
        // the rounding agrees, and reordering the arithmetic in Fresh alone can make them fail.
        Assert.Equal(position, t.Position);
        Assert.Equal(rotation, t.Rotation);
        Assert.Equal(scale, t.LossyScale);
        Assert.Equal(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), t.WorldMatrix);
    }
}
