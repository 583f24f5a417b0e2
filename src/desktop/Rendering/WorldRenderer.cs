using System.Numerics;
using Raylib_cs;
using Stopline.Desktop.Baseline;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// Draws the sky and every live shape as seen by the current camera. Opaque shapes that share a mesh,
/// a picture and their lighting are drawn together as instances, nearest groups first; see-through shapes
/// follow one by one from far to near without writing depth. A mesh seen from the front only draws the sets of
/// its triangles that may face the eye (<see cref="FacingSets"/>).
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    readonly record struct Key(GpuMesh Mesh, uint Texture, bool Lit, bool Cull);

    struct Item
    {
        public Key Key;
        public Matrix4x4 Instance;

        /// <summary>How far from the eye its farthest point may be.</summary>
        public float Farthest;
    }

    /// <summary>Instances of one key, in raylib's matrix layout.</summary>
    sealed class Group
    {
        public Key Key;
        public Matrix4x4[] Instances = new Matrix4x4[64];
        public int Count;
        public float Farthest;

        public void Add(in Item item)
        {
            if (Count == Instances.Length) Array.Resize(ref Instances, Count * 2);
            Instances[Count++] = item.Instance;
            Farthest = MathF.Max(Farthest, item.Farthest);
        }
    }

    /// <summary>Round shapes whose round part's radius spans fewer window pixels take the far primitives.</summary>
    const float FewPixels = 4f;

    readonly PrimitiveMeshes primitives = PrimitiveMeshes.Near();
    readonly PrimitiveMeshes far;
    readonly MeshCache meshes;
    readonly TextureCache textures;
    readonly DistanceOrder<Item> opaque = new(), clear = new();
    readonly Dictionary<Key, Group> groupOf = [];
    readonly List<Group> groups = [], pool = [];
    readonly Group single = new();
    readonly uint white = Rlgl.GetTextureIdDefault();
    readonly Log log;
    WorldShader? shader;
    Material material;

    public WorldRenderer(MeshCache meshes, TextureCache textures, Log log)
    {
        this.meshes = meshes;
        this.textures = textures;
        this.log = log;
        far = PrimitiveMeshes.Far(primitives);
    }

    /// <summary>The world's shader and material, made when the world first has something to draw.</summary>
    WorldShader Shader()
    {
        if (shader is not null) return shader;
        shader = new WorldShader(log);
        material = Raylib.LoadMaterialDefault();
        return shader;
    }

    public void Draw(GameEngine engine, in CameraView camera, int frame, FrameRecording? recording)
    {
        if (recording is not null)
        {
            recording.Eye = camera.Eye;
            recording.Forward = camera.Forward;
            recording.Projection = camera.Projection;
            recording.ViewMatrix = camera.View;
        }
        Collect(engine.ComponentsOfExactType<Shape>(), camera, frame);
        var flares = engine.ComponentsOfExactType<LightFlare>();
        for (var i = 0; i < flares.Count; i++)
            if (flares[i].IsLive) AddFlare(flares[i], camera, frame);
        opaque.Sort(farFirst: false);
        clear.Sort(farFirst: true);
        for (var i = 0; i < opaque.Count; i++) GroupFor(opaque[i].Key).Add(opaque[i]);
        if (groups.Count == 0 && clear.Count == 0) return;

        // BeginMode3D sets up the 3D state; the camera's own matrices and the letterboxed viewport replace raylib's.
        Raylib.BeginMode3D(new Camera3D(camera.Eye, camera.Eye + camera.Forward, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.View));
        var game = camera.Game;
        Rlgl.Viewport(game.X, (int)game.Window.Y - game.Y - game.Height, game.Width, game.Height);

        Shader().Begin(engine.Scenes.Environment, camera.Eye, camera.Projection, game);
        foreach (var group in groups)
        {
            // An opaque shape hides what it covers, and blending it in would only cost each of its pixels a read;
            // but a picture may have see-through texels.
            if (group.Key.Texture == white) Rlgl.DisableColorBlend();
            else Rlgl.EnableColorBlend();
            DrawGroup(group, false, recording);
        }
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < clear.Count; i++)
        {
            single.Key = clear[i].Key;
            single.Count = 0;
            single.Farthest = 0f;
            single.Add(clear[i]);
            DrawGroup(single, true, recording);
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        ClearFrame();
    }

    void Collect(IReadOnlyList<Shape> shapes, in CameraView camera, int frame)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!shape.IsLive || shape.Color.A == 0) continue;
            var source = Source(shape, primitives, out var scale);
            if (source is null) continue;
            var mesh = meshes.Get(source, frame);
            if (mesh.IsEmpty) continue;

            // The bounds come from the world matrix alone: most shapes are out of sight, and need no model matrix.
            var world = shape.Transform.WorldMatrix;
            var center = Vector3.Transform(mesh.Center * scale + shape.Offset, world);
            var axes = AxisScales(scale, world);
            var reach = mesh.Radius * MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z));
            if (!camera.Sees(center, reach)) continue;
            var distance = Vector3.Distance(camera.Eye, center);
            if (camera.PixelRadius(center, RoundRadius(axes)) < FewPixels && Source(shape, far, out _) is { } lower && lower != source)
                mesh = meshes.Get(lower, frame);

            var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(shape.Offset) * world;
            var texture = shape.Texture is { } picture ? textures.Get(picture, frame).Id : white;
            var cull = source.FrontOnly && model.GetDeterminant() > 0f;
            if (mesh.Facing is { } facing)
            {
                var sets = cull && Matrix4x4.Invert(model, out var inverse) ? facing.Facing(Vector3.Transform(camera.Eye, inverse)) : facing.All;
                if (!facing.PerInstance) mesh.Want(sets, frame);
                else if ((mesh = meshes.Part(mesh, sets)).IsEmpty) continue;
            }
            var item = new Item
            {
                Key = new Key(mesh, texture, shape.Lit, cull),
                Instance = Instance(model, shape.Color),
                Farthest = distance + reach,
            };
            (shape.Color.A < 255 ? clear : opaque).Add(item, distance);
        }
    }

    /// <summary>A light flare: a bright unlit ball inside a faint halo nearly twice its size.</summary>
    void AddFlare(LightFlare flare, in CameraView camera, int frame)
    {
        var mesh = meshes.Get(primitives.Sphere, frame);
        var position = flare.Transform.Position;
        if (!camera.Sees(position, flare.Size)) return;
        var distance = Vector3.Distance(camera.Eye, position);
        var key = new Key(mesh, white, false, true);
        opaque.Add(new Item { Key = key, Instance = Instance(Matrix4x4.CreateScale(flare.Size) * Matrix4x4.CreateTranslation(position), flare.Color), Farthest = distance + flare.Size }, distance);
        var halo = flare.Color.WithAlpha(0.16f);
        clear.Add(new Item { Key = key, Instance = Instance(Matrix4x4.CreateScale(flare.Size * 1.8f) * Matrix4x4.CreateTranslation(position), halo), Farthest = distance + flare.Size * 1.8f }, distance);
    }

    /// <summary>The mesh a shape draws and the scale that fits the unit mesh to the shape's size.</summary>
    static Stopline.Engine.Rendering.Mesh? Source(Shape shape, PrimitiveMeshes primitives, out Vector3 scale)
    {
        var s = shape.Size;
        scale = s;
        switch (shape.Kind)
        {
            case ShapeKind.Box: return primitives.Box;
            case ShapeKind.Cylinder: return primitives.Cylinder;
            case ShapeKind.Cone: return primitives.Cone;
            case ShapeKind.Sphere: return primitives.Sphere;
            case ShapeKind.Plane:
                scale = new Vector3(s.X, 1f, s.Z);
                return primitives.Plane;
            case ShapeKind.Capsule:
                scale = new Vector3(s.X, s.X, s.Z);
                return primitives.Capsule(s.X > 1e-6f ? s.Y / s.X : 1f);
            default:
                scale = Vector3.One;
                return shape.Mesh;
        }
    }

    /// <summary>
    /// The model matrix in raylib's layout with the shape's colour in its bottom row, which an affine
    /// transform does not use; the shader takes the colour out and puts (0, 0, 0, 1) back.
    /// </summary>
    static Matrix4x4 Instance(in Matrix4x4 model, Stopline.Engine.Rendering.Color color)
    {
        var m = Matrix4x4.Transpose(model);
        m.M41 = color.R / 255f;
        m.M42 = color.G / 255f;
        m.M43 = color.B / 255f;
        m.M44 = color.A / 255f;
        return m;
    }

    /// <summary>How far a shape of <paramref name="scale"/> under <paramref name="world"/> stretches its mesh along each of the mesh's axes.</summary>
    internal static Vector3 AxisScales(Vector3 scale, in Matrix4x4 world) => Vector3.Abs(scale) * new Vector3(
        new Vector3(world.M11, world.M12, world.M13).Length(),
        new Vector3(world.M21, world.M22, world.M23).Length(),
        new Vector3(world.M31, world.M32, world.M33).Length());

    /// <summary>
    /// The radius of a round shape's round part, from its <see cref="AxisScales"/>: the unit primitives are round
    /// across their own X and Z, so a tall thin cylinder (a tree's trunk) is as round as it is thick, however tall.
    /// </summary>
    internal static float RoundRadius(Vector3 axes) => 0.5f * MathF.Max(axes.X, axes.Z);

    Group GroupFor(Key key)
    {
        if (groupOf.TryGetValue(key, out var group)) return group;
        if (pool.Count > 0)
        {
            group = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else group = new Group();
        group.Key = key;
        groupOf.Add(key, group);
        groups.Add(group);
        return group;
    }

    unsafe void DrawGroup(Group group, bool seeThrough, FrameRecording? recording)
    {
        var key = group.Key;
        var sets = key.Mesh.Wanted;
        var mesh = key.Mesh.Showing(sets);
        var fogged = shader!.InFog(group.Farthest);
        recording?.Meshes.Add(new FrameRecording.MeshDraw(key.Mesh, sets, mesh.TriangleCount, key.Texture, key.Lit, key.Cull, fogged, seeThrough, group.Instances[..group.Count]));
        material.Shader = shader.For(key.Lit, key.Texture != white, fogged);
        if (key.Cull) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = key.Texture;
        fixed (Matrix4x4* instances = group.Instances)
            Raylib.DrawMeshInstanced(mesh, material, instances, group.Count);
    }

    void ClearFrame()
    {
        foreach (var group in groups)
        {
            group.Count = 0;
            group.Farthest = 0f;
            group.Key = default;
            pool.Add(group);
        }
        groups.Clear();
        groupOf.Clear();
        opaque.Clear();
        clear.Clear();
        single.Key = default;
    }

    public unsafe void Dispose()
    {
        if (shader is null) return;
        shader.Dispose();
        Raylib.MemFree(material.Maps);
    }
}
