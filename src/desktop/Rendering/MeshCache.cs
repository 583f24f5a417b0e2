using System.Numerics;
using Raylib_cs;
using Mesh = Stopline.Engine.Rendering.Mesh;

namespace Stopline.Desktop.Rendering;

/// <summary>A mesh on the GPU with its bounding sphere in the mesh's own space.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public int Version;
    public int LastUsed;
    public Vector3 Center;
    public float Radius;

    FacingSets? facing;
    ulong shown;
    int wantedIn = -1;

    /// <summary>Its triangles by the way they face, for a mesh seen from the front only; its index buffer holds them all.</summary>
    public FacingSets? Facing
    {
        get => facing;
        set
        {
            facing = value;
            shown = value?.All ?? 0;
        }
    }

    /// <summary>For a mesh drawn in parts: its distinct corners, and the part for each mask of facing sets made so far.</summary>
    internal MeshCache.Corner[]? Corners;
    internal GpuMesh?[]? Parts;

    public bool IsEmpty => Mesh.VertexCount == 0;

    /// <summary>The facing sets asked for in the frame, by every instance of the mesh in it.</summary>
    public ulong Wanted { get; private set; }

    /// <summary>Asks for the facing sets in <paramref name="sets"/> in <paramref name="frame"/>, besides those asked for already.</summary>
    public void Want(ulong sets, int frame)
    {
        if (wantedIn != frame)
        {
            wantedIn = frame;
            Wanted = 0;
        }
        Wanted |= sets;
    }

    /// <summary>The mesh with the triangles of the facing sets in <paramref name="sets"/> in its index buffer.</summary>
    public unsafe Raylib_cs.Mesh Showing(ulong sets)
    {
        if (facing is null || sets == shown) return Mesh;
        shown = sets;
        var triangles = facing.Triangles(sets);
        fixed (ushort* chosen = triangles)
            Rlgl.UpdateVertexBufferElements(Mesh.VboId[Raylib_cs.Mesh.VboIdIndexIndices], chosen, triangles.Length * sizeof(ushort), 0);
        Mesh.TriangleCount = triangles.Length / 3;
        return Mesh;
    }
}

/// <summary>Uploads generated meshes once, again when their version changes, and drops those no longer drawn.</summary>
internal sealed class MeshCache : IDisposable
{
    const int KeepFrames = 600;

    readonly Dictionary<Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = [];
    readonly DistinctCorners distinctCorners = new();

    /// <summary>The corners of the mesh being uploaded, kept for the next.</summary>
    Corner[] corners = [];

