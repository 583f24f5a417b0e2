using System.Numerics;
using Stopline.Content.Art;
using Stopline.Content.Foot;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Paths;
using Stopline.Packages.Traffic;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Traffic;

/// <summary>A level's traffic as built: the cars, each with its halting component, and the stop-car button.</summary>
public sealed record TrafficScene(IReadOnlyList<TrafficStop> Cars, SceneObject StopCarButton);

/// <summary>
/// Builds a level's traffic under "Traffic": the lanes as waypoint paths, the cars tagged "trafficstop" that halt
/// for the bus, each with its spinning wheels and its hidden pull-over path (for the car of an on-foot stage, the
/// guide to the fine point), the stop-car button, the switch that turns the cars' colliders on a second into the
/// level, the lights at crossings with their stop zones, and a stop zone that rides ahead of the bus.
/// </summary>
public static class TrafficBuilder
{
    public const string StopCarButtonName = "StopCarButton", BusZoneName = "BusZone";

    /// <summary>The zone ahead of the bus: its size across, up and along, and how far ahead of the bus's front it starts.</summary>
    static readonly Vector3 BusZoneSize = new(3.6f, 1.2f, 3f);

    public static TrafficScene? Build(GameEngine engine, TrafficPlan plan, TownPlan town, SceneObject canvas, OnFootPlan? onFoot)
    {
        if (plan.IsEmpty) return null;
        var root = engine.Create("Traffic");
        foreach (var light in plan.Lights) JunctionLights.Build(engine, root, light, town);
        BusZone(engine, root);
        if (plan.Cars.Count == 0) return null;

        var paths = plan.Paths.Select((p, i) => Path(engine, root, p, i + 1, town.RoadWidth)).ToList();
        var button = KeyShortcut.Bind(Ui.IconTextButton(canvas, StopCarButtonName, "STOP CAR", Icons.StopHand, HouseStyle.Danger, Anchors.Right, new Vector2(-170f, -20f), new Vector2(280f, 90f)), GameActions.StopCar);
        button.Object.SetActive(false);
        var image = button.GetComponent<UiImage>()!;
        var cars = new List<TrafficStop>();
        for (var i = 0; i < plan.Cars.Count; i++)
        {
            var car = Car(engine, root, plan.Cars[i], paths[plan.Cars[i].Path], i + 1, town, onFoot?.FineCar == i ? onFoot : null);
            car.stopcarButton = button.Object;
            car.stopcarbuttonimage = image;
            cars.Add(car);
        }
        button.OnClick.Add(cars[0].StopCarClicked);
        root.AddComponent<EnableTrafficColliders>().trafficCars = cars.Select(c => c.Transform.Find("Body")!.Object.GetComponent<BoxCollider>()).ToArray();
        return new TrafficScene(cars, button.Object);
    }

    /// <summary>A lane as a looped path, its corners rounded to the lane's middle.</summary>
    static WaypointPath Path(GameEngine engine, SceneObject root, TrafficPathPlan plan, int number, float roadWidth)
    {
        var path = engine.Create($"TrafficPath {number}", root).AddComponent<WaypointPath>();
        path.Loop = plan.Loop;
        var corners = plan.Points.Select(p => new Vector2(p.X, p.Z)).ToList();
        foreach (var p in LanePath.RoundedLoop(corners, roadWidth / 4f)) path.AddPoint(p);
        return path;
    }

    static TrafficStop Car(GameEngine engine, SceneObject root, TrafficCarPlan plan, WaypointPath path, int number, TownPlan town, OnFootPlan? fineStage)
    {
        var built = TrafficCar.Build(engine, $"TrafficCar {number}", plan.Model, plan.Colour, path, plan.Speed, plan.At * Length(path), root);
        var car = built.Root;
        car.Tag = Tags.TrafficStop;
        var wheels = car.AddComponent<wheelrotation>();
        (wheels.wheelFR, wheels.wheelFL, wheels.wheelRR, wheels.wheelRL) = (built.WheelFR, built.WheelFL, built.WheelRR, built.WheelRL);
        var parent = engine.Create(ObjectNames.ParkingPathParent, car);
        var pullOver = fineStage is null ? PullOver.Build(engine, parent, built.Size) : GuidePath.Build(engine, parent, fineStage.Guide, town);
        var stop = car.AddComponent<TrafficStop>();
        stop.parkingpath = pullOver;
        stop.car = car;
        return stop;
    }

    static float Length(WaypointPath path)
    {
        var points = path.Points;
        return points.Select((p, i) => Vector3.Distance(p, points[(i + 1) % points.Count])).Sum();
    }

    /// <summary>A stop zone that rides just ahead of the driven bus, so that no traffic car drives into its way.</summary>
    static void BusZone(GameEngine engine, SceneObject root)
    {
        var zone = engine.Create(BusZoneName, root);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = BusZoneSize;
        box.Center = new Vector3(0f, BusZoneSize.Y / 2f, 0f);
        zone.AddComponent<carsstop>();
        var ride = zone.AddComponent<FollowVehicle>();
        ride.FromFront = true;
        ride.Offset = new Vector3(0f, 0f, BusZoneSize.Z / 2f);
    }
}
