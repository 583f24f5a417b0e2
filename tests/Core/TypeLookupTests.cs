/*
 * Covers how the engine finds components by class or interface, and when destroyed ones drop out.
 * Two private component classes share a private interface, so no other component can match it.
 * Creation order matters in each test, because the expected results depend on which component came
 * first.
 */
using Stopline.Engine.Core;

namespace Stopline.Tests.Core;

/// <summary>Lookups by type read the components of that type only, in creation order, on active objects.</summary>
public class TypeLookupTests
{
    readonly GameEngine engine = new();

    interface IMarked;

    sealed class First : Component, IMarked;

    sealed class Second : Component, IMarked;

    [Fact]
    public void ALookupByInterfaceFindsTheEarliestOfEveryTypeThatHasIt()
    {
        // Created first on purpose: it would win the lookup if inactive objects counted, and it
        // does win once its object is active again.
        var hidden = engine.Create("hidden").AddComponent<Second>();
        hidden.Object.SetActive(false);
        var second = engine.Create("second").AddComponent<Second>();
        var first = engine.Create("first").AddComponent<First>();
        var disabled = engine.Create("disabled").AddComponent<First>();
        // Disabling the component, unlike deactivating its object, leaves it in the results.
        disabled.Enabled = false;

        Assert.Same(second, engine.FindOfType<IMarked>());
        Assert.Equal<object>([second, first, disabled], engine.FindAllOfType<IMarked>());
        Assert.Same(first, engine.FindOfType<First>());

        hidden.Object.SetActive(true);
        Assert.Same(hidden, engine.FindOfType<IMarked>());
    }

    [Fact]
    public void DestroyedComponentsAreFoundNoMoreAndLeaveTheListsAtTheEndOfTheStep()
    {
        var a = engine.Create("a").AddComponent<First>();
        var b = engine.Create("b").AddComponent<First>();
        engine.Destroy(a);
        Assert.Same(b, engine.FindOfType<First>());
        // The raw list still holds the destroyed component until the tick, although the lookup
        // above already passes over it.
        Assert.Equal([a, b], engine.ComponentsOfExactType<First>());
        engine.Tick(GameTime.FixedStep);
        Assert.Equal([b], engine.ComponentsOfExactType<First>());

        engine.Destroy(b.Object);
        engine.Tick(GameTime.FixedStep);
        Assert.Null(engine.FindOfType<IMarked>());
        Assert.Empty(engine.ComponentsOfExactType<First>());
    }
}
