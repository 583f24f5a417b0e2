using System.Runtime.InteropServices;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// Items gathered for a frame and visited by distance. Only the distances and indices are sorted, as plain
/// numbers, so the large items themselves never move.
/// </summary>
internal sealed class DistanceOrder<T> where T : struct
{
    readonly List<T> items = [];
    float[] keys = new float[256];
    int[] order = new int[256];

    public int Count => items.Count;

    public void Add(in T item, float distance)
    {
        var i = items.Count;
        if (i == keys.Length)
        {
            Array.Resize(ref keys, i * 2);
            Array.Resize(ref order, i * 2);
        }
        keys[i] = distance;
        order[i] = i;
        items.Add(item);
    }

    /// <summary>Nearest first, or farthest first when <paramref name="farFirst"/>.</summary>
    public void Sort(bool farFirst)
    {
        var n = items.Count;
        if (farFirst)
            for (var i = 0; i < n; i++) keys[i] = -keys[i];
        Array.Sort(keys, order, 0, n);
    }

    /// <summary>The <paramref name="rank"/>-th item in the sorted order.</summary>
    public ref readonly T this[int rank] => ref CollectionsMarshal.AsSpan(items)[order[rank]];

    public void Clear() => items.Clear();
}
