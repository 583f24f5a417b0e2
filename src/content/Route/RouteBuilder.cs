using Stopline.Content.Hud;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.State;
using Stopline.Game.Objectives;

namespace Stopline.Content.Route;

/// <summary>
/// Places a level's route: the checkpoint chain, the bus stops chained one to the next and on to the final stop
/// (only the first shown, its arrow held back until the gates are passed), the gauge, and the camera triggers.
/// </summary>
public static class RouteBuilder
{
    /// <summary>Returns the last bus stop when no final stop follows it, for what comes next to be chained on.</summary>
    public static ParkingPositionScript? Build(GameEngine engine, RoutePlan route, TownPlan town, SceneObject mainCamera, SceneObject canvas, SceneObject townRoot)
    {
        if (route.Checkpoints.Count > 0) CheckpointBuilder.Build(engine, route.Checkpoints, town.RoadWidth);
        foreach (var trigger in route.CameraTriggers) CameraTrigger(engine, trigger, town.RoadWidth);
        if (route.BusStops.Count == 0 && route.FinalStop is null) return null;

        var shared = new StopShared(mainCamera, ParkingHud.Gauge(engine, canvas), canvas, townRoot);
        var stops = route.BusStops.Select((plan, i) => StopBuilder.BusStop(engine, plan, shared, i + 1)).ToList();
        var final = route.FinalStop is { } f ? StopBuilder.FinalStop(engine, f, shared) : null;
        for (var i = 0; i < stops.Count; i++)
            stops[i].FinalPosition = i + 1 < stops.Count ? stops[i + 1].Object : final?.Object;
        for (var i = 1; i < stops.Count; i++) stops[i].Object.SetActive(false);
        if (final is not null && stops.Count > 0) final.Object.SetActive(false);
        if (final?.Object.Transform.Find(ObjectNames.Arrow) is { } over) ObjectiveHint.Put(over.Object, route.Autopilot?.Reverse is null ? "Park at the terminal" : "Reverse into the bay at the terminal", HintRank.Terminal);
        if (route.Checkpoints.Count > 0)
            foreach (var zone in stops.Select(s => s.Object).Append(final?.Object))
                if (zone?.Transform.Find(ObjectNames.Arrow) is { } arrow)
                {
                    arrow.Object.GetComponent<Shape>()!.Enabled = false;
                    arrow.Object.AddComponent<WaitForGates>();
                }
        return final is null && stops.Count > 0 ? stops[^1] : null;
    }

    static void CameraTrigger(GameEngine engine, CameraTriggerPlan plan, float roadWidth)
    {
        var name = plan.Kind == CameraTriggerKind.Low ? "CameraAngleTrigger" : "OffRoadTrigger";
        var trigger = RouteParts.Posed(engine, name, plan.Position, plan.Heading);
        RouteParts.Trigger(trigger, new System.Numerics.Vector3(roadWidth, 4f, 2f));
        if (plan.Kind == CameraTriggerKind.Low) trigger.AddComponent<CameraAngleScript>();
        else trigger.AddComponent<OffRoundAngle>();
    }
}
