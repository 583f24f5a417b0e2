using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Content.Menus;

/// <summary>
/// A horizontal scroll view of whole pages: a drag moves the pages with the pointer; on release they snap to
/// the nearest page, or turn one page when the drag covered <see cref="TurnFraction"/> of a page. A drag
/// longer than a few units cancels the click of the button it started on.
/// </summary>
public sealed class PagedScrollView : Component, IDragHandler
{
    const float ClickSlop = 12f;

    /// <summary>The element holding the pages side by side, page i starting at i × <see cref="PageWidth"/>.</summary>
    public UiRect? Content;
    public int PageCount = 1;
    public float PageWidth = Canvas.Width;
    public float TurnFraction = 0.1f;

    /// <summary>How fast the pages glide into place, per second.</summary>
    public float SnapRate = 14f;

    bool dragging;
    float dragged;

    public int Page { get; private set; }

    public void OnDrag(PointerEvent e)
    {
        if (Content is null) return;
        dragging = true;
        dragged += e.Delta.X;
        Content.Position += new Vector2(e.Delta.X, 0f);
        if (MathF.Abs(dragged) > ClickSlop) SetButtons(false);
    }

    public void NextPage() => Page = Math.Min(Page + 1, PageCount - 1);

    public void PreviousPage() => Page = Math.Max(Page - 1, 0);

    protected override void OnFrame()
    {
        if (Content is null) return;
        if (dragging && !Input.PointerHeld) Release();
        else if (!dragging && !Input.PointerHeld && !Input.PointerUp) SetButtons(true);
        if (dragging) return;
        var goal = -Page * PageWidth;
        var t = 1f - MathF.Exp(-SnapRate * Time.UnscaledDelta);
        var x = Content.Position.X + (goal - Content.Position.X) * t;
        Content.Position = new Vector2(MathF.Abs(goal - x) < 0.5f ? goal : x, Content.Position.Y);
    }

    void Release()
    {
        dragging = false;
        if (dragged <= -TurnFraction * PageWidth) NextPage();
        else if (dragged >= TurnFraction * PageWidth) PreviousPage();
        dragged = 0f;
    }

    void SetButtons(bool interactable)
    {
        foreach (var button in Content!.Object.GetComponentsInChildren<UiButton>()) button.Interactable = interactable;
    }
}
