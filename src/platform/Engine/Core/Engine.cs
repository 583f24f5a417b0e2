using Stopline.Engine.Audio;
using Stopline.Engine.Input;
using Stopline.Engine.Physics;
using Stopline.Engine.Scenes;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;

namespace Stopline.Engine.Core;

/// <summary>Everything the engine needs from the machine it runs on; tests pass in-memory stand-ins.</summary>
public sealed record EngineOptions
{
    public IPrefsStorage Storage { get; init; } = new MemoryPrefsStorage();
    public ISettingsStorage Settings { get; init; } = new MemorySettingsStorage();
    public ILogSink? LogSink { get; init; }
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();
    public IAudioDevice AudioDevice { get; init; } = new SilentAudioDevice();
    public string DataFolder { get; init; } = "";
}

/// <summary>
/// Our engine. One <see cref="Tick"/> is one frame:
/// <list type="number">
/// <item>carry out a pending scene load and destructions asked for between ticks;</item>
/// <item>read the devices and let the focused menu act on the keys it takes;</item>
/// <item>run the physics steps owed on a fixed 0.02 s of game time (components' physics step, world step,
///   trigger and collision notifications);</item>
/// <item>run the frame step;</item>
/// <item>run due delayed calls and timed sequences;</item>
/// <item>run the after-frame step;</item>
/// <item>hand the UI its pointer events;</item>
/// <item>update audio and write changed save data.</item>
/// </list>
/// Destructions asked for during a step are carried out at the end of that step. A component that throws
/// is logged and skipped; the loop goes on.
/// </summary>
public sealed class GameEngine
{
    readonly List<SceneObject> objects = [];

    public GameEngine(EngineOptions? options = null)
    {
        Current = this;
        options ??= new EngineOptions();
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Lifecycle = new Lifecycle(this);
        Log = new Log(options.LogSink);
        Prefs = new Prefs(options.Storage, Log);
        Input = new InputState(Log);
        Audio = new AudioSystem(options.AudioDevice, Log);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this);
        Resources = new Resources(Log);
        Host = new Host(options.UrlOpener, Log);
        DataFolder = options.DataFolder;
        SettingsStorage = options.Settings;
    }

    /// <summary>The engine of the running application (the one created last), for static accessors.</summary>
    public static GameEngine? Current { get; private set; }

    public GameTime Time { get; }
    public Scheduler Scheduler { get; }
    internal Lifecycle Lifecycle { get; }
    public Log Log { get; }
    public Prefs Prefs { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public SceneManager Scenes { get; }
    public Resources Resources { get; }
    public Host Host { get; }
    public Display Display { get; } = new();

    /// <summary>Where the player's settings are kept, apart from the save data.</summary>
    public ISettingsStorage SettingsStorage { get; }
    public string DataFolder { get; }

    /// <summary>Every object not yet destroyed, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public IReadOnlyList<Component> Components => Lifecycle.All;

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        objects.Add(o);
        if (parent is not null) o.Transform.SetParentSilently(parent.Transform);
        return o;
    }

    /// <summary>Places a copy of a prefab; its components are created once it is complete.</summary>
    public SceneObject Instantiate(Prefab prefab)
    {
        SceneObject? root = null;
        Build(() => root = prefab.Build(this));
        return root!;
    }

    /// <summary>
    /// Runs a builder; the components it adds are created (and enabled) only when it returns, so their
    /// fields can be filled first. Scene loads build this way.
    /// </summary>
    public void Build(Action build) => Lifecycle.Hold(build);

    /// <summary>Destroys the object and its children at the end of the current step.</summary>
    public void Destroy(SceneObject o) => Lifecycle.MarkDestroyed(o);

    /// <summary>Removes one component at once.</summary>
    public void Destroy(Component c) => Lifecycle.MarkDestroyed(c);

    /// <summary>Drops destroyed objects from the scene's list.</summary>
    internal void ForgetDestroyed() => objects.RemoveAll(o => o.IsDestroyed);

    /// <summary>Raised with the name each time <see cref="Find"/> finds no active object of that name.</summary>
    public event Action<string>? FindMissed;

    /// <summary>First active object with exactly this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        FindMissed?.Invoke(name);
        return null;
    }

    public SceneObject? FindWithTag(string tag) => objects.FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public IReadOnlyList<SceneObject> FindAllWithTag(string tag) => objects.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    /// <summary>The first component of this type on an active object, or null.</summary>
    public T? FindOfType<T>() where T : class
    {
        foreach (var c in Lifecycle.All)
            if (c is T t && !c.Destroyed && c.Object.ActiveInHierarchy) return t;
        return null;
    }

    public IReadOnlyList<T> FindAllOfType<T>() where T : class =>
        Lifecycle.All.Where(c => !c.Destroyed && c.Object.ActiveInHierarchy).OfType<T>().ToList();

    /// <summary>Runs one frame covering <paramref name="realDelta"/> seconds of real time.</summary>
    public void Tick(float realDelta)
    {
        Scenes.CarryOutPendingLoad();
        Lifecycle.FlushDestroyed();
        Input.BeginFrame(realDelta);
        Time.BeginFrame(realDelta);
        try
        {
            Ui.Navigator.Run(Time.UnscaledDelta);
        }
        catch (Exception e)
        {
            Failures.Report(Log, "a menu key", e);
        }
        Lifecycle.FlushDestroyed();

        Physics.BeginSteps();
        while (Time.Accumulator + 1e-7 >= GameTime.FixedStep)
        {
            Time.Accumulator -= GameTime.FixedStep;
            PhysicsStep();
        }
        if (Time.Accumulator < 0) Time.Accumulator = 0;
        Physics.Blend(Math.Clamp(Time.StepFraction, 0f, 1f));

        Lifecycle.StartPending();
        Lifecycle.ForEachLive(nameof(Component.OnFrame), c => c.OnFrame());
        Lifecycle.FlushDestroyed();

        Scheduler.Run();
        Lifecycle.FlushDestroyed();

        Lifecycle.ForEachLive(nameof(Component.OnAfterFrame), c => c.OnAfterFrame());
        Lifecycle.FlushDestroyed();

        try
        {
            Ui.DispatchPointer();
        }
        catch (Exception e)
        {
            Failures.Report(Log, "a pointer handler", e);
        }
        Lifecycle.FlushDestroyed();

        Audio.Update(Time.UnscaledDelta, Lifecycle.All);
        Prefs.SaveIfChanged(Time.UnscaledDelta);
    }

    void PhysicsStep()
    {
        Lifecycle.StartPending();
        Time.InPhysicsStep = true;
        try
        {
            Lifecycle.ForEachLive(nameof(Component.OnPhysicsStep), c => c.OnPhysicsStep());
            Physics.Step(GameTime.FixedStep);
            Physics.Notify();
        }
        finally
        {
            Time.InPhysicsStep = false;
        }
        Time.AdvanceFixed();
        Lifecycle.FlushDestroyed();
    }

    /// <summary>Destroys every object that does not survive loads; used by scene loads.</summary>
    internal void ClearScene()
    {
        foreach (var o in objects.ToArray())
            if (o.Transform.Parent is null && !o.SurvivesLoads) Lifecycle.MarkDestroyed(o);
        Lifecycle.FlushDestroyed();
    }
}
