using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Sandbox;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;
using Stopline.Game.State;

namespace Stopline.Content.Stunt;

/// <summary>
/// Builds a stunt course under its root: the pieces, the stunt triggers across the ramps, one fail zone object
/// over every fail floor, and the finish zone with its line and gate. A level without a course gets only a finish
/// zone far below the ground, out of reach, so that every level clears the finish flag when it opens.
/// </summary>
public static class CourseBuilder
{
    /// <summary>How far the fail zone's trigger reaches below and above its floor.</summary>
    public const float FailBelow = 2f, FailAbove = 1.5f;

    const float TriggerHeight = 3f, TriggerDepth = 1.5f, FinishHeight = 4f, GridStep = 8f;
    static readonly Color FailRed = Color.FromHex("#E5484D");
    static readonly Color FailLine = Color.FromHex("#B83238");

    public static void Build(GameEngine engine, SceneObject root, StuntPlan course, UiImage? failPicture)
    {
        foreach (var piece in course.Pieces) CourseSlabs.Build(engine, root, piece);
        foreach (var trigger in course.Triggers) StuntTrigger(engine, root, trigger);
        if (course.FailZones.Count > 0) FailZone(engine, root, course.FailZones, failPicture);
        Finish(engine, root, course.Finish);
    }

    /// <summary>A finish zone no bus can reach.</summary>
    public static void OutOfReach(GameEngine engine, SceneObject root) =>
        Finish(engine, root, new FinishPlan(new Vector3(0f, -1000f, 0f), 0f, new Vector2(4f, 4f)), drawn: false);

    static void StuntTrigger(GameEngine engine, SceneObject root, StuntTriggerPlan plan)
    {
        var o = Posed(engine, root, "StuntTrigger", plan.Position, plan.Heading);
        o.Tag = Tags.Stunt;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(plan.Width, TriggerHeight, TriggerDepth);
        box.Center = new Vector3(0f, TriggerHeight / 2f, 0f);
    }

    /// <summary>One fail zone component with a trigger over each floor; the floors are painted red with a darker grid.</summary>
    static void FailZone(GameEngine engine, SceneObject root, IReadOnlyList<FailZonePlan> zones, UiImage? failPicture)
    {
        var o = engine.Create("FailZone", root);
        foreach (var zone in zones)
        {
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(zone.Size.X, FailBelow + FailAbove, zone.Size.Y);
            box.Center = zone.Position + new Vector3(0f, (FailAbove - FailBelow) / 2f, 0f);
            var floor = zone.Position + Vector3.UnitY * 0.03f;
            Yard.Patch(engine, "Fail floor", floor, zone.Size, FailRed, parent: o);
            for (var x = -zone.Size.X / 2f + GridStep; x < zone.Size.X / 2f; x += GridStep)
                Yard.Patch(engine, "Fail grid", floor + new Vector3(x, 0.01f, 0f), new Vector2(0.25f, zone.Size.Y), FailLine, parent: o);
            for (var z = -zone.Size.Y / 2f + GridStep; z < zone.Size.Y / 2f; z += GridStep)
                Yard.Patch(engine, "Fail grid", floor + new Vector3(0f, 0.01f, z), new Vector2(zone.Size.X, 0.25f), FailLine, parent: o);
        }
        o.AddComponent<StuntFailScript>().failedimage = failPicture;
    }

    static void Finish(GameEngine engine, SceneObject root, FinishPlan plan, bool drawn = true)
    {
        var o = Posed(engine, root, "StuntFinish", plan.Position, plan.Heading);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(plan.Size.X, FinishHeight, plan.Size.Y);
        box.Center = new Vector3(0f, FinishHeight / 2f, 0f);
        o.AddComponent<StuntFinalPosition>();
        if (drawn) FinishGate.Build(engine, o, plan.Size);
    }

    static SceneObject Posed(GameEngine engine, SceneObject parent, string name, Vector3 position, float heading)
    {
        var o = engine.Create(name, parent);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        return o;
    }
}
