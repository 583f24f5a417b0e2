using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.State;

namespace Stopline.Content.Route;

/// <summary>
/// Keeps a stop's arrow out of sight while checkpoint gates are still to be driven through, so that the only arrow
/// on show is over the next gate; once the last gate is passed, the stop's arrow shows.
/// </summary>
public sealed class WaitForGates : Component
{
    Shape? arrow;
    SceneObject? gates;

    protected override void OnStart()
    {
        arrow = GetComponent<Shape>();
        gates = Find(ObjectNames.Checkpoints);
        Show();
    }

    protected override void OnFrame() => Show();

    void Show()
    {
        if (arrow is not null) arrow.Enabled = gates is null || gates.Transform.ChildCount == 0;
    }
}
