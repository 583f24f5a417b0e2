/*
 * Reads the handler counts of every object in a scene run and yields a finding, lazily, for each
 * control left unwired.
 */
using Stopline.Engine.UI;

namespace Stopline.Content.Check;

/// <summary>Buttons, shown or hidden, that nothing handles: pressing them would do nothing.</summary>
public static class ButtonCheck
{
    public static IEnumerable<Finding> Run(SceneRun run)
    {
        foreach (var o in run.Objects)
        {
            if (o.GetComponent<UiButton>() is { OnClick.Count: 0 })
                yield return new Finding(run.Scene, Finding.PathOf(o), "button with no click handler");
            // Either handler is enough to pass; an object without the component fails the pattern
            // and is skipped.
            if (o.GetComponent<PointerTrigger>() is { OnDown.Count: 0, OnUp.Count: 0 })
                yield return new Finding(run.Scene, Finding.PathOf(o), "held control with no press or release handler");
        }
    }
}
