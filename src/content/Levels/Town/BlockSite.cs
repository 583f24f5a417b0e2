using System.Numerics;
using Stopline.Content.Looks;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>
/// One block being built: what it looks like goes into one mesh in the block's own frame (origin at its centre on
/// the ground, X and Z as in the town), what the bus can hit becomes box colliders under the block's object.
/// </summary>
public sealed class BlockSite
{
    /// <summary>Width of the pavement round a block, from the kerb's edge inwards.</summary>
    public const float Pavement = 3.5f;

    /// <summary>Height of the block's top above the road.</summary>
    public const float Ground = TownBuilder.KerbHeight;

    readonly GameEngine engine;

    /// <summary>Keeps the block's posts out of the camera's way, made with the first post.</summary>
    ClearSight? sight;

    public BlockSite(GameEngine engine, SceneObject parent, string name, Vector2 centre, float size, Random random, TownLook look)
    {
        this.engine = engine;
        Look = look;
        Object = engine.Create(name, parent);
        Object.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        Size = size;
        Random = random;
    }

    public GameEngine Engine => engine;

    /// <summary>The environment's colours for lawns, roofs, leaves and windows.</summary>
    public TownLook Look { get; }
    public SceneObject Object { get; }
    /// <summary>The block's buildings and ground, drawn from any distance.</summary>
    public MeshKit Kit { get; } = new() { Floor = Ground };

    /// <summary>Lit windows, glowing (unlit by the sun).</summary>
    public MeshKit Glow { get; } = new() { Floor = Ground };

    /// <summary>Its small pieces (street furniture, cars, stalls, dark window panes), drawn only from near by.</summary>
    public MeshKit Details { get; } = new() { Floor = Ground };

    /// <summary>
    /// Its thin pieces (poles, fences, ribs, painted lines), a pixel across from farther off, drawn only from nearer
    /// still (<see cref="FineReach"/>).
    /// </summary>
    public MeshKit Fine { get; } = new() { Floor = Ground };

    /// <summary>How near the camera comes to a block, in metres, before its thin pieces are drawn.</summary>
    public const float FineReach = 55f;
    public Random Random { get; }
    public float Size { get; }

    /// <summary>Where bus shelters stand on the town's pavements.</summary>
    public IReadOnlyList<Vector2> Shelters { get; init; } = [];

    /// <summary>Room kept round a shelter, in metres from its middle.</summary>
    public const float ShelterRoom = 4.5f;

    /// <summary>Whether a point of the block's frame is clear of the bus shelters, so that street furniture may stand there.</summary>
    public bool Free(Vector3 local)
    {
        var at = new Vector2(Object.Transform.Position.X + local.X, Object.Transform.Position.Z + local.Z);
        foreach (var shelter in Shelters)
            if (Vector2.Distance(at, shelter) < ShelterRoom) return false;
        return true;
    }

    /// <summary>Half the side of the area inside the pavement.</summary>
    public float InnerHalf => Size / 2f - Pavement;

    /// <summary>A point of the block's top at local (x, z), lifted by <paramref name="up"/>.</summary>
    public static Vector3 At(float x, float z, float up = 0f) => new(x, Ground + up, z);

    /// <summary>A roof colour of the look, a little darker or lighter from house to house.</summary>
    public Color Roof() => Look.Roof.Darker(Random.NextSingle() * 0.2f);

    /// <summary>
    /// Windows on the walls of a building (see <see cref="MeshKit.Windows"/>): dark panes among the block's details, drawn
    /// from near by; at night some of them lit, glowing from any distance.
    /// </summary>
    public void Windows(Vector3 foot, Vector3 size, float yaw, int storeys, float storey, float firstSill, float spacing, bool ends)
    {
        var block = Object.Transform.Position;
        Kit.Windows(foot, size, yaw, storeys, storey, firstSill, spacing, ends, (pane, level) =>
        {
            var (colour, glowing) = Look.Window(new Vector2(block.X + pane.X, block.Z + pane.Z), level);
            return (glowing ? Glow : Details, colour);
        });
    }

    /// <summary>A solid box the bus collides with, in the block's frame, turned by <paramref name="yaw"/> degrees.</summary>
    public void Solid(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var solid = engine.Create("Solid", Object);
        solid.Transform.LocalPosition = center;
        solid.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        solid.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A box that is both drawn and solid.</summary>
    public void SolidBox(Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        Kit.Box(center, size, color, yaw);
        Solid(center, size, yaw);
    }

    /// <summary>
    /// A tall, thin piece of street furniture standing on <paramref name="foot"/>, turned by <paramref name="yaw"/>
    /// degrees: drawn on its own, so that it can be left out while it stands in the camera's way.
    /// </summary>
    public void Post(string name, Mesh mesh, float tall, Vector3 foot, float yaw)
    {
        var post = engine.Create(name, Object);
        post.Transform.LocalPosition = foot;
        post.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var shape = post.AddComponent<Shape>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = mesh;
        (sight ??= Object.AddComponent<ClearSight>()).Posts.Add((shape, post.Transform.Position, tall));
    }

    /// <summary>Draws what was gathered: the buildings as the block's mesh, the small and the thin pieces as its props.</summary>
    public void Finish()
    {
        // Half the block's diagonal, from its middle to its corners: reaches are measured from the circle through them.
        var radius = Size * 0.71f;
        Draw("Block mesh", Kit);
        Draw("Block windows", Glow)?.Lit = false;
        Draw("Block details", Details)?.Object.AddComponent<NearCamera>().Radius = radius;
        if (Draw("Block fine details", Fine) is { } fine)
        {
            var near = fine.Object.AddComponent<NearCamera>();
            near.Radius = radius;
            near.Reach = FineReach;
        }
        sight?.Radius = radius;
    }

    Shape? Draw(string name, MeshKit kit)
    {
        if (kit.Mesh.TriangleCount == 0) return null;
        kit.Mesh.TrimExcess();
        var look = engine.Create(name, Object).AddComponent<Shape>();
        look.Kind = ShapeKind.Mesh;
        look.Mesh = kit.Mesh;
        return look;
    }

    /// <summary>
    /// The four sides of the block, each as an outward direction and the direction along it (counter-clockwise seen
    /// from above), for props that line the pavement.
    /// </summary>
    public static IEnumerable<(Vector2 Out, Vector2 Along)> Sides =>
    [
        (new Vector2(0f, 1f), new Vector2(1f, 0f)),
        (new Vector2(1f, 0f), new Vector2(0f, -1f)),
        (new Vector2(0f, -1f), new Vector2(-1f, 0f)),
        (new Vector2(-1f, 0f), new Vector2(0f, 1f)),
    ];

    /// <summary>The yaw in degrees that turns a piece's local −Z towards <paramref name="direction"/>.</summary>
    public static float YawFacing(Vector2 direction) => MathF.Atan2(-direction.X, -direction.Y) * 180f / MathF.PI;
}
