/*
 * Pins down how RichText turns markup into a flat list of styled runs. Parse starts a new run
 * where the style changes or a sprite stands, and nested tags add to the style around them.
 * Anything that is not a well-formed known tag must come out as the text it was. StripTags and
 * ContainsTags are held to the same rules.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

public sealed class RichTextTests
{
    [Fact]
    public void TagsStyleTheirRunsAndNestCorrectly()
    {
        var runs = RichText.Parse("Earn <b>x<color=#FF0000>2</color></b> <size=150%>now</size><sup>th</sup>");
        Assert.Equal(new[] { "Earn ", "x", "2", " ", "now", "th" }, runs.Select(r => r.Text));
        Assert.False(runs[0].Style.Bold);
        Assert.True(runs[1].Style.Bold);
        Assert.Null(runs[1].Style.Color);
        Assert.True(runs[2].Style.Bold);
        Assert.Equal(new Color(1, 0, 0), runs[2].Style.Color);
        // Once the closing tags have undone bold and colour, the style is back to the default with
        // nothing left over.
        Assert.Equal(default, runs[3].Style);
        // A percentage is relative to the size passed in: 150% of 40 is 60.
        Assert.Equal(60f, runs[4].Style.ResolveSize(40f), 3);
        Assert.True(runs[5].Style.Superscript);
        Assert.Equal(40f * RichTextStyle.ScriptScale, runs[5].Style.ResolveSize(40f), 3);
    }

    [Theory]
    [InlineData("<sprite name=cash>", "cash")]
    [InlineData("<sprite name=\"golden_bean\">", "golden_bean")]
    [InlineData("<sprite name='gold' tint=1>", "gold")]
    [InlineData("<sprite=0>", "icon_gold")]
    [InlineData("<sprite=1>", "icon_cash")]
    [InlineData("<sprite=6>", "card_box")]
    public void SpritesAreInlineRuns(string markup, string name)
    {
        var runs = RichText.Parse("Get 5 " + markup + "!");
        // The sprite splits the text around it, giving "Get 5 ", the sprite and "!".
        Assert.Equal(3, runs.Count);
        Assert.True(runs[1].IsSprite);
        Assert.Equal(name, runs[1].SpriteName);
        Assert.Equal("!", runs[2].Text);
    }

    [Fact]
    public void LinksCarryTheirIdAndCloseCleanly()
    {
        var runs = RichText.Parse("Read the <link=\"privacy\">policy <b>here</b></link> or <link=tos>terms</link>.");
        // The bold tag splits the first link into two runs, and both must keep the id.
        Assert.Equal(new string?[] { null, "privacy", "privacy", null, "tos", null }, runs.Select(r => r.Style.Link));
        Assert.True(runs[2].Style.Bold);
    }

    [Theory]
    [InlineData("3 < 4 and 5 > 2")]
    [InlineData("<unknown>tag")]
    [InlineData("stray </b> close")]
    [InlineData("broken <color=#GG0000>hex")]
    [InlineData("no end <b")]
    [InlineData("<size=-3>neg")]
    [InlineData("<sprite>no name")]
    [InlineData("<sprite=3>unlisted")]
    [InlineData("<sprite=-1>negative")]
    [InlineData("<sprite=x>not a number")]
    [InlineData("<link=>empty")]
    [InlineData("<>")]
    public void MalformedMarkupIsKeptAsText(string text)
    {
        var runs = RichText.Parse(text);
        // A rejected tag may still split the text into several runs, so they are joined before
        // comparing.
        Assert.Equal(text, string.Concat(runs.Select(r => r.Text)));
        Assert.All(runs, r => Assert.Equal(default, r.Style));
        Assert.False(RichText.ContainsTags(text));
    }

    [Fact]
    public void UnclosedTagsRunToTheEndAndStripKeepsVisibleText()
    {
        var runs = RichText.Parse("<b>bold <#00FF00>green");
        Assert.True(runs[^1].Style.Bold);
        Assert.Equal(new Color(0, 1, 0), runs[^1].Style.Color);
        Assert.Equal("bold green", RichText.StripTags("<b>bold <#00FF00>green"));
        // The sprite leaves no placeholder, so the spaces on both sides of it remain and stand
        // together.
        Assert.Equal("5  a < b", RichText.StripTags("5 <sprite name=cash> a < b"));
        Assert.True(RichText.ContainsTags("x <b>y</b>"));
        Assert.Empty(RichText.Parse(null));
    }
}
