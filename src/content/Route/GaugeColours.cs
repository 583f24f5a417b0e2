using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;

namespace Stopline.Content.Route;

/// <summary>
/// Colours the parking gauge as it fills (idle while empty, filling on the way, done when full) and draws it only
/// while a stop holds the bus in its zone, unparked: a gauge left on screen by a served stop, or by the bus
/// parked, is spent and not drawn.
/// </summary>
public sealed class GaugeColours : Component
{
    public static readonly Color Idle = Color.FromHex("#F5C84C");
    public static readonly Color Filling = Color.FromHex("#FFB020");
    public static readonly Color Done = Color.FromHex("#46C46E");
    public static readonly Color Track = Color.White.WithAlpha(0.3f);

    public UiImage? Gauge;
    public UiImage? TrackRing;
    public UiText? Label;

    /// <summary>A stop has the bus in its zone and has not parked it yet.</summary>
    public bool InUse => FindAllOfType<ParkingZone>().Any(z => z.isInParkingPosition && !z.isReadyTostartParking);

    protected override void OnAfterFrame()
    {
        if (Gauge is null) return;
        var colour = Gauge.FillAmount >= 1f ? Done : Gauge.FillAmount > 0f ? Filling : Idle;
        var shown = InUse ? 1f : 0f;
        Gauge.Color = colour.WithAlpha(shown);
        if (TrackRing is not null) TrackRing.Color = Track.WithAlpha(Track.A / 255f * shown);
        if (Label is not null) Label.Color = colour.WithAlpha(shown);
    }
}
