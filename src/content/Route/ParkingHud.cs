using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Game.Settings;

namespace Stopline.Content.Route;

/// <summary>
/// The parking display: the gauge ring (over a faint track) left of the bus, clear of the marks drawn over it in
/// the world, and, per bus stop, a door button; all hidden at first.
/// </summary>
public static class ParkingHud
{
    public const string GaugeName = "ParkingGauge", DoorButtonName = "DoorButton";

    public static UiImage Gauge(GameEngine engine, SceneObject canvas)
    {
        var rect = Widgets.Place(canvas, GaugeName, Anchors.Left, new Vector2(180f, -30f), new Vector2(140f, 140f));
        var ring = rect.Object.AddComponent<UiImage>();
        ring.Shape = ImageShape.Ring;
        ring.RingWidth = 18f;
        ring.Fill = FillMethod.Radial;
        ring.FillAmount = 0f;
        ring.Color = GaugeColours.Idle;
        ring.RaycastTarget = false;
        var track = engine.Create("Track", rect.Object);
        track.AddComponent<UiRect>().Stretch();
        var trackRing = track.AddComponent<UiImage>();
        trackRing.Shape = ImageShape.Ring;
        trackRing.RingWidth = 18f;
        trackRing.Color = GaugeColours.Track;
        trackRing.RaycastTarget = false;
        var label = Widgets.Label(rect.Object, "Label", "PARK", 26f, Anchors.TopLeft, new Vector2(0f, 52f), new Vector2(140f, 36f));
        label.Bold = true;
        label.Color = GaugeColours.Idle;
        var colours = rect.Object.AddComponent<GaugeColours>();
        (colours.Gauge, colours.TrackRing, colours.Label) = (ring, trackRing, label);
        rect.Object.SetActive(false);
        return ring;
    }

    /// <summary>A door button at the right edge, running <paramref name="handler"/> when pressed or when E goes down.</summary>
    public static SceneObject DoorButton(GameEngine engine, SceneObject canvas, Action handler)
    {
        var button = Widgets.Button(canvas, "OPEN DOOR", "OPEN DOOR", Anchors.Right, new Vector2(-40f, -130f), new Vector2(280f, 110f), HouseStyle.Success);
        button.Object.Name = DoorButtonName;
        button.OnClick.Add(handler);
        KeyShortcut.Bind(button, GameActions.OpenDoor);
        button.Object.SetActive(false);
        return button.Object;
    }
}
