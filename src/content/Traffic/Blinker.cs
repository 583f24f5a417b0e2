using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Traffic;

/// <summary>Flashes its lamps on and off together, on game time: hazard lights.</summary>
public sealed class Blinker : Component
{
    public List<Shape> Lamps = [];
    public Color On = Color.FromHex("#FFB020");
    public Color Off = Color.FromHex("#6B4A12");
    public float Period = 0.8f;

    protected override void OnFrame()
    {
        var lit = Time.Time % Period < Period / 2f;
        foreach (var lamp in Lamps) lamp.Color = lit ? On : Off;
    }
}
