using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Game.Vehicle;

namespace Stopline.Game.Objectives;

/// <summary>
/// A checkpoint's trigger, a child of the checkpoint object under "checkpoints". Driving the bus through it
/// adds 15 s to the time-trial clock, shows the next checkpoint, takes this one out of the chain and wipes
/// the rewind's recording.
/// </summary>
public sealed class CheckPointScript : Component
{
    /// <summary>Index, under "checkpoints", of the checkpoint to show; 0 whenever no pass is being handled.</summary>
    public static int checkpointcount;

    /// <summary>Seconds each pass adds to the time-trial clock.</summary>
    public const float TimeBonus = 15f;

    public SceneObject? checkpointParent;

    /// <summary>
    /// The set-up of a checkpoint when it first shows. It runs before the checkpoint's first frame rather than at
    /// activation, because the engine creates a component the moment its object is activated: that is in the
    /// middle of the previous checkpoint's pass, while the passed checkpoint is still child 0, and would leave
    /// the counter at −1 and the next gate unshown.
    /// </summary>
    protected override void OnStart()
    {
        checkpointcount = 0;
        checkpointParent = Find(ObjectNames.Checkpoints);
        checkpointParent!.Transform.GetChild(checkpointcount).Object.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.SitCar) return;
        TimeTrialScript.currenttime += TimeBonus;
        checkpointcount++;
        enableNextCheckPoint();
        var checkpoint = Transform.Parent!;
        checkpoint.Object.SetActive(false);
        checkpoint.Detach();
        FindOfType<TimeLord>()!.ClearTargetMovements();
    }

    public void enableNextCheckPoint()
    {
        var chain = checkpointParent!.Transform;
        if (chain.ChildCount != 1) chain.GetChild(checkpointcount).Object.SetActive(true);
        checkpointcount--;
    }
}
