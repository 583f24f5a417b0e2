using Stopline.Engine.Input;
using Stopline.Engine.Physics;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;

namespace Stopline.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. Override the hooks you need; the engine calls them in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is (or first becomes) active;</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object;</item>
/// <item><see cref="OnStart"/> once, before its first physics step or frame;</item>
/// <item>per physics step: <see cref="OnPhysicsStep"/>, the world step, then
///   <see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>, <see cref="OnTriggerLeave"/>, <see cref="OnCollisionBegin"/>;</item>
/// <item>per frame: <see cref="OnFrame"/>, then due delayed calls and sequences, then <see cref="OnAfterFrame"/>;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed while enabled;</item>
/// <item><see cref="OnDestroy"/> once, when destroyed (only if it was created).</item>
/// </list>
/// A disabled component gets no frame, physics or trigger calls; an inactive object gets none at all.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public GameEngine Engine => Object.Engine;
    public GameTime Time => Engine.Time;
    public Prefs Prefs => Engine.Prefs;
    public Log Log => Engine.Log;

    /// <summary>The input as this component sees it: none of it while another object owns the input.</summary>
    public InputState Input => Engine.Input.For(Object);

    public string Tag => Object.Tag;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool Destroyed { get; set; }
    internal bool Held { get; set; }

    /// <summary>Enabled and on an active object: the component receives calls.</summary>
    public bool IsLive => enabled && !Destroyed && Object.ActiveInHierarchy;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object.Engine.Lifecycle.EnabledChanged(this);
        }
    }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerLeave(Collider other) { }
    protected internal virtual void OnCollisionBegin(Collision collision) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // GameEngine services, in the words the game uses.

    /// <summary>First active object with this name, or null.</summary>
    public SceneObject? Find(string name) => Engine.Find(name);

    public T? FindOfType<T>() where T : class => Engine.FindOfType<T>();

    public IReadOnlyList<T> FindAllOfType<T>() where T : class => Engine.FindAllOfType<T>();

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => Engine.Scheduler.Delay(this, action, delay, 0f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds of game time.</summary>
    public void InvokeRepeating(Action action, float delay, float interval)
    {
        if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval), "interval must be above 0");
        Engine.Scheduler.Delay(this, action, delay, interval);
    }

    /// <summary>Starts a timed sequence that yields <see cref="Wait"/> values. It runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerable<Wait> steps) => Engine.Scheduler.Start(this, steps);

    public void StopSequences() => Engine.Scheduler.StopSequences(this);

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
