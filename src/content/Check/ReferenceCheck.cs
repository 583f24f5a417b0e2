using System.Collections;
using System.Reflection;
using Stopline.Engine.Core;

namespace Stopline.Content.Check;

/// <summary>
/// Public references of components (fields, and properties a builder sets) to scene objects, transforms and
/// components, or lists of them, that are empty, unless the component marks them <see cref="OptionalAttribute"/>.
/// A component that is live has had its chance to fill its own; one on a hidden object has not, so there a
/// reference is let pass when a live one of its kind in the scene filled it itself after the build.
/// </summary>
public sealed class ReferenceCheck
{
    readonly HashSet<(Component, Reference)> emptyAfterBuild = [];

    /// <summary>Notes what is empty as the builder left the scene.</summary>
    public void AfterBuild(GameEngine engine)
    {
        foreach (var c in engine.Objects.SelectMany(o => o.Components))
            foreach (var member in References(c.GetType()))
                if (Empty(member.Read(c)) is not null) emptyAfterBuild.Add((c, member));
    }

    public IEnumerable<Finding> Run(SceneRun run)
    {
        var components = run.Objects.SelectMany(o => o.Components).ToList();
        var fillsItself = components
            .Where(c => c.IsLive)
            .SelectMany(c => References(c.GetType()).Where(m => emptyAfterBuild.Contains((c, m)) && Empty(m.Read(c)) is null))
            .ToHashSet();
        foreach (var c in components)
            foreach (var member in References(c.GetType()))
                if (Empty(member.Read(c)) is { } what && (c.IsLive || !fillsItself.Contains(member)))
                    yield return new Finding(run.Scene, Finding.PathOf(c.Object), $"{c.GetType().Name}.{member.Name} {what}");
    }

    /// <summary>A public reference member; one per declaring type and name, so kinds that share a base share it.</summary>
    sealed record Reference(Type Owner, string Name, Func<object, object?> Read)
    {
        public bool Equals(Reference? other) => other is not null && Owner == other.Owner && Name == other.Name;
        public override int GetHashCode() => HashCode.Combine(Owner, Name);
    }

    static readonly Dictionary<Type, List<Reference>> Known = [];

    static List<Reference> References(Type type)
    {
        if (Known.TryGetValue(type, out var found)) return found;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var fields = type.GetFields(flags)
            .Where(f => IsReference(f.FieldType) && !Marked(f))
            .Select(f => new Reference(f.DeclaringType!, f.Name, f.GetValue));
        var properties = type.GetProperties(flags)
            .Where(p => p.SetMethod is { IsPublic: true } && p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && IsReference(p.PropertyType) && !Marked(p))
            .Select(p => new Reference(p.DeclaringType!, p.Name, p.GetValue));
        found = [.. fields, .. properties];
        Known[type] = found;
        return found;
    }

    static bool Marked(MemberInfo member) => member.IsDefined(typeof(OptionalAttribute), inherit: true);

    static bool IsReference(Type type) => IsSceneThing(type) || ElementType(type) is { } element && IsSceneThing(element);

    static bool IsSceneThing(Type type) => type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GetInterfaces().Append(type).FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0];

    /// <summary>What is empty about the value, or null when it is filled.</summary>
    static string? Empty(object? value)
    {
        if (value is null) return "is empty";
        if (value is not IEnumerable items) return null;
        var count = 0;
        var holes = new List<int>();
        foreach (var item in items)
        {
            if (item is null) holes.Add(count);
            count++;
        }
        return holes.Count == 0 ? null : $"has empty items at {string.Join(", ", holes)} of {count}";
    }
}
