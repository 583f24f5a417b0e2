using System.Collections;

namespace Stopline.Engine.Core;

/// <summary>
/// The components of the scene by type, each list in creation order, so that a lookup by type reads only the
/// components of that type. Destroyed components leave at the next flush, as they leave the list of all.
/// </summary>
internal sealed class ComponentIndex
{
    readonly Dictionary<Type, IList> byType = [];
    readonly Dictionary<Type, IList[]> matching = [];

    public void Add(Component c)
    {
        var type = c.GetType();
        if (!byType.TryGetValue(type, out var list))
        {
            list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type))!;
            byType.Add(type, list);
            matching.Clear();
        }
        list.Add(c);
    }

    /// <summary>Drops destroyed components from the lists of the given types.</summary>
    public void RemoveDestroyed(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            var list = byType[type];
            var kept = 0;
            for (var i = 0; i < list.Count; i++)
                if (!((Component)list[i]!).Destroyed) list[kept++] = list[i];
            for (var i = list.Count - 1; i >= kept; i--) list.RemoveAt(i);
        }
    }

    /// <summary>Every component of exactly type <typeparamref name="T"/>, in creation order, live or not.</summary>
    public IReadOnlyList<T> Exactly<T>() where T : Component =>
        byType.TryGetValue(typeof(T), out var list) ? (List<T>)list : Array.Empty<T>();

    /// <summary>The lists of every component type that is a <typeparamref name="T"/>.</summary>
    public IList[] Matching<T>()
    {
        if (matching.TryGetValue(typeof(T), out var lists)) return lists;
        lists = byType.Where(p => p.Key.IsAssignableTo(typeof(T))).Select(p => p.Value).ToArray();
        matching.Add(typeof(T), lists);
        return lists;
    }
}
