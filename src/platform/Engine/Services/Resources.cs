using Stopline.Engine.Core;

namespace Stopline.Engine.Services;

/// <summary>Something that can be placed in a scene any number of times.</summary>
public sealed class Prefab(string name, Func<GameEngine, SceneObject> build)
{
    public string Name { get; } = name;
    public SceneObject Build(GameEngine engine) => build(engine);
}

/// <summary>Named resources, registered by the content and loaded by name.</summary>
public sealed class Resources(Log log)
{
    readonly Dictionary<string, Prefab> prefabs = new(StringComparer.Ordinal);

    public void Register(Prefab prefab) => prefabs[prefab.Name] = prefab;

    /// <summary>The prefab of that name, or null (logged) when there is none.</summary>
    public Prefab? Load(string name)
    {
        if (prefabs.TryGetValue(name, out var p)) return p;
        log.Write($"Resource '{name}' not found.");
        return null;
    }
}
