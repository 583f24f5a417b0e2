using Stopline.Desktop.Ui;

namespace Stopline.Tests.Desktop;

/// <summary>The interface's quads go out in runs of one program and one texture, and nothing that overlaps changes order.</summary>
public class RunPlannerTests
{
    readonly RunPlanner planner = new();
    static readonly RunPlanner.Key Edge = new(UiProgram.Edge, 1), Fill = new(UiProgram.Fill, 1), Glyph = new(UiProgram.Glyph, 7);

    static Box At(float x, float y, float size = 10f) => new(x, y, x + size, y + size);

    [Fact]
    public void ButtonsSideBySideShareTheirRunsWhateverTheOrder()
    {
        // Two buttons, each a panel and then its label, apart from each other.
        Assert.Equal(0, planner.Place(Fill, At(0, 0, 100), owner: 1));
        Assert.Equal(1, planner.Place(Glyph, At(10, 10), owner: 2));
        Assert.Equal(0, planner.Place(Fill, At(200, 0, 100), owner: 3));
        Assert.Equal(1, planner.Place(Glyph, At(210, 10), owner: 4));
        Assert.Equal(2, planner.Count);
        Assert.Equal(2, planner.QuadsIn(0));
        Assert.Equal(2, planner.QuadsIn(1));
    }

    [Fact]
    public void WhatCoversSomethingDrawnEarlierIsDrawnAfterIt()
    {
        planner.Place(Fill, At(0, 0, 100), owner: 1);
        planner.Place(Glyph, At(10, 10), owner: 2);
        // A dialog panel over the label: it may not join the first run, which goes out before the label.
        Assert.Equal(2, planner.Place(Fill, At(0, 0, 50), owner: 3));
        Assert.Equal([Fill, Glyph, Fill], Enumerable.Range(0, planner.Count).Select(planner.KeyOf));
    }

    [Fact]
    public void PartsOfOneShapeDoNotHoldEachOtherBack()
    {
        // A shape's edge, then its flat inside, then more of its edge: the inside lies in the edge's bounds.
        planner.Place(Edge, At(0, 0, 100), owner: 1);
        planner.Place(Fill, At(10, 10, 80), owner: 1);
        Assert.Equal(0, planner.Place(Edge, At(0, 0, 100), owner: 1));
        Assert.Equal(2, planner.Count);
    }

    [Fact]
    public void BoxesThatOnlyTouchDoNotOverlap()
    {
        Assert.False(At(0, 0).Overlaps(At(10, 0)));
        Assert.True(At(0, 0).Overlaps(At(9.5f, 9.5f)));
    }
}
