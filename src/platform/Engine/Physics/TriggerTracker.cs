using Jitter2.Collision;
using Jitter2.LinearMath;
using Stopline.Engine.Core;

namespace Stopline.Engine.Physics;

/// <summary>
/// After each world step, finds what overlaps each trigger and reports enters, then stays, then leaves,
/// each in creation order. A pair whose collider left the world is reported as a leave to whoever is still live.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>A trigger and a collider that overlap; <see cref="First"/> is always a trigger.</summary>
    sealed record Overlap(Collider First, Collider Second, Listeners FirstListeners, Listeners SecondListeners);

    List<Overlap> previous = [];

    /// <param name="colliders">The colliders in the world, in creation order, with their world poses up to date.</param>
    public void Update(IReadOnlyList<Collider> colliders)
    {
        var current = FindOverlaps(colliders);
        var before = previous.Select(Key).ToHashSet();
        var now = current.Select(Key).ToHashSet();
        var enters = current.Where(o => !before.Contains(Key(o))).ToList();
        var stays = current.Where(o => before.Contains(Key(o))).ToList();
        var leaves = previous.Where(o => !now.Contains(Key(o))).ToList();
        previous = current;

        foreach (var o in enters) Tell(o, (c, other) => c.OnTriggerEnter(other));
        foreach (var o in stays) Tell(o, (c, other) => c.OnTriggerStay(other));
        foreach (var o in leaves) Tell(o, (c, other) => c.OnTriggerLeave(other));
    }

    static (Collider, Collider) Key(Overlap o) => (o.First, o.Second);

    static void Tell(Overlap o, Action<Component, Collider> call)
    {
        o.FirstListeners.Tell(c => call(c, o.Second));
        o.SecondListeners.Tell(c => call(c, o.First));
    }

    static List<Overlap> FindOverlaps(IReadOnlyList<Collider> colliders)
    {
        var found = new List<Overlap>();
        foreach (var trigger in colliders)
        {
            if (!trigger.IsTrigger) continue;
            foreach (var other in colliders)
            {
                if (other == trigger || (other.IsTrigger && other.Order < trigger.Order) || SameBody(trigger, other)) continue;
                if (!Touch(trigger.Link, other.Link)) continue;
                found.Add(new Overlap(trigger, other, Listeners.Of(trigger), Listeners.Of(other)));
            }
        }
        return found;
    }

    static bool SameBody(Collider a, Collider b) =>
        a.Object == b.Object || (a.Link.Owner is not null && a.Link.Owner == b.Link.Owner);

    static bool Touch(ColliderLink a, ColliderLink b) =>
        !JBoundingBox.Disjoint(a.Bounds, b.Bounds) && NarrowPhase.Overlap(a.Shape, b.Shape, a.Rotation, b.Rotation, a.Position, b.Position);
}