    public GpuMesh Get(Mesh mesh, int frame)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh { Version = mesh.Version - 1 };
            uploaded.Add(mesh, gpu);
        }
        if (gpu.Version != mesh.Version)
        {
            Unload(gpu);
            Upload(mesh, gpu);
        }
        gpu.LastUsed = frame;
        return gpu;
    }

    /// <summary>Frees meshes that have not been drawn for a while.</summary>
    public void Sweep(int frame)
    {
        foreach (var (mesh, gpu) in uploaded)
            if (frame - gpu.LastUsed > KeepFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Unload(uploaded[mesh]);
            uploaded.Remove(mesh);
        }
        stale.Clear();
    }

    /// <summary>
    /// The part of <paramref name="gpu"/>, a mesh whose facing sets are chosen per instance, that holds the triangles
    /// of the sets in <paramref name="sets"/>, in the mesh's own order; uploaded when first asked for.
    /// </summary>
    public GpuMesh Part(GpuMesh gpu, ulong sets)
    {
        ref var part = ref gpu.Parts![sets];
        if (part is null)
        {
            var triangles = gpu.Facing!.Triangles(sets);
            var chosen = new Corner[triangles.Length];
            for (var i = 0; i < chosen.Length; i++) chosen[i] = gpu.Corners![triangles[i]];
            part = new GpuMesh();
            Upload(chosen, frontOnly: false, part);
        }
        return part;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) Unload(gpu);
        uploaded.Clear();
    }

    /// <summary>One corner of a triangle with all it carries.</summary>
    internal readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 TexCoord, Stopline.Engine.Rendering.Color Color);

    /// <summary>
    /// Uploads the mesh with each distinct corner stored once and the triangles drawn by index (two triangles of
    /// a flat quad share two corners), which spares the software renderer a third of the corners it shades; a
    /// mesh with more distinct corners than 16-bit indices reach goes up corner by corner.
    /// </summary>
    void Upload(Mesh source, GpuMesh gpu)
    {
        gpu.Version = source.Version;
        var count = source.Positions.Count / 3 * 3;
        if (corners.Length < count) corners = new Corner[count];
        Fill(source, corners.AsSpan(0, count));
        Upload(new ArraySegment<Corner>(corners, 0, count), source.FrontOnly, gpu);
    }

    /// <summary>The corners of <paramref name="source"/>'s triangles, three a triangle, as many as <paramref name="into"/> holds.</summary>
    internal static void Fill(Mesh source, Span<Corner> into)
    {
        var normal = Vector3.UnitY;
        for (var i = 0; i < into.Length; i++)
        {
            if (i % 3 == 0) normal = source.Normals[i];
            into[i] = new Corner(
                source.Positions[i],
                normal,
                i < source.TexCoords.Count ? source.TexCoords[i] : Vector2.Zero,
                i < source.Colors.Count ? source.Colors[i] : Stopline.Engine.Rendering.Color.White);
        }
    }

    /// <summary>Uploads the triangles of <paramref name="triangles"/>, three corners a triangle.</summary>
    unsafe void Upload(ArraySegment<Corner> triangles, bool frontOnly, GpuMesh gpu)
    {
        var count = triangles.Count;
        gpu.Mesh = default;
        gpu.Facing = null;
        gpu.Corners = null;
        gpu.Parts = null;
        gpu.Center = Vector3.Zero;
        gpu.Radius = 0f;
        if (count == 0) return;

        var (distinct, indices) = distinctCorners.Of(triangles);

        var m = new Raylib_cs.Mesh { VertexCount = distinct.Count, TriangleCount = count / 3 };
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (var i = 0; i < distinct.Count; i++)
        {
            var (p, n, uv, c) = distinct[i];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
            m.Colors[i * 4] = c.R;
            m.Colors[i * 4 + 1] = c.G;
            m.Colors[i * 4 + 2] = c.B;
            m.Colors[i * 4 + 3] = c.A;
        }
        if (indices is not null)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
            indices.CopyTo(new Span<ushort>(m.Indices, count));
            if (frontOnly) gpu.Facing = FacingSets.For([.. distinct.Select(c => c.Position)], indices);
            if (gpu.Facing is { PerInstance: true } facing)
            {
                gpu.Corners = [.. distinct];
                gpu.Parts = new GpuMesh?[facing.All + 1];
            }
        }
        Raylib.UploadMesh(ref m, false);
        // Drawing reads the copy on the GPU side; the one raylib keeps in memory is not needed, but for the
        // indices, by which raylib tells an indexed mesh (it frees them with the mesh).
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = m.Normals = m.TexCoords = null;
        m.Colors = null;
        gpu.Mesh = m;

        gpu.Center = (min + max) / 2f;
        for (var i = 0; i < distinct.Count; i++)
            gpu.Radius = MathF.Max(gpu.Radius, Vector3.Distance(gpu.Center, distinct[i].Position));
    }

    static void Unload(GpuMesh gpu)
    {
        if (gpu.Mesh.VertexCount > 0) Raylib.UnloadMesh(gpu.Mesh);
        gpu.Mesh = default;
        foreach (var part in gpu.Parts ?? [])
            if (part is not null) Unload(part);
        gpu.Parts = null;
    }
}
