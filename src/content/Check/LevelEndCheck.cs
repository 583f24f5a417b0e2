using System.Globalization;
using System.Numerics;
using Stopline.Content.Foot;
using Stopline.Engine.Animation;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Packages.Paths;

namespace Stopline.Content.Check;

/// <summary>
/// Whether a level scene can be completed. Only the final stop (when its passenger has walked off), the finish
/// zone of a stunt course, the dance ending of a fine on foot or the hotel's car park completes a level; checkpoints
/// and the clocks never do. So either a stunt finish stands above the ground, where a bus can get to it (every level
/// has one, but those without a course keep it far below), or a fine point leads to the dance, or the hotel's stages
/// lead to its car park, or the final stop must be shown from the start or follow, through the bus stops' chain, from
/// a stop that is (the last bus stop may instead lead to the waiting spot of the stage on foot); and every stop on the
/// way must be able to finish its turn: a trigger to park in, its bay and arrow, and a passenger whose path ends in the
/// stop's arrival trigger.
/// </summary>
public static class LevelEndCheck
{
    /// <summary>How far outside an arrival trigger's box the end of a passenger's path may lie: the passenger's girth.</summary>
    const float Reach = 0.3f;

    public static IEnumerable<Finding> Run(SceneRun run)
    {
        var objects = run.Objects.ToList();
        if (!objects.Any(o => o.GetComponent<GameplayScript>() is not null)) yield break;
        var stops = Chain(objects.Select(o => o.GetComponent<ParkingZone>()).OfType<ParkingZone>().Where(z => z.Object.ActiveInHierarchy));
        if (!stops.Any(s => s is FinalPositionScript) && !objects.Any(IsReachableFinish) && !EndsInDance(objects) && !EndsAtHotel(objects))
            yield return new Finding(run.Scene, "(level)", "nothing can complete the level: no final stop is shown at the start or follows a shown bus stop, so only the countdown ends it, as a fail");
        foreach (var stop in stops)
            foreach (var problem in Problems(stop, objects))
                yield return new Finding(run.Scene, Finding.PathOf(stop.Object), problem);
    }

    static bool IsReachableFinish(SceneObject o) =>
        o.ActiveInHierarchy && o.GetComponent<StuntFinalPosition>() is { Enabled: true } && o.Transform.Position.Y >= 0f
        && o.GetComponents<BoxCollider>().Any(c => c.IsTrigger && c.Enabled);

    /// <summary>A fine point with its dialog, and the driver on foot with the dance question that ends the level.</summary>
    static bool EndsInDance(List<SceneObject> objects) =>
        objects.Any(o => o.ActiveInHierarchy && o.GetComponent<ChallanPositionScript>() is { challandialouge: not null } && o.GetComponents<Collider>().Any(c => c.IsTrigger && c.Enabled))
        && objects.Any(o => o.GetComponent<ExitCarScript>() is { DanceDialog: not null });

    /// <summary>The hotel's three stages: the forecourt, the valet with the driver on foot, and the car park's spot that completes the level.</summary>
    static bool EndsAtHotel(List<SceneObject> objects) =>
        objects.Any(o => o.ActiveInHierarchy && o.GetComponent<HotelParkingScript>() is { hotelparkingobjectivedialouge: not null } && o.GetComponents<Collider>().Any(c => c.IsTrigger && c.Enabled))
        && objects.Any(o => o.GetComponent<ParkingboyScript>() is { parkingboydialouge: not null, parkingboyoriginal: not null })
        && objects.Any(o => o.GetComponent<ExitCarScript>() is not null)
        && objects.Any(o => o.ActiveInHierarchy && o.GetComponent<Hotelfinallparking>() is { parkingimage: not null } && o.GetComponents<Collider>().Any(c => c.IsTrigger && c.Enabled));

    /// <summary>The stops shown at the start, then each one a served bus stop shows in turn.</summary>
    static List<ParkingZone> Chain(IEnumerable<ParkingZone> shown)
    {
        var chain = new List<ParkingZone>();
        var next = new Queue<ParkingZone>(shown);
        while (next.TryDequeue(out var stop))
        {
            if (chain.Contains(stop)) continue;
            chain.Add(stop);
            if (stop is ParkingPositionScript { FinalPosition: { } following } && following.GetComponent<ParkingZone>() is { } zone) next.Enqueue(zone);
        }
        return chain;
    }

    static IEnumerable<string> Problems(ParkingZone stop, List<SceneObject> objects)
    {
        var zone = stop.Object;
        if (!zone.GetComponents<Collider>().Any(c => c.IsTrigger && c.Enabled)) yield return "no trigger for the bus to park in";
        if (zone.Transform.ChildCount == 0 || zone.Transform.GetChild(0).Object.Name is ObjectNames.Arrow or ObjectNames.Characters)
            yield return "no bay: child 0, hidden once the bus is parked, should be the painted bay";
        if (zone.Transform.Find(ObjectNames.Arrow) is null) yield return $"no \"{ObjectNames.Arrow}\" child over the stop";
        if (stop is ParkingPositionScript { FinalPosition: { } following } && following.GetComponent<ParkingZone>() is null && following.Name != FineStage.WaitSpotName)
            yield return $"FinalPosition '{following.Name}' is neither a stop nor the waiting spot of a stage on foot";

        var passenger = zone.Transform.Find(ObjectNames.Characters) is { ChildCount: > 0 } characters ? characters.GetChild(0).Object : null;
        if (passenger is null)
        {
            yield return $"no passenger under \"{ObjectNames.Characters}\"";
            yield break;
        }
        if (passenger.Tag != Tags.Passengers || passenger.GetComponent<Collider>() is not { IsTrigger: true })
            yield return $"passenger '{passenger.Name}' is not a \"{Tags.Passengers}\" trigger, so no arrival would count it";
        if (passenger.GetComponent<Animator>() is null) yield return $"passenger '{passenger.Name}' has no animator to walk with";
        var path = passenger.GetComponent<PathFollower>()?.Path?.Points ?? [];
        if (path.Count < 2)
        {
            yield return $"passenger '{passenger.Name}' has no path to walk ({path.Count} points)";
            yield break;
        }
        if (!objects.Any(o => IsArrival(o, stop) && Contains(o, path[^1])))
            yield return string.Create(CultureInfo.InvariantCulture, $"the passenger's path ends at ({path[^1].X:0.##}, {path[^1].Y:0.##}, {path[^1].Z:0.##}), in no arrival trigger that counts for this stop");
    }

    static bool IsArrival(SceneObject o, ParkingZone stop) => stop is FinalPositionScript
        ? o.GetComponent<PassengerEndPositionFinalPosition>() is not null
        : o.GetComponent<PassengerEndPosition>() is not null;

    static bool Contains(SceneObject arrival, Vector3 point) => arrival.GetComponents<BoxCollider>().Any(box =>
    {
        if (!box.IsTrigger || !box.Enabled) return false;
        var local = arrival.Transform.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2f + new Vector3(Reach);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    });
}
