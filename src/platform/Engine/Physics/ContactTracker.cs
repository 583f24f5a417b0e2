using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Stopline.Engine.Physics;

/// <summary>
/// Gathers the contacts that begin during a world step, sets their friction, and reports them afterwards to
/// both sides in creation order. Jitter raises each new contact on both bodies, and a contact settling down
/// may break and form again within a few steps; each pair is reported once until it has been apart for
/// <see cref="RejoinSteps"/> steps.
/// </summary>
internal sealed class ContactTracker(IReadOnlyDictionary<ulong, Collider> colliders)
{
    /// <summary>A contact that forms again within this many steps (0.1 s) of breaking is the same contact.</summary>
    const int RejoinSteps = 5;

    /// <summary>A new contact; <see cref="Normal"/> points from <see cref="Second"/> towards <see cref="First"/>.</summary>
    sealed record Begin(Collider First, Collider Second, Vector3 Point, Vector3 Normal, float Speed);

    static readonly Comparison<Begin> InCreationOrder = (a, b) =>
        a.First.Order != b.First.Order ? a.First.Order.CompareTo(b.First.Order) : a.Second.Order.CompareTo(b.Second.Order);

    readonly Dictionary<(Collider, Collider), int> lastTouched = [];
    readonly List<(Collider, Collider)> apart = [];
    readonly List<Begin> begun = [], reported = [];
    int step;

    public void BeginStep()
    {
        step++;
        begun.Clear();
        foreach (var (pair, when) in lastTouched)
            if (step - when > RejoinSteps) apart.Add(pair);
        foreach (var pair in apart) lastTouched.Remove(pair);
        apart.Clear();
    }

    /// <summary>Jitter's handler for a new contact, called during the world step.</summary>
    public void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!colliders.TryGetValue(data.Key.Key1, out var a) || !colliders.TryGetValue(data.Key.Key2, out var b)) return;
        data.Friction = MathF.Sqrt(a.Friction * b.Friction);
        if (lastTouched.ContainsKey(Pair(a, b)))
        {
            lastTouched[Pair(a, b)] = step;
            return;
        }

        if (ContactGeometry(ref data, arbiter.Body1, arbiter.Body2) is not { } geometry) return;
        var (point, normal) = geometry;
        lastTouched[Pair(a, b)] = step;
        var speed = (PointVelocity(arbiter.Body1, point) - PointVelocity(arbiter.Body2, point)).Length();
        // Jitter's normal points from Body1 towards Body2.
        var onBody1 = a.Link.Carrier == arbiter.Body1 ? a : b;
        var onBody2 = onBody1 == a ? b : a;
        begun.Add(onBody1.Order < onBody2.Order
            ? new Begin(onBody1, onBody2, point, -normal, speed)
            : new Begin(onBody2, onBody1, point, normal, speed));
    }

    /// <summary>Jitter's handler for a contact that ended during the world step.</summary>
    public void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (colliders.TryGetValue(data.Key.Key1, out var a) && colliders.TryGetValue(data.Key.Key2, out var b))
            lastTouched[Pair(a, b)] = step;
    }

    static (Collider, Collider) Pair(Collider a, Collider b) => a.Order < b.Order ? (a, b) : (b, a);

    /// <summary>Sends <see cref="Component.OnCollisionBegin"/> for the contacts gathered in the last step.</summary>
    public void Report()
    {
        if (begun.Count == 0) return;
        // Each pair begins at most once a step, so the order is total.
        reported.AddRange(begun);
        begun.Clear();
        reported.Sort(InCreationOrder);
        foreach (var b in reported)
        {
            Listeners.Of(b.First).Tell(static (c, collision) => c.OnCollisionBegin(collision), new Collision(b.First, b.Second, b.Point, b.Normal, b.Speed));
            Listeners.Of(b.Second).Tell(static (c, collision) => c.OnCollisionBegin(collision), new Collision(b.Second, b.First, b.Point, -b.Normal, b.Speed));
        }
        reported.Clear();
    }

    /// <summary>The middle of the contact points in use and the contact normal; null if no point is in use.</summary>
    static (Vector3 Point, Vector3 Normal)? ContactGeometry(ref ContactData data, JitterBody body1, JitterBody body2)
    {
        var sum = Vector3.Zero;
        var normal = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
            var contact = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            Vector3 onBody1 = body1.Position + contact.RelativePosition1;
            Vector3 onBody2 = body2.Position + contact.RelativePosition2;
            sum += (onBody1 + onBody2) * 0.5f;
            normal = contact.Normal;
            count++;
        }
        return count == 0 ? null : (sum / count, normal);
    }

    /// <summary>How fast a point moving with the body went as the step began; static geometry stands still.</summary>
    static Vector3 PointVelocity(JitterBody body, Vector3 point) =>
        body.Tag is Rigidbody r ? r.StepStartVelocity + Vector3.Cross(r.StepStartAngularVelocity, point - (Vector3)body.Position) : Vector3.Zero;
}
