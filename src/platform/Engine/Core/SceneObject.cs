using System.Reflection;

namespace Stopline.Engine.Core;

/// <summary>A named thing in a scene: a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> components = [];
    bool activeSelf = true;

    /// <summary>Whether this object and every parent are active themselves, once worked out; see <see cref="ForgetActivity"/>.</summary>
    bool chainActive, chainKnown;

    internal SceneObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public ListView<Component> Components => new(components);

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesLoads { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => !IsDestroyed && ChainActive;

    /// <summary>Active itself and every parent active itself, worked out once and kept until a flag or a parent changes.</summary>
    bool ChainActive
    {
        get
        {
            if (!chainKnown)
            {
                chainActive = activeSelf && (Transform.Parent?.Object.ChainActive ?? true);
                chainKnown = true;
            }
            return chainActive;
        }
    }

    /// <summary>
    /// Forgets the worked-out activity of this object and its descendants. A parent's is always worked out before a
    /// child's, so below an object that does not know its own, none do.
    /// </summary>
    internal void ForgetActivity()
    {
        if (!chainKnown) return;
        chainKnown = false;
        foreach (var child in Transform.Children) child.Object.ForgetActivity();
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        ForgetActivity();
        HierarchyChanged(was);
    }

    internal void HierarchyChanged(bool wasActive)
    {
        if (wasActive != ActiveInHierarchy) Engine.Lifecycle.ActivityChanged(this, !wasActive);
    }

    /// <summary>Keeps this object (a top-level one) across scene loads.</summary>
    public void SurviveLoads()
    {
        if (Transform.Parent is not null) Transform.Detach();
        SurvivesLoads = true;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Object is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached");
        component.Object = this;
        components.Add(component);
        Engine.Lifecycle.Added(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.Destroyed).OfType<T>();

    /// <summary>This object's component, else the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Components of this type on this object and all its descendants, depth-first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        foreach (var own in GetComponents<T>()) yield return own;
        foreach (var child in Transform.Children)
            foreach (var found in child.Object.GetComponentsInChildren<T>())
                yield return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the public method <paramref name="method"/> on every live component of this object that has one
    /// taking the given arguments. Returns how many received it.
    /// </summary>
    public int SendMessage(string method, params object?[] args)
    {
        var received = 0;
        foreach (var c in components.ToArray())
        {
            if (!c.IsLive) continue;
            var m = c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, args.Select(a => a?.GetType() ?? typeof(object)).ToArray());
            if (m is null) continue;
            m.Invoke(c, args);
            received++;
        }
        return received;
    }

    public override string ToString() => Name;
}
