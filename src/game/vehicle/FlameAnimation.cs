/*
 * One endless sequence drives the image, showing each picture after a wait and hiding the image
 * after the fourth. With no image set it runs on and changes nothing.
 */
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Game.Vehicle;

/// <summary>Flickers a flame image through four pictures, 0.03 s each, with a short gap between cycles.</summary>
public sealed class FlameAnimation : Component
{
    public Picture? flame1;
    public Picture? flame2;
    public Picture? flame3;
    public Picture? flame4;
    public UiImage? Flame;
    public float time;

    protected override void OnStart()
    {
        time = 0.03f;
        StartSequence(Cycle());
    }

    IEnumerable<Wait> Cycle()
    {
        while (true)
        {
            foreach (var picture in new[] { flame1, flame2, flame3, flame4 })
            {
                yield return Wait.Seconds(time);
                Show(picture);
            }
            // Gives the fourth picture its full time; the next round's first wait is the dark gap,
            // so a round lasts 0.15 s, 0.12 s of it lit.
            yield return Wait.Seconds(time);
            if (Flame is not null) Flame.Enabled = false;
        }
    }

    void Show(Picture? picture)
    {
        if (Flame is null) return;
        Flame.Enabled = true;
        Flame.Picture = picture;
    }
}
