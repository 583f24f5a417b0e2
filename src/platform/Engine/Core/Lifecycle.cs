namespace Stopline.Engine.Core;

/// <summary>Calls the component hooks at the right moments; see <see cref="Component"/> for the order.</summary>
internal sealed class Lifecycle(GameEngine engine)
{
    readonly List<Component> all = [];
    readonly List<Component> physicsStep = [], frame = [], afterFrame = [];
    readonly List<Component> unstarted = [];
    readonly List<SceneObject> doomed = [];
    readonly List<Component> held = [];
    readonly HashSet<Type> destroyedTypes = [];
    long added;
    int holdDepth;

    public IReadOnlyList<Component> All => all;

    /// <summary>The components by type.</summary>
    public ComponentIndex Index { get; } = new();

    public void Added(Component c)
    {
        c.Sequence = added++;
        all.Add(c);
        Index.Add(c);
        var hooks = HookTable.Of(c.GetType());
        if (hooks.HasFlag(Hooks.PhysicsStep)) physicsStep.Add(c);
        if (hooks.HasFlag(Hooks.Frame)) frame.Add(c);
        if (hooks.HasFlag(Hooks.AfterFrame)) afterFrame.Add(c);
        if (holdDepth > 0)
        {
            c.Held = true;
            held.Add(c);
        }
        else if (c.Object.ActiveInHierarchy) Activate(c);
    }

    /// <summary>
    /// Holds back the creation calls of components added during <paramref name="build"/> until it returns,
    /// so that a builder can fill their fields first, as a scene editor would.
    /// </summary>
    public void Hold(Action build)
    {
        holdDepth++;
        try
        {
            build();
        }
        finally
        {
            holdDepth--;
        }
        if (holdDepth > 0) return;
        var batch = held.ToArray();
        held.Clear();
        foreach (var c in batch) c.Held = false;
        foreach (var c in batch)
            if (c.Object.ActiveInHierarchy) Activate(c);
    }

    public void ActivityChanged(SceneObject root, bool nowActive)
    {
        using (var components = new PooledCopy<Component>(root.Components))
            foreach (var c in components.Items)
            {
                if (c.Held) continue;
                if (nowActive) Activate(c);
                else Deactivate(c);
            }
        using var children = new PooledCopy<Transform>(root.Transform.Children);
        foreach (var child in children.Items)
            if (child.Object.ActiveSelf) ActivityChanged(child.Object, nowActive);
    }

    public void EnabledChanged(Component c)
    {
        if (c.Held || !c.Created || c.Destroyed || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    void Activate(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Created)
        {
            c.Created = true;
            try
            {
                c.OnCreate();
            }
            catch (Exception e)
            {
                Failures.Report(c, nameof(c.OnCreate), e);
            }
        }
        if (c.Enabled && c.Object.ActiveInHierarchy) Enable(c);
    }

    void Deactivate(Component c)
    {
        Disable(c);
        engine.Scheduler.StopSequences(c);
    }

    void Enable(Component c)
    {
        if (c.EnableCalled || c.Destroyed) return;
        c.EnableCalled = true;
        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            Failures.Report(c, nameof(c.OnEnable), e);
        }
        if (!c.Started) unstarted.Add(c);
    }

    static void Disable(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        try
        {
            c.OnDisable();
        }
        catch (Exception e)
        {
            Failures.Report(c, nameof(c.OnDisable), e);
        }
    }

    /// <summary>Gives every live component that has not started yet its start call.</summary>
    public void StartPending()
    {
        for (var i = 0; i < unstarted.Count; i++)
        {
            var c = unstarted[i];
            if (c.Started || !c.IsLive) continue;
            c.Started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception e)
            {
                Failures.Report(c, nameof(c.OnStart), e);
            }
        }
        unstarted.RemoveAll(c => c.Started || c.Destroyed);
    }

    public void RunPhysicsStep() => ForEachLive(physicsStep, nameof(Component.OnPhysicsStep), static c => c.OnPhysicsStep());

    public void RunFrame() => ForEachLive(frame, nameof(Component.OnFrame), static c => c.OnFrame());

    public void RunAfterFrame() => ForEachLive(afterFrame, nameof(Component.OnAfterFrame), static c => c.OnAfterFrame());

    /// <summary>
    /// Calls <paramref name="call"/> on every live, started component of <paramref name="hooked"/> (those whose type
    /// overrides the hook; for the rest the call does nothing), in the order they were added. Components added
    /// during the pass wait for the next one.
    /// </summary>
    static void ForEachLive(List<Component> hooked, string hook, Action<Component> call)
    {
        var count = hooked.Count;
        for (var i = 0; i < count && i < hooked.Count; i++)
        {
            var c = hooked[i];
            if (!c.Started || !c.IsLive) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Failures.Report(c, hook, e);
            }
        }
    }

    public void MarkDestroyed(SceneObject o)
    {
        if (o.PendingDestroy || o.IsDestroyed) return;
        o.PendingDestroy = true;
        doomed.Add(o);
    }

    /// <summary>
    /// Destroys one component at once. It stays in the list of all components, as a dead entry, until the next
    /// flush, so a pass walking that list does not skip the component after it.
    /// </summary>
    public void MarkDestroyed(Component c)
    {
        if (c.Destroyed) return;
        Destroy(c);
        c.Object.RemoveComponent(c);
    }

    /// <summary>Carries out the destructions asked for since the last flush.</summary>
    public void FlushDestroyed()
    {
        if (doomed.Count > 0)
        {
            using var batch = new PooledCopy<SceneObject>(new ListView<SceneObject>(doomed));
            doomed.Clear();
            foreach (var o in batch.Items) DestroyTree(o);
            engine.ForgetDestroyed();
        }
        if (destroyedTypes.Count == 0) return;
        all.RemoveAll(static c => c.Destroyed);
        physicsStep.RemoveAll(static c => c.Destroyed);
        frame.RemoveAll(static c => c.Destroyed);
        afterFrame.RemoveAll(static c => c.Destroyed);
        Index.RemoveDestroyed(destroyedTypes);
        destroyedTypes.Clear();
    }

    void DestroyTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        using (var components = new PooledCopy<Component>(o.Components))
            foreach (var c in components.Items)
                Destroy(c);
        using (var children = new PooledCopy<Transform>(o.Transform.Children))
            foreach (var child in children.Items)
                DestroyTree(child.Object);
        o.IsDestroyed = true;
        o.Transform.SetParentSilently(null);
    }

    void Destroy(Component c)
    {
        if (c.Destroyed) return;
        Disable(c);
        engine.Scheduler.Forget(c);
        c.Destroyed = true;
        destroyedTypes.Add(c.GetType());
        if (!c.Created) return;
        try
        {
            c.OnDestroy();
        }
        catch (Exception e)
        {
            Failures.Report(c, nameof(c.OnDestroy), e);
        }
    }
}
