using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Content.Route;

/// <summary>Colours the parking gauge as it fills: idle while empty, filling on the way, done when full.</summary>
public sealed class GaugeColours : Component
{
    public static readonly Color Idle = Color.FromHex("#F5C84C");
    public static readonly Color Filling = Color.FromHex("#FFB020");
    public static readonly Color Done = Color.FromHex("#46C46E");

    public UiImage? Gauge;

    protected override void OnAfterFrame()
    {
        if (Gauge is null) return;
        Gauge.Color = Gauge.FillAmount >= 1f ? Done : Gauge.FillAmount > 0f ? Filling : Idle;
    }
}
