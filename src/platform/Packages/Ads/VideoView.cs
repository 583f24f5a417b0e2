using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>
/// Draws a rewarded house "video": the full-screen ad with the product driving in to its place, a countdown
/// pill and a progress bar along the bottom; the <see cref="VideoPlayer"/> on its root plays it.
/// </summary>
internal static class VideoView
{
    public const string Name = "AdVideo";

    public static SceneObject Build(SceneObject canvas, AdSettings settings, Action watched, Action close)
    {
        var style = canvas.Engine.Ui.Style;
        var (root, product) = FullScreenView.Build(canvas, Name, settings, close, null);
        var pill = Widgets.Shape(root, "Countdown", style.Panel, Anchors.Top, new Vector2(0f, 252f), new Vector2(620f, 60f), ImageShape.Rounded);
        pill.CornerRadius = 30f;
        var text = Widgets.Label(pill.Object, "Text", "", style.TextSize, Anchors.Centre, Vector2.Zero, Vector2.Zero);
        text.GetComponent<UiRect>()!.Stretch();
        text.Bold = true;

        var track = Widgets.Shape(root, "Track", style.Ink.WithAlpha(0.7f), Anchors.Bottom, Vector2.Zero, new Vector2(Canvas.Width, 12f));
        var progress = Widgets.Shape(track.Object, "Progress", style.Primary, Anchors.Centre, Vector2.Zero, Vector2.Zero);
        progress.GetComponent<UiRect>()!.Stretch();
        progress.Fill = FillMethod.Horizontal;
        progress.FillAmount = 0f;

        root.AddComponent(new VideoPlayer(settings.VideoLength, watched, text, pill, progress, product));
        return root;
    }
}
