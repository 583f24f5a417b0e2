using Jitter2.Collision;
using Jitter2.LinearMath;
using Stopline.Engine.Core;

namespace Stopline.Engine.Physics;

/// <summary>
/// After each world step, finds what overlaps each trigger and reports enters, then stays, then leaves, each in
/// creation order (of the trigger, then of the other collider). A pair whose collider left the world is reported as
/// a leave to whoever is still live. Overlaps are kept from step to step: only the colliders that moved, changed,
/// came or went are tested again, and only against the colliders near them. Pairs that ended are kept for the
/// next ones, so that enters and leaves make no garbage.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>A trigger and a collider that overlap; <see cref="First"/> is always a trigger.</summary>
    sealed class Overlap
    {
        public Collider First { get; private set; } = null!;
        public Collider Second { get; private set; } = null!;
        public Listeners FirstListeners { get; private set; }
        public Listeners SecondListeners { get; private set; }

        public Overlap Of(Collider first, Collider second, Listeners firstListeners, Listeners secondListeners)
        {
            (First, Second, FirstListeners, SecondListeners) = (first, second, firstListeners, secondListeners);
            return this;
        }

        /// <summary>The last update that found the pair overlapping.</summary>
        public int Found { get; set; }
    }

    static readonly Comparison<Overlap> InCreationOrder = (a, b) =>
        a.First.Order != b.First.Order ? a.First.Order.CompareTo(b.First.Order) : a.Second.Order.CompareTo(b.Second.Order);

    /// <summary>Pairs the lists have room for from the start, so that a level's first overlaps do not grow them.</summary>
    const int Room = 256;

    readonly Dictionary<(Collider, Collider), Overlap> overlaps = new(Room);
    readonly ColliderGrid grid = new();
    readonly List<Collider> near = new(Room);
    readonly List<(Collider, Collider)> gone = new(Room);
    readonly HashSet<(Collider, Collider)> before = new(Room);
    readonly List<Overlap> ended = new(Room);
    readonly Stack<Overlap> spare = new(Enumerable.Range(0, Room).Select(_ => new Overlap()));
    List<Overlap> previous = new(Room), current = new(Room);
    int update;

    /// <param name="changed">The colliders that moved, changed, came or went since the last update.</param>
    /// <param name="present">Whether a collider is in the world, with its world pose up to date.</param>
    public void Update(List<Collider> changed, Func<Collider, bool> present)
    {
        update++;
        foreach (var c in changed)
        {
            c.Link.Retest = true;
            grid.Update(c, present(c));
        }
        foreach (var c in changed)
            if (present(c)) Retest(c);

        // A pair with a side tested again stands only if the test found it.
        foreach (var (key, o) in overlaps)
            if ((key.Item1.Link.Retest || key.Item2.Link.Retest) && o.Found != update) gone.Add(key);
        foreach (var key in gone)
            if (overlaps.Remove(key, out var o)) ended.Add(o);
        gone.Clear();
        foreach (var c in changed) c.Link.Retest = false;
        Report();
        // The leaves have been told; what ended is read no more.
        foreach (var o in ended) spare.Push(o);
        ended.Clear();
    }

    /// <summary>Finds the overlaps of <paramref name="c"/> with the colliders near it: any, for a trigger; triggers, otherwise.</summary>
    void Retest(Collider c)
    {
        grid.Near(c.Link.Bounds, near);
        foreach (var other in near)
        {
            // Most colliders near are far apart: their bounds rule them out before any pair is looked up.
            if (other == c || (!c.IsTrigger && !other.IsTrigger) || JBoundingBox.Disjoint(c.Link.Bounds, other.Link.Bounds)) continue;
            var (trigger, second) = !c.IsTrigger || (other.IsTrigger && other.Order < c.Order) ? (other, c) : (c, other);
            if (SameBody(trigger, second)) continue;
            if (overlaps.TryGetValue((trigger, second), out var known) && known.Found == update) continue;
            if (!ShapesOverlap(trigger.Link, second.Link)) continue;
            var (firstListeners, secondListeners) = (Listeners.Of(trigger), Listeners.Of(second));
            if (known is null || known.FirstListeners != firstListeners || known.SecondListeners != secondListeners)
            {
                if (known is not null) ended.Add(known);
                overlaps[(trigger, second)] = known = (spare.TryPop(out var kept) ? kept : new Overlap()).Of(trigger, second, firstListeners, secondListeners);
            }
            known.Found = update;
        }
    }

    void Report()
    {
        before.Clear();
        foreach (var o in previous) before.Add((o.First, o.Second));
        current.Clear();
        current.AddRange(overlaps.Values);
        current.Sort(InCreationOrder);

        foreach (var o in current)
            if (!before.Contains((o.First, o.Second))) Tell(o, static (c, other) => c.OnTriggerEnter(other));
        foreach (var o in current)
            if (before.Contains((o.First, o.Second))) Tell(o, static (c, other) => c.OnTriggerStay(other));
        foreach (var o in previous)
            if (!overlaps.ContainsKey((o.First, o.Second))) Tell(o, static (c, other) => c.OnTriggerLeave(other));
        (previous, current) = (current, previous);
    }

    static void Tell(Overlap o, Action<Component, Collider> call)
    {
        o.FirstListeners.Tell(call, o.Second);
        o.SecondListeners.Tell(call, o.First);
    }

    static bool SameBody(Collider a, Collider b) =>
        a.Object == b.Object || (a.Link.Owner is not null && a.Link.Owner == b.Link.Owner);

    /// <summary>Whether two colliders whose bounds meet overlap.</summary>
    static bool ShapesOverlap(ColliderLink a, ColliderLink b) =>
        NarrowPhase.Overlap(a.Shape, b.Shape, a.Rotation, b.Rotation, a.Position, b.Position);
}
