using Stopline.Desktop.Rendering;

namespace Stopline.Tests.Desktop;

/// <summary>Shapes are visited by distance, each with its own item, however many a frame gathers.</summary>
public class DistanceOrderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItemsComeInDistanceOrderWithTheirOwnDistance(bool farFirst)
    {
        var order = new DistanceOrder<int>();
        // More than the first allocation holds, in a scrambled order.
        const int count = 1000;
        for (var i = 0; i < count; i++)
        {
            var item = i * 389 % count;
            order.Add(item, item * 0.5f);
        }
        order.Sort(farFirst);

        Assert.Equal(count, order.Count);
        for (var rank = 0; rank < count; rank++)
            Assert.Equal(farFirst ? count - 1 - rank : rank, order[rank]);
    }

    [Fact]
    public void ClearingStartsTheNextFrameEmpty()
    {
        var order = new DistanceOrder<int>();
        order.Add(7, 3f);
        order.Add(8, 1f);
        order.Sort(farFirst: true);
        order.Clear();
        order.Add(9, 2f);
        order.Add(10, 1f);
        order.Sort(farFirst: false);

        Assert.Equal(2, order.Count);
        Assert.Equal(10, order[0]);
        Assert.Equal(9, order[1]);
    }
}
