/*
 * Handles the drop button: each press releases one numbered box above the zone, and each frame the
 * label is rewritten from the running total and the zone's live count.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Content.Demo;

/// <summary>Drops a box over the zone on each press and shows the counts.</summary>
public sealed class BoxDropper : Component
{
    public UiText? Counter { get; set; }
    public TriggerTint? Zone { get; set; }
    public int Dropped { get; private set; }

    public void Drop()
    {
        Dropped++;
        // The remainders cycle through five spots within 0.7 of the centre on each axis; press 1
        // gives (0, 0.35), press 2 (0.7, -0.35).
        var offset = new Vector3(((Dropped * 7) % 5 - 2) * 0.35f, 0f, ((Dropped * 3) % 5 - 2) * 0.35f);
        DemoScene.DropBox(Object.Engine, new Vector3(5f, 7f, 0f) + offset, 6 + Dropped);
    }

    protected override void OnFrame()
    {
        if (Counter is not null) Counter.Text = $"Dropped {Dropped} · in zone {Zone?.Count ?? 0}";
    }
}
