/*
 * Builds a chain of root, middle and leaf with a separate object beside it, applies one named
 * change per row and compares ActiveInHierarchy on all four with Afresh, which walks up the
 * parents and keeps nothing.
 */
using Stopline.Engine.Core;

namespace Stopline.Tests.Core;

/// <summary>Whether an object is active in its hierarchy is kept between changes; after any change it reads as worked out afresh.</summary>
public class ActivityCacheTests
{
    readonly GameEngine engine = new();
    readonly SceneObject root, middle, leaf, other;

    public ActivityCacheTests()
    {
        root = engine.Create("root");
        middle = engine.Create("middle", root);
        leaf = engine.Create("leaf", middle);
        other = engine.Create("other");
    }

    public static TheoryData<string> Changes =>
    [
        "root off", "middle off", "leaf off", "root off then on", "leaf under an inactive object",
        "middle off then leaf moved out", "middle detached from an inactive root", "root destroyed",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void WhatIsReadAfterAChangeIsWorkedOutAfresh(string change)
    {
        // Reading first fills the kept values; without it the change would come before there was
        // anything stale to catch.
        ReadAll();
        switch (change)
        {
            case "root off": root.SetActive(false); break;
            case "middle off": middle.SetActive(false); break;
            case "leaf off": leaf.SetActive(false); break;
            // The read between the two switches makes the engine keep the "off" answer, which
            // switching on must then throw away.
            case "root off then on": root.SetActive(false); ReadAll(); root.SetActive(true); break;
            case "leaf under an inactive object": other.SetActive(false); ReadAll(); leaf.Transform.SetParent(other.Transform); break;
            case "middle off then leaf moved out": middle.SetActive(false); ReadAll(); leaf.Transform.SetParent(other.Transform); break;
            case "middle detached from an inactive root": root.SetActive(false); ReadAll(); middle.Transform.Detach(); break;
            // The tick gives the engine a frame in which to carry out the destruction before the
            // objects are read.
            case "root destroyed": engine.Destroy(root); engine.Tick(0.016f); break;
        }
        foreach (var o in new[] { root, middle, leaf, other })
            Assert.True(Afresh(o) == o.ActiveInHierarchy, $"{o.Name} after '{change}'");
    }

    void ReadAll()
    {
        foreach (var o in new[] { leaf, middle, root, other }) _ = o.ActiveInHierarchy;
    }

    static bool Afresh(SceneObject o)
    {
        if (o.IsDestroyed) return false;
        // One inactive object on the way up is enough: with middle off, leaf and middle are
        // inactive but root stays active.
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (!t.Object.ActiveSelf) return false;
        return true;
    }
}
