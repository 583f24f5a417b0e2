using Stopline.Content.Hud;
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Sandbox;
using Stopline.Content.Vehicles;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Packages.Paths;

namespace Stopline.Content.Route;

/// <summary>What every stop of a level shares: the driving camera, the gauge, the canvas and the town to stand in.</summary>
public sealed record StopShared(SceneObject MainCamera, UiImage Gauge, SceneObject Canvas, SceneObject Town);

/// <summary>
/// Builds a stop's zone: the trigger with its parking component, child 0 the painted bay, "arrow", "Characters" with
/// the passenger and the arrival trigger at the end of the passenger's path; beside it the shelter and the stop's
/// own camera (inactive, drawn over the driving camera when shown).
/// </summary>
public static class StopBuilder
{
    const float ZoneHeight = 3f;

    public static ParkingPositionScript BusStop(GameEngine engine, StopPlan plan, StopShared shared, int number)
    {
        var layout = new StopLayout(plan);
        var zone = Zone(engine, $"BusStop {number}", plan, layout, shared.Town);
        var path = Path(engine, zone, layout.Boarding);
        var characters = engine.Create(ObjectNames.Characters, zone);
        PassengerFigure.Build(engine, characters, path, number);
        Arrival(engine, zone, layout.Aboard).AddComponent<PassengerEndPosition>();

        var stop = zone.AddComponent<ParkingPositionScript>();
        stop.HeadingMatters = plan.FaceHeading;
        stop.parkingImage = shared.Gauge;
        stop.MainCamera = shared.MainCamera;
        stop.ParkingCamera = ParkingCamera(engine, $"ParkingCamera {number}", layout);
        stop.OpenGateButton = ParkingHud.DoorButton(engine, shared.Canvas, stop.DoorOpenButtonClicked);
        ObjectiveHint.Put(zone.Transform.Find(ObjectNames.Arrow)!.Object, $"Park at bus stop {number}", HintRank.BusStop);
        ObjectiveHint.Put(stop.OpenGateButton, "Open the door", HintRank.Door);
        return stop;
    }

    public static FinalPositionScript FinalStop(GameEngine engine, StopPlan plan, StopShared shared)
    {
        var layout = new StopLayout(plan);
        var zone = Zone(engine, "FinalStop", plan, layout, shared.Town);
        var path = Path(engine, zone, layout.Alighting);
        var characters = engine.Create(ObjectNames.Characters, zone);
        PassengerFigure.Build(engine, characters, path, 7);
        characters.SetActive(false);
        Arrival(engine, zone, layout.Alighting[^1]).AddComponent<PassengerEndPositionFinalPosition>();

        var stop = zone.AddComponent<FinalPositionScript>();
        stop.HeadingMatters = plan.FaceHeading;
        stop.parkingImage = shared.Gauge;
        stop.MainCamera = shared.MainCamera;
        stop.ParkingCamera = ParkingCamera(engine, "FinalParkingCamera", layout);
        stop.Characters = characters;
        return stop;
    }

    /// <summary>The zone object with its trigger, child 0 the bay paint and the arrow, plus the shelter in the town.</summary>
    static SceneObject Zone(GameEngine engine, string name, StopPlan plan, StopLayout layout, SceneObject town)
    {
        var zone = RouteParts.Posed(engine, name, plan.Position, plan.Heading);
        RouteParts.Trigger(zone, new Vector3(plan.ZoneSize, ZoneHeight, plan.ZoneSize));
        Bay(engine, zone, layout.BaySize, plan.ZoneSize);
        RouteParts.Arrow(engine, zone, 7.5f);
        Shelter.Build(engine, town, layout.Shelter, plan.Heading);
        return zone;
    }

    /// <summary>The four sides of the bay, tinted by how near the bus is to its place, and a mark at its middle in bay paint.</summary>
    static void Bay(GameEngine engine, SceneObject zone, Vector2 size, float zoneSize)
    {
        var bay = engine.Create("Bay", zone);
        var guide = bay.AddComponent<BayGuide>();
        guide.HalfZone = (zoneSize + Buses.MiddleSize) / 2f;
        const float line = 0.2f, y = 0.025f;
        foreach (var x in new[] { -size.X / 2f, size.X / 2f })
            guide.Outline.Add(RouteParts.Piece(engine, bay, "Bay line", ShapeKind.Plane, new Vector3(x, y, 0f), new Vector3(line, 0f, size.Y), BayGuide.Far, lit: false));
        foreach (var z in new[] { -size.Y / 2f, size.Y / 2f })
            guide.Outline.Add(RouteParts.Piece(engine, bay, "Bay line", ShapeKind.Plane, new Vector3(0f, y, z), new Vector3(size.X + line, 0f, line), BayGuide.Far, lit: false));
        RouteParts.Piece(engine, bay, "Bay mark", ShapeKind.Plane, new Vector3(0f, y, 0f), new Vector3(0.9f, 0f, 0.9f), Yard.BayPaint);
    }

    static WaypointPath Path(GameEngine engine, SceneObject zone, IReadOnlyList<Vector3> points)
    {
        var path = engine.Create("PassengerPath", zone).AddComponent<WaypointPath>();
        foreach (var p in points) path.AddPoint(p);
        return path;
    }

    /// <summary>The trigger at the end of the passenger's path.</summary>
    static SceneObject Arrival(GameEngine engine, SceneObject zone, Vector3 at)
    {
        var end = engine.Create("PassengerEnd", zone);
        end.Transform.Position = at;
        RouteParts.Trigger(end, new Vector3(0.6f, 2f, 0.6f));
        return end;
    }

    static SceneObject ParkingCamera(GameEngine engine, string name, StopLayout layout) =>
        RouteParts.SceneCamera(engine, name, layout.CameraPosition, layout.CameraLooksAt, 55f);
}
