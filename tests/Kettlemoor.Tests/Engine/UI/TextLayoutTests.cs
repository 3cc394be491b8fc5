/*
 * Tests line breaking, alignment, best fit and link hits of TextLayout with a made-up measure, so
 * the results do not depend on a font. Lay parses the markup, lays the runs out and returns placed
 * items with their line, position and size. At size 20 a plain character is 10 px wide and a line
 * is 23 px high, 1.15 times the size. The expected numbers all follow from that.
 */
using System.Numerics;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

public sealed class TextLayoutTests
{
    // The headless metric: every character is half the size wide, bold a little wider.
    private static readonly TextMeasure Fixed = (text, size, bold) => new Vector2(text.Length * size * (bold ? 0.6f : 0.5f), size);

    private static TextLayoutResult Lay(string text, TextSettings s) => TextLayout.Layout(RichText.Parse(text), s, Fixed);

    [Fact]
    public void WrapsAtSpacesAndBreaksOnlyOverlongWords()
    {
        // 10 px per character at size 20; a 100 px box holds 10 characters.
        var r = Lay("hello world again", new TextSettings(100, 500, 20));
        // "hello world" would need 110 px, so each word gets a line of its own.
        Assert.Equal(new[] { "hello", "world", "again" }, r.Items.Select(i => i.Text));
        Assert.Equal(new[] { 0f, 23f, 46f }, r.Items.Select(i => i.Y));
        Assert.True(r.Fits);

        var joined = Lay("hello you", new TextSettings(100, 500, 20));
        // Words that share a line and a style are joined into one item, with the space between
        // them.
        Assert.Single(joined.Items);
        Assert.Equal("hello you", joined.Items[0].Text);

        var longWord = Lay("abcdefghijklmnop", new TextSettings(100, 500, 20));
        Assert.Equal(new[] { "abcdefghij", "klmnop" }, longWord.Items.Select(i => i.Text));
        // A word broken in the middle counts as not fitting, although both lines lie inside the
        // box. Best fit depends on this to shrink the text instead of cutting words.
        Assert.False(longWord.Fits);

        var noWrap = Lay("hello world again", new TextSettings(100, 500, 20, Wrap: false));
        Assert.Equal(1, noWrap.LineCount);
        Assert.False(noWrap.Fits);
    }

    [Fact]
    public void StyleChangesInsideAWordDoNotBreakIt()
    {
        var r = Lay("aaaa bb<b>cc</b>dd", new TextSettings(100, 500, 20));
        // The second word is 20 + 24 + 20 = 64 px wide. After "aaaa " at 50 px its first parts
        // would still fit, but the word moves down whole.
        Assert.Equal(new[] { 0, 1, 1, 1 }, r.Items.Select(i => i.Line));
        Assert.Equal(new[] { "aaaa", "bb", "cc", "dd" }, r.Items.Select(i => i.Text));
        Assert.Equal(20f + 24f, r.Items[3].X);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 40f, 38.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 80f, 77f)]
    public void AlignsInsideTheBox(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        var r = Lay("abcd", new TextSettings(120, 100, 20, h, v));
        Assert.Equal(x, r.Items[0].X, 3);
        Assert.Equal(y, r.Items[0].Y, 3);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        // "Upgrade now" at size s: 11 × s/2 wide unwrapped; with wrapping two words of 7 and 3 characters.
        var oneLine = Lay("Upgrade now", new TextSettings(220, 60, 30, Wrap: false, AutoSize: true, MinSize: 10, MaxSize: 80));
        // 11 × s / 2 = 220 gives 40. The range allows a search that stops just below the limit.
        Assert.InRange(oneLine.FontSize, 39.5f, 40f);
        Assert.True(oneLine.Fits);

        var roomy = Lay("Go", new TextSettings(500, 500, 30, AutoSize: true, MinSize: 10, MaxSize: 60));
        Assert.Equal(60f, roomy.FontSize);

        var tooSmall = Lay("A very long sentence indeed", new TextSettings(30, 10, 30, AutoSize: true, MinSize: 12, MaxSize: 60));
        // The size does not go below MinSize even when the text still overflows, and Fits tells
        // the caller so.
        Assert.Equal(12f, tooSmall.FontSize);
        Assert.False(tooSmall.Fits);

        var wrapped = Lay("Upgrade now", new TextSettings(140, 200, 30, AutoSize: true, MinSize: 10, MaxSize: 100));
        Assert.True(wrapped.Fits);
        Assert.InRange(wrapped.FontSize, 39.5f, 40f); // "Upgrade" (7 chars) must fit 140 px
        Assert.Equal(2, wrapped.LineCount);
    }

    [Fact]
    public void SpritesTakeASquareOfTheSizeAndLinksAreHitTested()
    {
        var r = Lay("5 <sprite name=cash> <link=shop>buy</link>", new TextSettings(400, 100, 20));
        var sprite = r.Items.Single(i => i.SpriteName == "cash");
        Assert.Equal(20f, sprite.Width);
        Assert.Equal(20f, sprite.X); // "5 " is 20 px wide
        var link = r.Items.Single(i => i.Link == "shop");
        // 20 px of "5 ", a 20 px sprite and a 10 px space come before the link.
        Assert.Equal(50f, link.X);
        Assert.Equal("shop", r.LinkAt(new Vector2(55, 10)));
        Assert.Null(r.LinkAt(new Vector2(25, 10)));
        // x lies within the link, but y = 40 is below its 23 px line.
        Assert.Null(r.LinkAt(new Vector2(55, 40)));
    }

    [Fact]
    public void NewlinesMakeLinesAndBiggerTextMakesTallerLines()
    {
        var r = Lay("a\n<size=40>B</size>\n\nc", new TextSettings(400, 400, 20));
        // The empty third line yields no item, yet it counts as a line and takes 23 px, which puts
        // "c" at 23 + 46 + 23.
        Assert.Equal(4, r.LineCount);
        Assert.Equal(new[] { 0f, 23f, 23f + 46f + 23f }, r.Items.Select(i => i.Y));
        Assert.Equal(23f + 46f + 23f + 23f, r.Height, 3);
    }
}
