using Stopline.Desktop.Ui;

namespace Stopline.Tests.Desktop;

/// <summary>The interface's quads go out in runs of one program and one texture, and nothing that overlaps changes order.</summary>
public class RunPlannerTests
{
    readonly RunPlanner planner = new();
    static readonly RunPlanner.Key Edge = new(UiProgram.Edge, 1), Picture = new(UiProgram.Edge, 2), Glyph = new(UiProgram.Glyph, 7);

    static Box At(float x, float y, float size = 10f) => new(x, y, x + size, y + size);

    IEnumerable<RunPlanner.Key> KeysInDrawingOrder()
    {
        planner.Order();
        return Enumerable.Range(0, planner.Count).Select(planner.KeyOf);
    }

    [Fact]
    public void ButtonsSideBySideShareTheirRunsWhateverTheOrder()
    {
        // Two buttons, each a panel and then its label, apart from each other.
        var panel = planner.Place(Picture, At(0, 0, 100), owner: 1);
        var label = planner.Place(Glyph, At(10, 10), owner: 2);
        Assert.Equal(panel, planner.Place(Picture, At(200, 0, 100), owner: 3));
        Assert.Equal(label, planner.Place(Glyph, At(210, 10), owner: 4));
        Assert.Equal([Picture, Glyph], KeysInDrawingOrder());
        Assert.Equal(2, planner.QuadsIn(0));
        Assert.Equal(2, planner.QuadsIn(1));
    }

    [Fact]
    public void WhatCoversSomethingDrawnEarlierIsDrawnAfterIt()
    {
        planner.Place(Picture, At(0, 0, 100), owner: 1);
        planner.Place(Glyph, At(10, 10), owner: 2);
        // A dialog panel over the label: it may not join the first run, which goes out before the label.
        planner.Place(Picture, At(0, 0, 50), owner: 3);
        Assert.Equal([Picture, Glyph, Picture], KeysInDrawingOrder());
    }

    [Fact]
    public void A_panel_over_a_panel_of_its_kind_follows_it_in_the_same_run()
    {
        var back = planner.Place(Picture, At(0, 0, 100), owner: 1);
        Assert.Equal(back, planner.Place(Picture, At(20, 20, 50), owner: 2));
        Assert.Equal(1, planner.Count);
    }

    [Fact]
    public void QuadsOfOneOwnerDoNotHoldEachOtherBack()
    {
        // One owner's quads of two kinds, the second within the first's bounds, then more of the first kind.
        var edge = planner.Place(Edge, At(0, 0, 100), owner: 1);
        planner.Place(Picture, At(10, 10, 80), owner: 1);
        Assert.Equal(edge, planner.Place(Edge, At(0, 0, 100), owner: 1));
        Assert.Equal(2, planner.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(20)]
    public void A_grid_of_tiles_takes_as_many_runs_as_one_tile(int tiles)
    {
        // Each tile: its soft shadow, its panel over the shadow, a badge over the panel and its label over the
        // badge, the shadow reaching past the tile by less than the gap between tiles; tiles 170 px apart.
        planner.Cover(1280f, 720f);
        var owner = 0;
        for (var i = 0; i < tiles; i++)
        {
            var x = 20f + (i % 5) * 170f;
            var y = 20f + (i / 5) * 130f;
            planner.Place(Edge, new Box(x - 8f, y - 4f, x + 158f, y + 122f), ++owner);
            planner.Place(Picture, new Box(x, y, x + 150f, y + 110f), ++owner);
            planner.Place(Edge, new Box(x + 5f, y + 5f, x + 80f, y + 30f), ++owner);
            planner.Place(Glyph, new Box(x + 10f, y + 10f, x + 70f, y + 25f), ++owner);
        }
        Assert.Equal([Edge, Picture, Edge, Glyph], KeysInDrawingOrder());
        Assert.Equal(tiles, planner.QuadsIn(0));
    }

    [Fact]
    public void A_shadow_reaching_over_the_tile_before_is_drawn_after_that_tile()
    {
        planner.Cover(1280f, 720f);
        var shadowA = planner.Place(Edge, new Box(0f, 0f, 120f, 120f), owner: 1);
        var panelA = planner.Place(Picture, new Box(10f, 10f, 110f, 110f), owner: 2);
        var shadowB = planner.Place(Edge, new Box(100f, 0f, 220f, 120f), owner: 3);
        var panelB = planner.Place(Picture, new Box(130f, 10f, 210f, 110f), owner: 4);
        planner.Order();
        Assert.True(planner.RankOf(shadowA) < planner.RankOf(panelA));
        Assert.True(planner.RankOf(panelA) < planner.RankOf(shadowB));
        Assert.True(planner.RankOf(shadowB) < planner.RankOf(panelB));
    }

    [Fact]
    public void A_text_over_two_runs_holds_back_what_covers_either()
    {
        // A label whose glyphs lie over two panels of different pictures: what comes over its second glyph must
        // follow the glyph, not only the panel under the first one.
        planner.Cover(1280f, 720f);
        planner.Place(Picture, new Box(0f, 0f, 100f, 100f), owner: 1);
        planner.Place(Edge, new Box(300f, 0f, 400f, 100f), owner: 2);
        var first = planner.Place(Glyph, new Box(40f, 40f, 60f, 60f), owner: 3);
        var second = planner.Place(Glyph, new Box(340f, 40f, 360f, 60f), owner: 3);
        var cover = planner.Place(Picture, new Box(330f, 30f, 370f, 70f), owner: 4);
        planner.Order();
        Assert.Equal(first, second);
        Assert.True(planner.RankOf(second) < planner.RankOf(cover));
    }

    [Fact]
    public void Quads_far_outside_the_window_are_still_ordered()
    {
        planner.Cover(1280f, 720f);
        planner.Place(Picture, new Box(-500f, -500f, -400f, -400f), owner: 1);
        planner.Place(Glyph, new Box(-450f, -450f, -440f, -440f), owner: 2);
        planner.Place(Picture, new Box(-460f, -460f, -430f, -430f), owner: 3);
        Assert.Equal([Picture, Glyph, Picture], KeysInDrawingOrder());
    }

    [Fact]
    public void BoxesThatOnlyTouchDoNotOverlap()
    {
        Assert.False(At(0, 0).Overlaps(At(10, 0)));
        Assert.True(At(0, 0).Overlaps(At(9.5f, 9.5f)));
    }
}
