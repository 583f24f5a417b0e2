using System.Numerics;
using Stopline.Content;
using Stopline.Content.Levels;
using Stopline.Content.Levels.Town;
using Stopline.Content.Looks;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Tests.Support;

namespace Stopline.Tests.Town;

/// <summary>
/// A level scene built from a level file's text, opened through the start-up scene as the game opens a level,
/// past its objective dialog; with what the town shows and what the bus can hit measured on the ground.
/// </summary>
public sealed class TownRun : Driver
{
    public const string SceneName = "Town under test";

    public TownRun(LevelFile level, int environment = EnvironmentLook.Day)
        : base(new EngineOptions { Storage = Saved((StoredKeys.GdprShown, 1), (StoredKeys.CurrentLevel, 1)) })
    {
        Level = level;
        GameConstants.enviormentNo = environment;
        SceneList.Register(Engine);
        Engine.Scenes.Add(SceneName, e => LevelScene.Build(e, 1, level));
        StartupScene.LoadThenOpen(Engine, SceneName);
        Frames(2);
        Click("OK");
    }

    public LevelFile Level { get; }
    public TownPlan Town => Level.Town;
    public SceneObject Root => Engine.Find(ObjectNames.Levels)!;

    /// <summary>Flat paint and ground the bus drives on.</summary>
    static readonly string[] Paint = ["Ground", "Asphalt", TownBuilder.RoadPaintName, TurnArrows.Name];

    /// <summary>Every drawn shape under the town's root but the road, its paint and the ground.</summary>
    public IEnumerable<Shape> Standing => Root.GetComponentsInChildren<Shape>().Where(s => !Paint.Contains(s.Object.Name));

    public IEnumerable<Shape> Arrows => Root.GetComponentsInChildren<Shape>().Where(s => s.Object.Name == TurnArrows.Name);

    /// <summary>The corners (of a mesh, every point) of a shape in the world.</summary>
    public static IEnumerable<Vector3> Corners(Shape shape)
    {
        var world = Matrix4x4.CreateTranslation(shape.Offset) * shape.Transform.WorldMatrix;
        if (shape.Kind == ShapeKind.Mesh) return shape.Mesh!.Positions.Select(p => Vector3.Transform(p, world));
        return Box(shape.Size).Select(p => Vector3.Transform(p, world));
    }

    /// <summary>The corners of a solid box collider in the world.</summary>
    public static IEnumerable<Vector3> Corners(BoxCollider box) =>
        Box(box.Size).Select(p => Vector3.Transform(p + box.Center, box.Transform.WorldMatrix));

    static IEnumerable<Vector3> Box(Vector3 size) =>
        from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z) * size;

    /// <summary>How far a ground point lies outside the asphalt: negative on a road, by how deep into it.</summary>
    public float OffRoad(Vector3 p)
    {
        var half = Town.RoadWidth / 2f;
        var outside = MathF.Max(MathF.Abs(p.X) - Town.Width / 2f, MathF.Abs(p.Z) - Town.Depth / 2f);
        var nearest = Enumerable.Range(0, Town.Columns + 1).Select(i => MathF.Abs(p.X - Town.RoadX(i)) - half)
            .Concat(Enumerable.Range(0, Town.Rows + 1).Select(j => MathF.Abs(p.Z - Town.RoadZ(j)) - half)).Min();
        return MathF.Max(outside, nearest);
    }
}
