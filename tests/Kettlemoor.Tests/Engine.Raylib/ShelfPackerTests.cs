using Kettlemoor.Engine.Raylib;

namespace Kettlemoor.Tests.Engine.Raylib;

public sealed class ShelfPackerTests
{
    [Fact]
    public void RectanglesOfAHeightShareARowAPixelApart_OthersOpenTheirOwn()
    {
        var packer = new ShelfPacker(100, 100);

        Assert.True(packer.TryPlace(40, 14, out var x1, out var y1));
        Assert.True(packer.TryPlace(40, 16, out var x2, out var y2));
        Assert.True(packer.TryPlace(30, 6, out var x3, out var y3));
        Assert.True(packer.TryPlace(30, 16, out var x4, out var y4));

        Assert.Equal((0, 0), (x1, y1));
        Assert.Equal((41, 0), (x2, y2));

        // Too short for the 16-pixel row (less than half of it): a row of its own below.
        Assert.Equal((0, 17), (x3, y3));

        // No room left beside the first two: a new row.
        Assert.Equal((0, 17 + 8 + 1), (x4, y4));
    }

    [Fact]
    public void AFullPageRefusesUntilCleared()
    {
        var packer = new ShelfPacker(64, 32);
        Assert.False(packer.TryPlace(65, 4, out _, out _));
        Assert.False(packer.TryPlace(0, 4, out _, out _));
        Assert.True(packer.TryPlace(64, 20, out _, out _));
        Assert.False(packer.TryPlace(10, 12, out _, out _));

        packer.Clear();

        Assert.True(packer.TryPlace(10, 12, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
    }
}
