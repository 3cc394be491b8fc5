/*
 * Drives small UI widgets on a headless host and checks what they show: typed text, countdown
 * buttons, fill bars, tabs, a bobbing card, warped text and state colours. Each test adds
 * components to objects, mostly under a shared canvas, then either calls them directly or advances
 * the engine clock in steps. Timed expectations therefore depend on simulated seconds, not on real
 * waiting. Assertions made without a step in between show that the effect is immediate.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Ui.Widgets;

[Collection(WorldCollection.Name)]
public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host is started before the canvas below is
    /// created. Keep the two in this order.
    /// </summary>
    private readonly HeadlessHost world = HeadlessHost.Start(540, 960);
    private readonly Canvas canvas = UiFactory.CreateCanvas("Canvas");

    public void Dispose() => world.Dispose();

    private TypeWriter Typewriter(out Text label)
    {
        label = UiFactory.CreateText("Label", canvas.transform, string.Empty);
        // The braces after pauseChar add an entry to the collection the config already holds; they
        // do not assign a new one.
        return label.gameObject.AddComponent<TypeWriter>(t => t.config = new TypeWriterConfig
        {
            typingSpeed = 0.05f,
            pauseChar = { new CharTypeProperty('.', 0.5f) },
        });
    }

    [Fact]
    public void TheTypewriterPausesAfterAFullStopAndShowsMarkupAtOnce()
    {
        var typewriter = Typewriter(out var label);
        typewriter.StartTyping("Hi. Yo");
        Assert.True(world.StepUntil(() => label.text == "Hi.", 60, 0.01f));
        var afterStop = world.Clock.Now;
        Assert.True(world.StepUntil(() => label.text == "Hi. ", 200, 0.01f));
        // The space after the full stop costs the 0.5 s pause plus the usual 0.05 s per character,
        // 0.55 s in all. The range leaves room for the 0.01 s step.
        Assert.InRange(world.Clock.Now - afterStop, 0.54, 0.57);
        Assert.True(world.StepUntil(typewriter.Finished, 60, 0.01f));
        Assert.Equal("Hi. Yo", label.text);

        typewriter.StartTyping("<b>Bold</b> news");
        // No step has run since StartTyping, so text with tags is whole at once and a half-typed
        // tag is never shown.
        Assert.Equal("<b>Bold</b> news", label.text);
        Assert.True(typewriter.Finished());
    }

    [Fact]
    public void OneFinishShowsEveryLaterTextOfEveryTypewriterWhole()
    {
        var first = Typewriter(out var firstLabel);
        var second = Typewriter(out var secondLabel);
        first.StartTyping("A long line");
        world.Step(2, 0.05f);
        first.Finish();
        Assert.Equal("A long line", firstLabel.text);
        // Finish was called on the first typewriter only, and no step follows this call, so the
        // whole text here shows that the effect reaches across instances.
        second.StartTyping("Another line");
        Assert.Equal("Another line", secondLabel.text);
        Assert.True(second.Finished());
    }

    [Fact]
    public void ATypewriterWithoutALabelSaysSoAndTypesNothing()
    {
        // The capture has to exist before StartTyping, because the error is logged during that
        // call.
        using var capture = new LogCapture();
        var typewriter = new GameObject("Bare").AddComponent<TypeWriter>();
        typewriter.StartTyping("Hello");
        Assert.True(typewriter.Finished());
        Assert.Contains(capture.Lines, m => m.Level == LogLevel.Error && m.Message.Contains("no text component", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTimerButtonCountsOnlyWhileEnabledAndFormatsDaysHoursMinutesSeconds()
    {
        // 3725 is 3600 + 2 × 60 + 5. Units above the largest non-zero one are dropped, but zeros
        // below it stay, as in 86401 with its 0h 0m. Each unit is followed by a space, including
        // the last, and zero seconds gives an empty text.
        Assert.Equal("1h 2m 5s ", TimeLeftText.TimeLeftAsString(3725));
        Assert.Equal("1d 0h 0m 1s ", TimeLeftText.TimeLeftAsString(86401));
        Assert.Equal("2m 0s ", TimeLeftText.TimeLeftAsString(120));
        Assert.Equal(string.Empty, TimeLeftText.TimeLeftAsString(0));

        var button = UiFactory.CreateButton("Timer", canvas.transform, string.Empty);
        var label = button.GetComponentInChildren<Text>()!;
        var timer = button.gameObject.AddComponent<ButtonWithTimer>(t =>
        {
            t.button = button;
            t.label = label;
        });
        var clicks = 0;
        timer.enabled = false;
        // Setup writes the label and locks the button at once, even on a disabled component; only
        // the counting waits for it to be enabled.
        timer.Setup("Collect", interactableWhileTimerTicking: false, secondsLeft: 3, autoHandleTimer: true, () => clicks++);
        Assert.Equal("3s ", label.text);
        Assert.False(button.interactable);
        world.StepSeconds(2.0);
        Assert.Equal("3s ", label.text);

        timer.enabled = true;
        // The extra 0.05 s carries the clock safely past the one-second tick, so the assertion
        // does not sit on its edge.
        world.StepSeconds(1.05);
        Assert.Equal("2s ", label.text);
        timer.enabled = false;
        // Three seconds would be enough to finish the countdown, so an unchanged label proves that
        // time spent disabled is not caught up later.
        world.StepSeconds(3);
        Assert.Equal("2s ", label.text);
        timer.enabled = true;
        world.StepSeconds(1.05);
        Assert.Equal("1s ", label.text);
        world.StepSeconds(1.0);
        Assert.Equal("Collect", label.text);
        Assert.True(button.interactable);
        button.Press();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ATimerButtonSetUpWhileShownCountsByItselfOnceAndStopsWhenSetUpToBeTicked()
    {
        var button = UiFactory.CreateButton("Timer", canvas.transform, string.Empty);
        var label = button.GetComponentInChildren<Text>()!;
        var timer = button.gameObject.AddComponent<ButtonWithTimer>(t =>
        {
            t.button = button;
            t.label = label;
        });

        timer.Setup("Collect", interactableWhileTimerTicking: true, secondsLeft: 10, autoHandleTimer: true, null);
        // The second identical Setup must replace the running countdown. Two counters side by side
        // would take off four in two seconds and show 6 instead of 8.
        timer.Setup("Collect", interactableWhileTimerTicking: true, secondsLeft: 10, autoHandleTimer: true, null);
        Assert.True(button.interactable);
        world.StepSeconds(2.05);
        Assert.Equal("8s ", label.text);

        // With autoHandleTimer false the label stays at 5 and the earlier countdown stops. The
        // caller then supplies the remaining time through Refresh, where 0 restores the caption
        // and unlocks the button.
        timer.Setup("Collect", interactableWhileTimerTicking: false, secondsLeft: 5, autoHandleTimer: false, null);
        world.StepSeconds(2.05);
        Assert.Equal(("5s ", false), (label.text, button.interactable));
        timer.Refresh(0);
        Assert.Equal(("Collect", true), (label.text, button.interactable));
    }

    [Fact]
    public void TheFillBarAppliesARateAskedForBeforeItsLayoutOnceItIsMeasured()
    {
        var container = UiFactory.CreateRect("Container", canvas.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 40f));
        var fill = UiFactory.CreateRect("Fill", container.transform);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        fill.offsetMin = new Vector2(8f, 0f);
        fill.offsetMax = Vector2.Zero;
        var bar = container.gameObject.AddComponent<SlicedImageFillbar>(b =>
        {
            b.fillContainer = container;
            b.fillBar = fill;
        });
        bar.SetProgress(0.5f);
        // FullWidth is -1 until the container has been measured, so the requested rate has to be
        // kept until then.
        Assert.Equal(-1f, bar.FullWidth);
        world.Step(3);
        Assert.Equal(400f, bar.FullWidth);
        // Half of the full 400 is 200, not half of the 392 left beside the 8 unit margin. The left
        // edge stays at 8, so the fill ends at 208.
        Assert.Equal(200f, fill.rect.Width, 0.01f);
        Assert.Equal(8f, fill.offsetMin.X, 0.01f);

        var hidden = new GameObject("Hidden").AddComponent<SlicedImageFillbar>();
        // On an inactive object the request leads to no measurement, however many steps pass here.
        hidden.gameObject.SetActive(false);
        hidden.SetProgress(1f);
        world.Step(3);
        Assert.Equal(-1f, hidden.FullWidth);
    }

    [Fact]
    public void EachTabShowsItsOwnPanel()
    {
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new[] { UiFactory.CreateToggle("A", canvas.transform, "A", isOn: true), UiFactory.CreateToggle("B", canvas.transform, "B") };
        foreach (var toggle in toggles)
        {
            toggle.group = group;
        }

        // Toggles and contents are paired by index, so both arrays must keep the same order.
        var panels = new[] { new GameObject("PanelA"), new GameObject("PanelB") };
        canvas.gameObject.AddComponent<PopupTabBar>(t =>
        {
            t.toggles = toggles;
            t.contents = panels;
        });
        world.Step();
        Assert.Equal((true, false), (panels[0].activeSelf, panels[1].activeSelf));
        // Only B is set by hand; the shared group lets the selection move away from A, and the
        // panels follow without a step.
        toggles[1].isOn = true;
        Assert.Equal((false, true), (panels[0].activeSelf, panels[1].activeSelf));
    }

    [Fact]
    public void AHoveringCardDisabledMidBobIsBackAtItsPlaceAndDoesNotDrift()
    {
        var card = new GameObject("Card");
        card.transform.localPosition = new Vector3(5f, 10f, 0f);
        var hover = card.AddComponent<CardHover>(h =>
        {
            h.amplitudeUnits = 20f;
            h.periodSeconds = 1f;
        });
        hover.SetInitialDelay(0.1f);
        // In the first round, 0.35 s less the 0.1 s delay is a quarter of the 1 s period, so the
        // card is away from its place. Repeating the cycle reveals drift: a displaced position
        // taken as the new base would add up from round to round.
        for (var round = 0; round < 3; round++)
        {
            world.StepSeconds(0.35);
            Assert.NotEqual(10f, card.transform.localPosition.Y);
            hover.enabled = false;
            Assert.Equal(new Vector3(5f, 10f, 0f), card.transform.localPosition);
            hover.enabled = true;
        }
    }

    [Fact]
    public void AStraightCurveLeavesEveryGlyphInPlaceAndABumpLiftsTheMiddle()
    {
        var text = UiFactory.CreateText("Warped", canvas.transform, "ARCH TEXT", 40f);
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 60f));
        world.Step();
        var glyphs = text.GetGlyphs();
        // Nine characters give eight glyphs because the space has none.
        Assert.Equal(8, glyphs.Count);

        var flat = TextWarper.Placements(glyphs, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0f), new Keyframe(1f, 0f)), 50f);
        Assert.All(flat, p => Assert.Equal(new GlyphPlacement(Vector2.Zero, 0f), p));

        var bump = TextWarper.Placements(glyphs, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)), 50f);
        // The curve peaks at 1 in the middle and is scaled by 50, so a glyph near the centre rises
        // far more than the first one.
        Assert.True(bump[3].Offset.Y > bump[0].Offset.Y + 20f);
        Assert.InRange(bump[0].RotationDegrees, 1f, 89f);
        // Angles run from 0 to 360, so the downward tilt at the right end appears as 271 to 359
        // rather than as a negative number.
        Assert.InRange(bump[^1].RotationDegrees, 271f, 359f);

        var warper = text.gameObject.AddComponent<TextWarper>(w => w.CurveScale = 50f);
        world.Step(3);
        Assert.Equal(1, warper.Warps);
        Assert.Equal(8, text.glyphPlacements!.Count);
        // Idle time must not cause another warp; the count rises again only once the text changes
        // below.
        world.StepSeconds(0.5);
        Assert.Equal(1, warper.Warps);
        text.text = "NEW TEXT";
        world.Step(3);
        Assert.Equal(2, warper.Warps);
    }

    [Fact]
    public void MarkersTakeTheColourOfTheirState()
    {
        var image = UiFactory.CreateImage("Dot", canvas.transform, Color.White);
        var dot = image.gameObject.AddComponent<PageDot>(d =>
        {
            d.image = image;
            d.activeColor = Color.FromBytes(200, 0, 0);
        });
        dot.SetActive();
        Assert.Equal(Color.FromBytes(200, 0, 0), image.color);
        dot.SetInactive();
        Assert.Equal(dot.inactiveColor, image.color);
        // All three components colour the same image, so each assertion reads the result of the
        // latest call. Colours not set here are compared with the component's own field, which
        // keeps the test independent of their default values.
        var fill = image.gameObject.AddComponent<BarFill>(b => b.image = image);
        fill.SetFilled(true);
        Assert.Equal(fill.colorFilled, image.color);
        var toggle = image.gameObject.AddComponent<ToggleButtonUI>(t => t.buttonBackground = image);
        toggle.Setup(false);
        Assert.Equal(toggle.inactiveColor, image.color);
    }
}
