/*
 * Checks the chain of ever smaller copies built from a picture of four bytes a pixel. The copies
 * lie end to end in one array, the full picture first, and each side is halved and rounded down
 * but never below 1 until a single pixel is left.
 */
using Kettlemoor.Engine.Raylib;

namespace Kettlemoor.Tests.Engine.Raylib;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 1, 2, 12)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(2304, 2160, 12, -1)]
    public void TheChainRunsDownToOnePixelWithOpenGlsSizes(int width, int height, int levels, int bytes)
    {
        // A 5x3 picture goes to 2x1 and then 1x1, hence three levels and 15 + 2 + 1 pixels.
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal((1, 1), MipChain.Size(width, height, levels - 1));
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out var built);
        Assert.Equal(levels, built);
        // A negative count means that the row checks only the number of levels.
        if (bytes >= 0)
        {
            Assert.Equal(bytes, chain.Length);
        }
    }

    [Fact]
    public void EachPixelIsTheRoundedAverageOfItsTwoByTwo_AnOddSideDropsItsLastColumn()
    {
        // 3x2: the last column (all 255) is left out of the 1x1 copy.
        byte[] picture =
        [
            10, 20, 30, 255, 11, 21, 31, 255, 255, 255, 255, 255,
            12, 22, 32, 0, 13, 23, 33, 1, 255, 255, 255, 255,
        ];
        var chain = MipChain.Build(picture, 3, 2, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal(picture, chain[..24]);
        // The first channel is (10 + 11 + 12 + 13) / 4 = 11.5, rounded to 12; the last is 511 / 4
        // = 127.75, rounded to 128.
        Assert.Equal(new byte[] { 12, 22, 32, 128 }, chain[24..28]);
    }

    [Fact]
    public void ATallPictureHalvedInPiecesMatchesRowByRow()
    {
        // 4 wide, 600 tall: each row's grey is its index (mod 256), so each copy's row is the mean of its two.
        const int width = 4;
        const int height = 600;
        var picture = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            Array.Fill(picture, (byte)(y % 256), y * width * 4, width * 4);
        }

        var chain = MipChain.Build(picture, width, height, out _);
        var level1 = chain.AsSpan(width * height * 4, 2 * 300 * 4);
        for (var y = 0; y < 300; y++)
        {
            // Adding 1 rounds halves up: rows 254 and 255 give 255, and rows 256 and 257, stored
            // as 0 and 1, give 1.
            var expected = (byte)((((2 * y) % 256) + ((2 * y + 1) % 256) + 1) / 2);
            Assert.True(level1.Slice(y * 2 * 4, 8).ToArray().All(b => b == expected), $"row {y}: {level1[y * 8]} not {expected}");
        }
    }

    [Fact]
    public void APictureShorterThanItsSizeIsRefused()
    {
        // A 2x2 picture needs 16 bytes.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[10], 2, 2, out _));
    }
}
