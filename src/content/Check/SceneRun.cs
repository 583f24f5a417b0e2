using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Game.State;

namespace Stopline.Content.Check;

/// <summary>
/// One scene opened the way the game opens it, on a fresh engine with an in-memory store: the start-up scene as
/// at a first start, any other through the start-up of a returning player; then a few frames run. Notes the
/// lookups by name that found nothing and the errors logged while the scene was up.
/// </summary>
public sealed class SceneRun
{
    const int Frames = 10;

    /// <summary>Frames the start-up may take to hand over to the scene.</summary>
    const int HandOverFrames = 120;
    const float Frame = 1f / 60f;

    readonly List<string> missed = [];
    readonly List<string> errors = [];
    readonly HashSet<SceneObject> carriedIn = [];
    bool built;

    SceneRun(string scene, Action<GameEngine> register, Action<GameEngine> afterBuild)
    {
        Scene = scene;
        var list = new GameEngine();
        register(list);
        SharedFlags.ResetForNewRun();
        var stored = new Dictionary<string, PrefValue>();
        if (scene != SceneNames.Startup) stored[StoredKeys.GdprShown] = PrefValue.Of(1);
        Engine = new GameEngine(new EngineOptions { Storage = new MemoryPrefsStorage(stored), LogSink = new ErrorSink(this) });
        foreach (var entry in list.Scenes.BuildList)
            Engine.Scenes.Add(entry.Name, entry.Name != scene ? entry.Build : engine =>
            {
                entry.Build(engine);
                built = true;
                afterBuild(engine);
            });
        Engine.FindMissed += name =>
        {
            if (Up) missed.Add(name);
        };
    }

    public string Scene { get; }
    public GameEngine Engine { get; }

    /// <summary>Why the scene could not be opened, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Names looked up while the scene was up that found no active object, in order, repeats kept.</summary>
    public IReadOnlyList<string> Missed => missed;

    /// <summary>Error lines logged while the scene was up.</summary>
    public IReadOnlyList<string> Errors => errors;

    // The engine writes to the log while it is being made, before it is ours.
    bool Up => Engine?.Scenes.ActiveName == Scene;

    /// <summary>
    /// Opens <paramref name="scene"/> of the build list that <paramref name="register"/> makes;
    /// <paramref name="afterBuild"/> sees the scene as its builder left it, before any component is created.
    /// </summary>
    public static SceneRun Open(string scene, Action<GameEngine> register, Action<GameEngine> afterBuild)
    {
        var run = new SceneRun(scene, register, afterBuild);
        run.Failure = run.Play();
        return run;
    }

    /// <summary>Objects of the scene itself, shown or hidden: not those carried in from the start-up.</summary>
    public IEnumerable<SceneObject> Objects => Engine.Objects.Where(o => !carriedIn.Contains(Root(o)));

    public bool IsCarriedIn(SceneObject o) => carriedIn.Contains(Root(o));

    string? Play()
    {
        try
        {
            if (Scene == SceneNames.Startup) Engine.Scenes.LoadNow(Scene);
            else StartupScene.LoadThenOpen(Engine, Scene);
            for (var i = 0; i < HandOverFrames && !Up; i++)
            {
                var before = Engine.Objects.ToList();
                Engine.Tick(Frame);
                if (Up) carriedIn.UnionWith(before.Where(o => !o.IsDestroyed));
            }
            if (!Up) return $"the start-up did not open it within {HandOverFrames} frames";
            for (var i = 0; i < Frames; i++) Engine.Tick(Frame);
            return null;
        }
        catch (Exception e)
        {
            return built ? $"failed while running: {e.Message}" : $"could not be built: {e.Message}";
        }
    }

    static SceneObject Root(SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.Object;
    }

    sealed class ErrorSink(SceneRun run) : ILogSink
    {
        public void Write(string line)
        {
            if (run.Up && line.StartsWith("Error:", StringComparison.Ordinal)) run.errors.Add(line);
        }
    }
}
