using System.Globalization;
using Stopline.Content.Menus;
using Stopline.Engine.UI;

namespace Stopline.Content.Check;

/// <summary>
/// Shown UI elements (drawn, or a live button) whose rectangle leaves the 1280 × 720 canvas, further than an
/// <see cref="OffCanvasAllowance"/> on it allows. The pages of a paged scroll view lie side by side off the screen on
/// purpose: each must fit the canvas when its page is turned to.
/// </summary>
public static class CanvasCheck
{
    /// <summary>How far past the edge rounding may carry an element, in canvas units.</summary>
    const float Slack = 0.5f;

    public static IEnumerable<Finding> Run(SceneRun run)
    {
        var scrolls = run.Engine.FindAllOfType<PagedScrollView>().Where(s => s.Content is not null).ToList();
        foreach (var rect in run.Engine.Ui.DrawOrder())
        {
            if (run.IsCarriedIn(rect.Object) || !Shown(rect)) continue;
            var bounds = rect.Bounds;
            var offsets = scrolls.FirstOrDefault(s => IsUnder(rect, s.Content!)) is { } scroll ? PageOffsets(scroll) : [0f];
            var margin = Slack + (rect.GetComponent<OffCanvasAllowance>()?.Margin ?? 0f);
            if (offsets.Any(dx => Inside(bounds with { X = bounds.X + dx }, margin))) continue;
            yield return new Finding(run.Scene, Finding.PathOf(rect.Object), $"shown at {Describe(bounds)}, outside the {Canvas.Width:0} × {Canvas.Height:0} canvas");
        }
    }

    /// <summary>Drawn as the renderer draws it, or a button that can be pressed.</summary>
    static bool Shown(UiRect rect)
    {
        var image = rect.GetComponent<UiImage>();
        var text = rect.GetComponent<UiText>();
        return image is { IsLive: true } && image.Color.A > 0 && !(image.Fill != FillMethod.None && image.FillAmount <= 0f)
            || text is { IsLive: true } && text.Text.Length > 0
            || rect.GetComponent<UiButton>() is { IsLive: true };
    }

    /// <summary>How far each page's turning moves the scroll view's content from where it is now.</summary>
    static IEnumerable<float> PageOffsets(PagedScrollView scroll) =>
        Enumerable.Range(0, Math.Max(1, scroll.PageCount)).Select(p => -p * scroll.PageWidth - scroll.Content!.Position.X);

    static bool IsUnder(UiRect rect, UiRect ancestor)
    {
        for (var t = rect.Transform; t is not null; t = t.Parent)
            if (t == ancestor.Transform) return true;
        return false;
    }

    static bool Inside(Rect r, float margin) =>
        r.X >= -margin && r.Y >= -margin && r.X + r.Width <= Canvas.Width + margin && r.Y + r.Height <= Canvas.Height + margin;

    static string Describe(Rect r) => string.Create(CultureInfo.InvariantCulture, $"x {r.X:0.#} to {r.X + r.Width:0.#}, y {r.Y:0.#} to {r.Y + r.Height:0.#}");
}
