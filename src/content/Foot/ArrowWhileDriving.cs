using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.Objectives;

namespace Stopline.Content.Foot;

/// <summary>
/// Keeps the waiting spot's arrow out of sight while the driver is out on foot: the bus is in its bay by then and
/// the arrow would only tower over the walk.
/// </summary>
public sealed class ArrowWhileDriving : Component
{
    public Shape? Arrow;
    public ExitCarScript? Exit;

    protected override void OnFrame()
    {
        if (Arrow is not null) Arrow.Enabled = Exit?.player is not { ActiveInHierarchy: true };
    }
}
