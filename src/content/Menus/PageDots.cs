using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Content.Menus;

/// <summary>
/// One dot per page of a scroll view, the current page's dot lit, and the page arrows shown only where there
/// is a page to turn to.
/// </summary>
public sealed class PageDots : Component
{
    public PagedScrollView? Scroll;
    public List<UiImage> Dots = [];
    public SceneObject? Previous, Next;

    protected override void OnFrame()
    {
        if (Scroll is null) return;
        for (var i = 0; i < Dots.Count; i++) Dots[i].Color = i == Scroll.Page ? HouseStyle.Primary : HouseStyle.Secondary.WithAlpha(0.45f);
        Previous?.SetActive(Scroll.Page > 0);
        Next?.SetActive(Scroll.Page < Scroll.PageCount - 1);
    }
}
