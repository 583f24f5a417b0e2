/*
 * Lays the level buttons out on pages side by side inside one viewport, then adds the
 * PagedScrollView that moves them. The arrows call the scroll view directly, while PageDots gets
 * the scroll view, both arrows and the dots. The buttons come back in level order without click
 * handlers, so the caller must add those.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.State;

namespace Stopline.Content.Menus;

/// <summary>The twenty level buttons, with their kinds and best times, on two pages of ten in a paging, snapping scroll view, with arrows and page dots.</summary>
public static class LevelPages
{
    public const string Viewport = "Pages";
    const int Columns = 5, Rows = 2, PerPage = Columns * Rows;

    public static PagedScrollView Build(GameEngine engine, SceneObject parent, out List<UiButton> buttons)
    {
        // Division rounded up: 20 levels make (20 + 9) / 10 = 2 pages, and 21 would make 3.
        var pageCount = (SceneNames.LevelCount + PerPage - 1) / PerPage;
        var viewport = Widgets.Place(parent, Viewport, Anchors.TopLeft, new Vector2(0f, Ui.TopBarHeight + 40f), new Vector2(Canvas.Width, 400f)).Object;
        var surface = viewport.AddComponent<UiImage>();
        surface.Color = Color.Clear;
        var content = Widgets.Place(viewport, "Content", Anchors.TopLeft, Vector2.Zero, new Vector2(Canvas.Width * pageCount, 400f));

        var grid = LevelTile.GridSize(Columns, Rows);
        var kinds = LevelKinds.Shipped;
        buttons = [];
        for (var p = 0; p < pageCount; p++)
        {
            // Each page is centred in its own slot one canvas wide, with 30 of padding on every
            // side of the grid.
            var page = Widgets.Panel(content.Object, "Panel", Anchors.TopLeft, new Vector2(p * Canvas.Width + (Canvas.Width - grid.X) / 2f - 30f, 40f), grid + new Vector2(60f, 60f));
            page.Name = "Page" + (p + 1);
            // The second condition ends a last page that is not full. On the second page, i = 7
            // gives level 18 in column 2, row 1, both counted from 0.
            for (var i = 0; i < PerPage && p * PerPage + i < SceneNames.LevelCount; i++)
                buttons.Add(LevelTile.Button(engine, page, p * PerPage + i + 1, new Vector2(30f, 30f) + LevelTile.At(i % Columns, i / Columns), kinds));
        }

        viewport.AddComponent<LevelBestTimes>().Buttons = [.. buttons];
        var scroll = viewport.AddComponent<PagedScrollView>();
        scroll.Content = content;
        scroll.PageCount = pageCount;

        var previous = Ui.RoundButton(parent, "PreviousPage", MenuIcons.Back, HouseStyle.Secondary, Anchors.Left, new Vector2(Ui.Margin, -23f), 80f, HouseStyle.Ink);
        previous.OnClick.Add(scroll.PreviousPage);
        var next = Ui.RoundButton(parent, "NextPage", MenuIcons.Forward, HouseStyle.Secondary, Anchors.Right, new Vector2(-Ui.Margin, -23f), 80f, HouseStyle.Ink);
        next.OnClick.Add(scroll.NextPage);

        var dots = parent.AddComponent<PageDots>();
        dots.Scroll = scroll;
        dots.Previous = previous.Object;
        dots.Next = next.Object;
        var strip = Widgets.Place(parent, "PageDots", Anchors.Bottom, new Vector2(0f, -180f), new Vector2(pageCount * 36f + 20f, 40f)).Object;
        var stripImage = strip.AddComponent<UiImage>();
        stripImage.Color = HouseStyle.Panel;
        stripImage.Shape = ImageShape.Rounded;
        stripImage.CornerRadius = 20f;
        stripImage.RaycastTarget = false;
        for (var p = 0; p < pageCount; p++)
        {
            // Centres the row of dots: two pages give offsets of -18 and 18. Dividing by 2f
            // matters, as whole-number division would shift an even count off centre.
            var dot = Widgets.Place(strip, "Dot", Anchors.Centre, new Vector2((p - (pageCount - 1) / 2f) * 36f, 0f), new Vector2(18f)).Object.AddComponent<UiImage>();
            dot.Shape = ImageShape.Circle;
            dot.RaycastTarget = false;
            dots.Dots.Add(dot);
        }
        return scroll;
    }
}
