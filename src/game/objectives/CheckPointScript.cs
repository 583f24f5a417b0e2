using Stopline.Platform;

namespace Stopline.Game.Objectives;

/// <summary>A checkpoint of the chain under "checkpoints".</summary>
public sealed class CheckPointScript : Component
{
    /// <summary>Index, under "checkpoints", of the checkpoint to show.</summary>
    public static int checkpointcount;
}
