using Corner = Stopline.Desktop.Rendering.MeshCache.Corner;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// Finds the distinct corners of a mesh's triangles and each corner's index among them. It keeps its tables from one
/// mesh to the next, so that uploading a town's meshes does not leave tables the size of each of them behind.
/// </summary>
internal sealed class DistinctCorners
{
    readonly Dictionary<Corner, ushort> seen = [];
    readonly List<Corner> distinct = [];

    /// <summary>
    /// The distinct corners in order of first use, good until the next call, and each corner's index among them; or
    /// all corners and no indices when there are more distinct corners than 16-bit indices reach.
    /// </summary>
    public (IReadOnlyList<Corner> Distinct, ushort[]? Indices) Of(ArraySegment<Corner> corners)
    {
        seen.Clear();
        distinct.Clear();
        var indices = new ushort[corners.Count];
        for (var i = 0; i < corners.Count; i++)
        {
            if (!seen.TryGetValue(corners[i], out var index))
            {
                if (distinct.Count > ushort.MaxValue) return (corners, null);
                index = (ushort)distinct.Count;
                seen.Add(corners[i], index);
                distinct.Add(corners[i]);
            }
            indices[i] = index;
        }
        return (distinct, indices);
    }
}
