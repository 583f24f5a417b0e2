/*
 * Two parallel lists hold the target's position and angles, one entry a frame while recordMoment
 * is set. A rewind stops the recording, turns both lists newest first and moves the target along
 * them over the following frames. At the end the lists are emptied and recording starts afresh
 * from the place reached.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Vehicle;

/// <summary>The rewind: records the bus's path every frame and plays it back in reverse on request.</summary>
public sealed class TimeLord : Component
{
    /// <summary>Moments the record holds before it has to grow: six minutes at 60 frames a second.</summary>
    const int ReservedMoments = 6 * 60 * 60;

    public bool recordMoment;
    public SceneObject? target;
    /// <summary>
    /// Entry i here and entry i of targetrotation belong to the same frame; the rewind indexes both
    /// by this list's count, so their lengths must stay equal.
    /// </summary>
    public List<Vector3> targetMovements = [];
    public List<Vector3> targetrotation = [];

    protected override void OnStart()
    {
        recordMoment = true;
        targetMovements.EnsureCapacity(ReservedMoments);
        targetrotation.EnsureCapacity(ReservedMoments);
    }

    protected override void OnFrame()
    {
        if (recordMoment && target is not null) RecordTargetsMovementForSeconds(target);
    }

    public void RecordTargetsMovementForSeconds(SceneObject recorded)
    {
        if (!recordMoment) return;
        targetMovements.Add(recorded.Transform.Position);
        targetrotation.Add(recorded.Transform.EulerAngles);
    }

    public void startReverse() => StartSequence(Reverse());

    IEnumerable<Wait> Reverse()
    {
        recordMoment = false;
        var body = FindOfType<VehicleController>()?.Body;
        // While kinematic, the body is not moved by forces that would fight the positions set
        // below.
        if (body is not null) body.IsKinematic = true;
        targetMovements.Reverse();
        targetrotation.Reverse();
        // One moment in three is shown per frame, so 600 recorded frames play back in 200.
        for (var i = 0; i < targetMovements.Count; i += 3)
        {
            if (target is not null)
            {
                target.Transform.Position = targetMovements[i];
                target.Transform.EulerAngles = targetrotation[i];
            }
            yield return Wait.NextFrame;
        }
        if (body is not null) body.IsKinematic = false;
        ClearTargetMovements();
        recordMoment = true;
    }

    public void ClearTargetMovements()
    {
        targetMovements.Clear();
        targetrotation.Clear();
    }

    public void ClearTargetrotation() => targetrotation.Clear();

    public void SetTarget(SceneObject newTarget) => target = newTarget;

    public List<Vector3> getTargetsMovements() => targetMovements;

    public List<Vector3> getTargetsrotation() => targetrotation;
}
