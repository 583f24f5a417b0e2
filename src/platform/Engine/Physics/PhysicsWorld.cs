using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Jitter2;
using Stopline.Engine.Core;

namespace Stopline.Engine.Physics;

/// <summary>
/// The rigid-body world, run by Jitter2. Each physics step it brings Jitter up to date with the scene (bodies
/// and colliders that came, went, moved or changed), steps it single-threaded so that the same inputs give the
/// same results, and writes the moved bodies back into their transforms. It then reports trigger overlaps and
/// new contacts. Y is up; gravity pulls at 9.81 m/s². The colliders' transforms tell the world when they move,
/// so that a step's work on colliders follows what moved or changed, not how many there are.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Jitter splits each step into this many smaller ones, for stiffer stacks and contacts.</summary>
    const int Substeps = 2;

    /// <summary>Solver passes per sub-step (and velocity relaxation passes); fewer leave tall stacks swaying.</summary>
    const int SolverIterations = 10, RelaxationIterations = 4;

    /// <summary>
    /// Passes that look for collisions a fast body would step through. The first finds a bus landing on a plank;
    /// more only chase the knock-ons of a pile-up, at a cost that spikes while hulls grind against each other.
    /// </summary>
    const int CcdPasses = 2;

    readonly List<Rigidbody> bodies = [];
    readonly List<Collider> colliders = [];
    readonly Dictionary<ulong, Collider> byShape = [];
    readonly TriggerTracker triggers = new();
    readonly ContactTracker contacts;
    // Colliders to bring up to date, and the batch being brought up to date (those touched meanwhile wait for the next).
    List<Collider> toSync = [], syncing = [], toPlace = [], placing = [];
    readonly Func<Collider, bool> present;
    readonly DynamicTree.RayCastFilterPre acceptsRay;
    Func<Collider, bool>? rayFilter;
    bool membersChanged, ownersChanged;

    internal PhysicsWorld(GameEngine engine)
    {
        Engine = engine;
        Jitter.SubstepCount = Substeps;
        Jitter.SolverIterations = (SolverIterations, RelaxationIterations);
        Jitter.Gravity = new JVector(0f, -9.81f, 0f);
        Jitter.CcdIterations = CcdPasses;
        contacts = new ContactTracker(byShape);
        present = c => c.Link.Listed && c.Link.InWorld;
        acceptsRay = AcceptsRay;
    }

    internal GameEngine Engine { get; }

    internal World Jitter { get; } = new();

    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    /// <summary>
    /// Casts a ray against the solid colliders (and triggers too if <paramref name="hitTriggers"/>) and finds the
    /// nearest hit within <paramref name="maxDistance"/> that <paramref name="filter"/> accepts. A ray that starts
    /// inside a collider hits it at distance 0. Rays see colliders where the last physics step left them, along
    /// with colliders and bodies that have come or gone since.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit,
        Func<Collider, bool>? filter = null, bool hitTriggers = false)
    {
        hit = default;
        if (!(direction.LengthSquared() > 0f) || !(maxDistance > 0f)) return false;
        if (membersChanged) Sync();
        var dir = Vector3.Normalize(direction);
        var best = maxDistance;
        // A filter may cast rays of its own.
        var outer = rayFilter;
        rayFilter = filter;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            found = Jitter.DynamicTree.RayCast(origin, dir, maxDistance, acceptsRay, null, out proxy, out normal, out lambda);
        }
        finally
        {
            rayFilter = outer;
        }
        if (found)
        {
            best = lambda;
            hit = new RayHit(origin + dir * lambda, normal, lambda, byShape[((RigidBodyShape)proxy!).ShapeId]);
        }
        if (hitTriggers) RaycastTriggers(origin, dir, ref best, ref hit, filter);
        return hit.Collider is not null;
    }

    /// <summary>Whether the ray being cast may hit the proxy's collider, as <see cref="rayFilter"/> says.</summary>
    bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && byShape.TryGetValue(shape.ShapeId, out var c) && (rayFilter is null || rayFilter(c));

    void RaycastTriggers(Vector3 origin, Vector3 dir, ref float best, ref RayHit hit, Func<Collider, bool>? filter)
    {
        foreach (var c in colliders)
        {
            if (!c.IsTrigger || !c.Link.InWorld || (filter is not null && !filter(c))) continue;
            c.Link.UpdateWorldPose();
            if (!NarrowPhase.RayCast(c.Link.Shape, c.Link.Rotation, c.Link.Position, origin, dir, out var lambda, out var normal) || lambda >= best) continue;
            best = lambda;
            hit = new RayHit(origin + dir * lambda, normal, lambda, c);
        }
    }

    internal void Add(Rigidbody body)
    {
        var jitterBody = Jitter.CreateRigidBody();
        jitterBody.BeginCollide += contacts.OnBeginCollide;
        jitterBody.EndCollide += contacts.OnEndCollide;
        body.Join(jitterBody);
        bodies.Add(body);
        membersChanged = ownersChanged = true;
    }

    internal void Remove(Rigidbody body)
    {
        if (body.Body is null) return;
        foreach (var c in colliders)
            if (c.Link.Carrier == body.Body) c.Link.Detach(this);
        Jitter.Remove(body.Leave());
        bodies.Remove(body);
        membersChanged = ownersChanged = true;
    }

    /// <summary>Which body each collider belongs to, or where on it, may have changed: every collider is looked at again.</summary>
    internal void OwnersChanged() => ownersChanged = true;

    internal void Add(Collider collider)
    {
        var i = colliders.BinarySearch(collider, ByOrder);
        if (i >= 0) return;
        colliders.Insert(~i, collider);
        collider.Link.Listed = true;
        collider.Transform.Watchers++;
        Touched(collider);
        membersChanged = true;
    }

    internal void Remove(Collider collider)
    {
        collider.Link.Detach(this);
        var i = colliders.BinarySearch(collider, ByOrder);
        if (i < 0) return;
        colliders.RemoveAt(i);
        collider.Link.Listed = false;
        collider.Transform.Watchers--;
        Touched(collider);
        membersChanged = true;
    }

    /// <summary>A watched transform's world pose changed: the colliders on it are brought up to date.</summary>
    internal void Moved(Transform transform)
    {
        var components = transform.Object.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { Link.Listed: true } c) Touched(c);
    }

    /// <summary>A collider's shape, centre or kind changed.</summary>
    internal void Reshaped(Collider collider)
    {
        if (collider.Link.Listed) Touched(collider);
    }

    void Touched(Collider c)
    {
        if (!c.Link.SyncPending)
        {
            c.Link.SyncPending = true;
            toSync.Add(c);
        }
        if (!c.Link.PosePending)
        {
            c.Link.PosePending = true;
            toPlace.Add(c);
        }
    }

    internal void Remember(RigidBodyShape shape, Collider collider) => byShape[shape.ShapeId] = collider;

    internal void Forget(RigidBodyShape shape) => byShape.Remove(shape.ShapeId);

    internal void Step(float dt)
    {
        Sync();
        foreach (var body in bodies) body.BeforeStep(dt);
        contacts.BeginStep();
        Jitter.Step(dt, multiThread: false);
        foreach (var body in bodies) body.AfterStep();
    }

    /// <summary>Before a frame's physics steps: bodies shown part way through a step go back to their true pose.</summary>
    internal void BeginSteps()
    {
        foreach (var body in bodies) body.ShowSimulatedPose();
    }

    /// <summary>After a frame's physics steps: interpolating bodies are shown <paramref name="t"/> of the way through the last step.</summary>
    internal void Blend(float t)
    {
        foreach (var body in bodies) body.ShowBlend(t);
    }

    internal void Notify()
    {
        (placing, toPlace) = (toPlace, placing);
        foreach (var c in placing)
        {
            c.Link.PosePending = false;
            if (present(c)) c.Link.UpdateWorldPose();
        }
        triggers.Update(placing, present);
        placing.Clear();
        contacts.Report();
    }

    /// <summary>
    /// Brings Jitter up to date with the scene: teleported bodies, and colliders that came, moved or changed, in
    /// creation order; all of them when bodies came or went.
    /// </summary>
    void Sync()
    {
        membersChanged = false;
        if (ownersChanged)
        {
            ownersChanged = false;
            foreach (var c in colliders) Touched(c);
        }
        foreach (var body in bodies) body.FollowTransform();
        (syncing, toSync) = (toSync, syncing);
        syncing.Sort(InOrder);
        foreach (var c in syncing)
        {
            c.Link.SyncPending = false;
            if (c.Link.Listed) c.Link.Sync(this);
        }
        syncing.Clear();
        foreach (var body in bodies) body.UpdateMass();
    }

    static readonly Comparison<Collider> InOrder = (a, b) => a.Order.CompareTo(b.Order);
    static readonly Comparer<Collider> ByOrder = Comparer<Collider>.Create(InOrder);
}
