using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Engine.Scenes;

/// <summary>One entry of the build list: a scene's index, name and the builder that fills it.</summary>
public sealed record SceneEntry(int Index, string Name, Action<GameEngine> Build);

/// <summary>A load that was asked for; it is carried out at the start of the next tick.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneEntry entry) => Entry = entry;

    public SceneEntry Entry { get; }
    public bool IsDone { get; internal set; }
    /// <summary>0 while the load waits for the next tick, 1 once the scene is built.</summary>
    public float Progress => IsDone ? 1f : 0f;
}

/// <summary>The build list and whole-scene loads. A load replaces the scene at the start of the next tick.</summary>
public sealed class SceneManager(GameEngine engine)
{
    readonly List<SceneEntry> entries = [];
    SceneLoad? pending;

    public IReadOnlyList<SceneEntry> BuildList => entries;
    public SceneEntry? Active { get; private set; }
    public string ActiveName => Active?.Name ?? "";
    public int ActiveIndex => Active?.Index ?? -1;

    /// <summary>Lighting, sky and fog of the running scene; reset by every load.</summary>
    public SceneEnvironment Environment { get; private set; } = new();

    /// <summary>Raised after a scene has been built, with its entry.</summary>
    public event Action<SceneEntry>? Loaded;

    public void Add(string name, Action<GameEngine> build)
    {
        if (entries.Any(e => e.Name == name)) throw new ArgumentException($"scene '{name}' is already in the build list", nameof(name));
        entries.Add(new SceneEntry(entries.Count, name, build));
    }

    public SceneEntry? Lookup(string name) => entries.FirstOrDefault(e => e.Name == name);

    public SceneLoad Load(string name) => Queue(Lookup(name) ?? throw Unknown($"name '{name}'"));

    public SceneLoad Load(int index) =>
        Queue(index >= 0 && index < entries.Count ? entries[index] : throw Unknown($"build index {index}"));

    /// <summary>
    /// Loads without stalling the current frame: the frame runs to its end with the old scene, and the new one is
    /// built, in one step, at the start of the next tick; the returned load reports when it is done. Scenes here
    /// are built from code in milliseconds, so there is no partial progress to report.
    /// </summary>
    public SceneLoad LoadInBackground(string name) => Load(name);

    /// <summary>Builds a scene at once, outside the loop (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        CarryOutPendingLoad();
    }

    SceneLoad Queue(SceneEntry entry)
    {
        pending = new SceneLoad(entry);
        return pending;
    }

    KeyNotFoundException Unknown(string what) =>
        new($"no scene with {what} in the build list ({string.Join(", ", entries.Select(e => $"{e.Index} \"{e.Name}\""))})");

    internal void CarryOutPendingLoad()
    {
        if (pending is null) return;
        var load = pending;
        pending = null;
        engine.ClearScene();
        Environment = new SceneEnvironment();
        Active = load.Entry;
        engine.Build(() => load.Entry.Build(engine));
        load.IsDone = true;
        Loaded?.Invoke(load.Entry);
    }
}
