using System.Numerics;
using Stopline.Content.Route;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Content.Hotel;

/// <summary>
/// A parking gauge whose ring image is switched on and off by its stage: the ring over a faint track with its label,
/// coloured as it fills; track and label are drawn only while the ring's image is enabled.
/// </summary>
public sealed class HotelGauge : Component
{
    public UiImage? Ring;
    public UiImage? Track;
    public UiText? Label;

    /// <summary>The gauge at the left of the screen, its image off.</summary>
    public static UiImage Build(GameEngine engine, SceneObject canvas, string name, string label)
    {
        var rect = Widgets.Place(canvas, name, Anchors.Left, new Vector2(180f, -30f), new Vector2(140f, 140f));
        var ring = RingImage(rect.Object);
        ring.Fill = FillMethod.Radial;
        ring.FillAmount = 0f;
        var track = engine.Create("Track", rect.Object);
        track.AddComponent<UiRect>().Stretch();
        var text = Widgets.Label(rect.Object, "Label", label, 26f, Anchors.TopLeft, new Vector2(0f, 52f), new Vector2(140f, 36f));
        text.Bold = true;
        var look = rect.Object.AddComponent<HotelGauge>();
        (look.Ring, look.Track, look.Label) = (ring, RingImage(track), text);
        ring.Enabled = false;
        look.Paint();
        return ring;
    }

    static UiImage RingImage(SceneObject o)
    {
        var ring = o.AddComponent<UiImage>();
        ring.Shape = ImageShape.Ring;
        ring.RingWidth = 18f;
        ring.RaycastTarget = false;
        return ring;
    }

    protected override void OnAfterFrame() => Paint();

    void Paint()
    {
        if (Ring is null) return;
        var colour = Ring.FillAmount >= 1f ? GaugeColours.Done : Ring.FillAmount > 0f ? GaugeColours.Filling : GaugeColours.Idle;
        var shown = Ring.Enabled ? 1f : 0f;
        Ring.Color = colour;
        if (Track is not null) Track.Color = GaugeColours.Track.WithAlpha(GaugeColours.Track.A / 255f * shown);
        if (Label is not null) Label.Color = colour.WithAlpha(shown);
    }
}
