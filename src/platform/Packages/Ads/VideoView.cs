using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>
/// Draws a rewarded house "video": the full-screen ad with the bus driving in to its stop, a countdown
/// pill and a progress bar along the bottom; the <see cref="VideoPlayer"/> on its root plays it.
/// </summary>
internal static class VideoView
{
    public const string Name = "AdVideo";

    public static SceneObject Build(SceneObject canvas, AdSettings settings, Action watched, Action close)
    {
        var (root, bus) = FullScreenView.Build(canvas, Name, settings, close, null);
        var pill = HouseStyle.Shape(root, "Countdown", HouseStyle.PanelColor, HouseStyle.Top, new Vector2(0f, 252f), new Vector2(620f, 60f), ImageShape.Rounded);
        pill.CornerRadius = 30f;
        var text = HouseStyle.Label(pill.Object, "Text", "", HouseStyle.TextSize, HouseStyle.Centre, Vector2.Zero, Vector2.Zero);
        text.GetComponent<UiRect>()!.Stretch();
        text.Bold = true;

        var track = HouseStyle.Shape(root, "Track", HouseStyle.Ink.WithAlpha(0.7f), HouseStyle.Bottom, Vector2.Zero, new Vector2(Canvas.Width, 12f));
        var progress = HouseStyle.Shape(track.Object, "Progress", HouseStyle.Primary, HouseStyle.Centre, Vector2.Zero, Vector2.Zero);
        progress.GetComponent<UiRect>()!.Stretch();
        progress.Fill = FillMethod.Horizontal;
        progress.FillAmount = 0f;

        root.AddComponent(new VideoPlayer(settings.VideoLength, watched, text, pill, progress, bus));
        return root;
    }
}
