using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>
/// Plays a rewarded video on real time (it runs while the game's time scale is 0): counts down, fills the
/// progress bar, drives the product in to its place, and once the whole length has played says so and calls
/// <c>watched</c>, once.
/// </summary>
internal sealed class VideoPlayer(double length, Action watched, UiText countdown, UiImage pill, UiImage progress, UiRect product) : Component
{
    const double Slack = 1e-6;

    readonly Vector2 parked = product.Position;
    readonly Vector2 start = new(-product.Size.X, product.Position.Y);
    double elapsed;
    bool finished;

    protected override void OnStart() => Draw();

    protected override void OnFrame()
    {
        if (finished) return;
        elapsed += Time.UnscaledDelta;
        finished = elapsed + Slack >= length;
        Draw();
        if (finished) watched();
    }

    void Draw()
    {
        var style = Engine.Ui.Style;
        var played = length > 0 ? (float)Math.Clamp(elapsed / length, 0.0, 1.0) : 1f;
        progress.FillAmount = finished ? 1f : played;
        var ease = 1f - (1f - played) * (1f - played);
        product.Position = Vector2.Lerp(start, parked, finished ? 1f : ease);
        if (finished)
        {
            countdown.Text = "Reward earned \u2714";
            countdown.Color = style.Ink;
            pill.Color = style.Success;
        }
        else countdown.Text = $"Reward in {Math.Ceiling(length - elapsed - Slack):0} s \u00b7 watch to the end";
    }
}
