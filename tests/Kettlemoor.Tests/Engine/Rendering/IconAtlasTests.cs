/*
 * Checks the painted icon atlas through IconAtlas.Get: known names give a sprite whose cell holds
 * a plausible drawing, and unknown names give null with one warning. The warning is remembered in
 * static state, which StaticReset clears.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class IconAtlasTests
{
    [Theory]
    [InlineData("cash")]
    [InlineData("gold")]
    [InlineData("golden_bean")]
    [InlineData("ticket")]
    [InlineData("card_box")]
    [InlineData("cup")]
    [InlineData("star")]
    [InlineData("lock")]
    [InlineData("arrow_up")]
    [InlineData("tick")]
    [InlineData("close")]
    [InlineData("gear")]
    [InlineData("clock")]
    [InlineData("map_pin")]
    [InlineData("shop_bag")]
    [InlineData("play_video")]
    public void EveryNamedIconIsPaintedInItsOwnCell(string name)
    {
        var sprite = IconAtlas.Get(name);
        Assert.NotNull(sprite);
        var tex = sprite.Texture;
        var covered = 0;
        var total = 0;
        // Walks the sprite's own region, with XMax and YMax left out, so neighbouring cells are
        // not counted.
        for (var y = (int)sprite.Region.Y; y < sprite.Region.YMax; y++)
        {
            for (var x = (int)sprite.Region.X; x < sprite.Region.XMax; x++)
            {
                total++;
                // Pixels that are at most half opaque, such as soft edges, count as empty.
                if (tex.GetPixel(x, y).A > 0.5f)
                {
                    covered++;
                }
            }
        }

        // A real drawing covers a fair part of its cell but not all of it (it is not a blank or solid square).
        Assert.InRange(covered / (float)total, 0.08f, 0.9f);
    }

    [Fact]
    public void IconsAreDistinctAndUnknownNamesGiveNull()
    {
        var a = IconAtlas.Get("cash")!;
        var b = IconAtlas.Get("gold")!;
        Assert.NotEqual(a.Region, b.Region);
        Assert.Null(IconAtlas.Get("no_such_icon"));
        Assert.True(IconAtlas.Get("rounded")!.HasBorder);
    }

    [Fact]
    public void AnUnknownNameIsReportedOncePerWorld()
    {
        try
        {
            using var log = new LogCapture();
            IconAtlas.Get("not_an_icon");
            IconAtlas.Get("not_an_icon");
            Assert.Single(log.Warnings);
            // The reset forgets which names were reported, so the third call warns again and the
            // total is 2, not 3.
            StaticReset.ResetAll();
            IconAtlas.Get("not_an_icon");
            Assert.Equal(2, log.Warnings.Count());
        }
        finally
        {
            // Runs even when an assertion fails, so the remembered name does not carry over into
            // another test.
            StaticReset.ResetAll();
        }
    }
}
