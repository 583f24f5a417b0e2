using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Game.Vehicle;

/// <summary>A blue and red warning light: each gives a double flash in turn, one cycle a second.</summary>
public sealed class LensFlayerHandlerScript : Component
{
    public LightFlare? car1BL;
    public LightFlare? car1RL;

    protected override void OnStart() => StartSequence(Flash(car1BL, blue: true));

    IEnumerable<Wait> Flash(LightFlare? flare, bool blue)
    {
        foreach (var (on, wait) in new[] { (true, 0.1f), (false, 0.1f), (true, 0.1f), (false, 0.2f) })
        {
            if (flare is not null) flare.Enabled = on;
            yield return Wait.Seconds(wait);
        }
        StartSequence(blue ? Flash(car1RL, blue: false) : Flash(car1BL, blue: true));
    }
}
