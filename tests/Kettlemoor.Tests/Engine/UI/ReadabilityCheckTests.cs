/*
 * Builds tiny screens in a headless world and asserts which findings ReadabilityCheck reports for
 * them. The constructor puts a paper-coloured box on a canvas, Label adds texts to it, and Check
 * steps a frame and collects the findings. Most tests pair a failing screen with a small change
 * that makes it pass, so the rule itself is shown to be the cause. Text size, contrast, overflow,
 * overlap, control position and covered screens are each tried.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine.UI;

/// <summary>The readability check over small hand-built screens at 540×960 (reference 1080×1920: half a unit a pixel).</summary>
[Collection(WorldCollection.Name)]
public sealed class ReadabilityCheckTests : IDisposable
{
    /// <summary>
    /// The light background that contrast is measured against, unless a test puts something else
    /// behind its text.
    /// </summary>
    private static readonly Color Paper = Color.FromBytes(250, 244, 232);
    private static readonly Color Ink = Color.FromBytes(50, 38, 30);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, and field initialisers run
    /// before the constructor body, so the world is already up when the canvas is created.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start(540, 960);
    private readonly Transform box;

    public ReadabilityCheckTests()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var paper = UiFactory.CreateImage("Box", canvas.transform, Paper);
        // 900 × 1400 units is 450 × 700 px in the middle of the window, which leaves room for
        // labels 800 units wide.
        paper.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1400f));
        box = paper.transform;
    }

    public void Dispose() => world.Dispose();

    private Text Label(string name, string text, float size, Color colour, Vector2 at, bool bold = false)
    {
        var label = UiFactory.CreateText(name, box, text, size, colour);
        label.bold = bold;
        // The box height follows the text size, so a single line has room at whatever size a case
        // asks for; overflow has to be provoked by changing sizeDelta afterwards.
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(800f, size * 1.4f));
        return label;
    }

    private List<ReadabilityFinding> Check()
    {
        // A frame has to pass first, so that texts, colours and sizes changed since the last call
        // are laid out and drawn before they are read.
        world.Step();
        return ReadabilityCheck.Run().ToList();
    }

    [Fact]
    public void AReadableScreenPasses()
    {
        Label("Title", "Golden beans", 56f, Ink, new Vector2(0f, 400f), bold: true);
        Label("Body", "Sell the café", 32f, Ink, new Vector2(0f, 200f));
        UiFactory.CreateButton("Ok", box, "OK").GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(400f, 120f));
        Assert.Empty(Check());
    }

    /// <summary>
    /// A null rule means that the case must give no finding at all. With the usual relative
    /// luminance formula, grey 130 on this paper is about 3.5:1, between the two limits, while grey
    /// 150 is about 2.7:1 and fails both.
    /// </summary>
    public static TheoryData<string, float, bool, byte, ReadabilityRule?> TextCases() => new()
    {
        // name, reference size (px = half), bold, grey of the ink on paper, expected rule
        { "22 units is 11 px", 22f, false, 50, ReadabilityRule.SmallText },
        { "24 units is 12 px", 24f, false, 50, null },
        { "mid grey on paper", 40f, false, 150, ReadabilityRule.LowContrast },
        { "mid grey, bold at 18 px needs only 3:1", 36f, true, 130, null },
        { "mid grey, bold at 17 px needs 4.5:1", 34f, true, 130, ReadabilityRule.LowContrast },
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void TextsAreReadBySizeAndContrast(string name, float size, bool bold, byte grey, ReadabilityRule? expected)
    {
        Label(name, "Station 8", size, Color.FromBytes(grey, grey, grey), Vector2.Zero, bold);
        var findings = Check();
        if (expected is { } rule)
        {
            // Single also proves that the case breaks no second rule by accident.
            Assert.Equal(rule, Assert.Single(findings).Rule);
        }
        else
        {
            Assert.Empty(findings);
        }
    }

    [Fact]
    public void ATextThatCannotShrinkIntoItsBoxOverflows()
    {
        var price = Label("Price", "$999.99aa", 40f, Ink, Vector2.Zero);
        // 100 units are 50 px, while nine characters at 20 px take 9 × 10 = 90 px in the headless
        // metric.
        price.rectTransform.sizeDelta = new Vector2(100f, 56f);
        var finding = Assert.Single(Check());
        Assert.Equal(ReadabilityRule.TextOverflow, finding.Rule);

        // Shrinking to 12 px is not enough for nine characters in 50 px either; a wider box is.
        price.ShrinkToFit();
        // At 12 px the nine characters still need 9 × 6 = 54 px.
        Assert.Equal(ReadabilityRule.TextOverflow, Assert.Single(Check()).Rule);
        // 240 units are 120 px, enough for the 90 px of the unshrunk text.
        price.rectTransform.sizeDelta = new Vector2(240f, 56f);
        Assert.Empty(Check());
        // Shows that the empty result came from a text that was read and passed, not from a screen
        // where nothing was read.
        Assert.Equal(1, ReadabilityCheck.Read().TextsRead);
    }

    [Fact]
    public void ContrastIsMeasuredAgainstWhatIsDrawnBehindTheTextNotItsBox()
    {
        // White text on a green chip passes; the same text off the chip, on the paper, does not.
        var chip = UiFactory.CreateImage("Chip", box, UiFactory.ButtonColor);
        // Ten units wider than the label on either side and created before it, so the chip lies
        // behind the whole text.
        chip.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(820f, 80f));
        Label("OnChip", "Upgrade", 40f, Color.White, new Vector2(0f, 200f));
        Label("OffChip", "Upgrade", 40f, Color.White, new Vector2(0f, -200f));
        var finding = Assert.Single(Check());
        Assert.Equal(ReadabilityRule.LowContrast, finding.Rule);
        Assert.Contains("OffChip", finding.Element);
    }

    [Fact]
    public void ADimmedStateIsReadAtFullAlphaAndKeepsItsAlpha()
    {
        var locked = Label("Locked", "+10% cash", 40f, Ink.WithAlpha(0.25f), Vector2.Zero);
        // At a quarter of its alpha the dark ink mixes with the paper to a pale tone, which fails
        // until the label is marked as dimmed.
        Assert.Equal(ReadabilityRule.LowContrast, Assert.Single(Check()).Rule);
        locked.gameObject.AddComponent<DimmedState>();
        Assert.Empty(Check());
        // The check may judge the colour at full alpha but must not write that alpha back to the
        // label.
        Assert.Equal(0.25f, locked.color.A);

        // Lifted, a dim that hides a faint ink still fails.
        locked.color = Color.FromBytes(200, 200, 200, 64);
        Assert.Equal(ReadabilityRule.LowContrast, Assert.Single(Check()).Rule);
    }

    [Fact]
    public void TextsOverEachOtherFailUnlessAnOpaqueFillSeparatesThem()
    {
        Label("First", "Level 300", 40f, Ink, Vector2.Zero);
        var second = Label("Second", "Level 300", 40f, Ink, new Vector2(20f, 10f));
        // The pair gives one finding, not one for each text.
        var finding = Assert.Single(Check());
        Assert.Equal(ReadabilityRule.OverlappingTexts, finding.Rule);

        // A passing text may cross.
        second.gameObject.AddComponent<PassingText>();
        Assert.Empty(Check());
    }

    /// <summary>
    /// Offsets are from corner to corner, two units to a pixel. The notch case starts 10 px below
    /// the top edge and the inside case 50 px below it. The blocker reaches past the window on all
    /// four sides, which is what exempts it.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, ReadabilityRule?> ControlCases() => new()
    {
        // name, anchored position from the canvas's top-right corner, size (reference units), expected rule
        { "inside", new Vector2(-40f, -100f), new Vector2(100f, 100f), null },
        { "touching the right edge", new Vector2(0f, -100f), new Vector2(100f, 100f), ReadabilityRule.ControlOutsideWindow },
        { "half out", new Vector2(50f, -100f), new Vector2(100f, 100f), ReadabilityRule.ControlOutsideWindow },
        { "in the notch", new Vector2(-40f, -20f), new Vector2(100f, 100f), ReadabilityRule.ControlOutsideSafeArea },
        { "a blocker over the whole window", new Vector2(100f, 100f), new Vector2(2400f, 4000f), null },
    };

    [Theory]
    [MemberData(nameof(ControlCases))]
    public void ControlsStayInTheWindowAndTheSafeArea(string name, Vector2 fromCorner, Vector2 size, ReadabilityRule? expected)
    {
        // Leaves out the top 30 px of the window and keeps the other three edges.
        world.Backend.SafeAreaOverride = new RectF(0, 30, 540, 930);
        var canvas = UiFactory.CreateCanvas("Top", 10);
        var button = UiFactory.CreateButton(name, canvas.transform, string.Empty);
        // Anchor and pivot are both the top-right corner, so an x offset of 0 puts the control
        // flush with the window's edge, and that already counts as outside.
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), fromCorner, size, new Vector2(1f, 1f));
        // Keeps the findings about this case's own button, which is found by its name.
        var findings = Check().Where(f => f.Element.Contains(name, StringComparison.Ordinal)).ToList();
        if (expected is { } rule)
        {
            Assert.Equal(rule, Assert.Single(findings).Rule);
        }
        else
        {
            Assert.Empty(findings);
        }
    }

    [Fact]
    public void WhatAFullWindowBackdropCoversIsTheScreenBelowAndIsNotRead()
    {
        Label("Faint", "under the popup", 40f, Color.FromBytes(200, 200, 200), Vector2.Zero);
        // Proves that the faint label does fail on its own, so the empty result below is due to
        // the backdrop.
        Assert.Single(Check());
        var popup = UiFactory.CreateCanvas("Popup", 100);
        // The backdrop is only 62% opaque and the label still shows through; covering the whole
        // window from a higher canvas is what takes it out of the check.
        UiFactory.CreateImage("Backdrop", popup.transform, new Color(0.08f, 0.05f, 0.03f, 0.62f)).rectTransform.Stretch();
        Assert.Empty(Check());
    }
}
