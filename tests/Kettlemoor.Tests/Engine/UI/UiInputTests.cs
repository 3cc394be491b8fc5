/*
 * Sends synthetic pointer events through a headless host and checks what the interface does with
 * them. A typical test places controls at known canvas points, steps a frame, then taps or drags
 * at points converted by Screen and reads a log filled by listeners. Covered are which element
 * gets the pointer, when a button may click, toggles, sliders, scroll views and text links. The
 * last two classes are components that throw on purpose, to show that one broken component does
 * not stop input for the rest.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class UiInputTests
{
    private static Button ButtonAt(Transform parent, string name, Vector2 centre, List<string> log)
    {
        var button = UiFactory.CreateButton(name, parent, name);
        // Anchored to the canvas's bottom-left corner with a centred pivot, so the given point is
        // the middle of a 200 × 100 button: (300, 300) covers x 200 to 400 and y 250 to 350.
        button.GetComponent<RectTransform>()!.Place(Vector2.Zero, centre, new Vector2(200f, 100f), new Vector2(0.5f, 0.5f));
        button.onClick.AddListener(() => log.Add(name));
        return button;
    }

    // Canvas space has y up; at the reference size a canvas point (x, y) is the screen point (x, 1920 − y).
    private static Vector2 Screen(float x, float y) => new(x, 1920f - y);

    [Fact]
    public void TheTopmostCanvasAndLaterSiblingTakeThePointer()
    {
        using var host = HeadlessHost.Start();
        var log = new List<string>();
        var hud = UiFactory.CreateCanvas("HUD", 0);
        var popups = UiFactory.CreateCanvas("Popups", 10);
        ButtonAt(hud.transform, "hud", new Vector2(300, 300), log);
        // Same place as the HUD button, so the canvas order of 10 against 0 has to decide.
        ButtonAt(popups.transform, "popup", new Vector2(300, 300), log);
        ButtonAt(hud.transform, "first", new Vector2(700, 300), log);
        // Same canvas and same place as "first", so only the sibling order can decide, and the
        // later one wins.
        ButtonAt(hud.transform, "second", new Vector2(700, 300), log);
        host.Step();

        host.Tap(Screen(300, 300));
        host.Tap(Screen(700, 300));
        Assert.Equal(new[] { "popup", "second" }, log);

        // Popups drawn later in the frame, too.
        var ui = host.Backend.LastFrame.Ui;
        var hudIndex = ui.FindIndex(c => c.Kind == UiCommandKind.Text && c.Text == "hud");
        var popupIndex = ui.FindIndex(c => c.Kind == UiCommandKind.Text && c.Text == "popup");
        Assert.True(popupIndex > hudIndex);

        // A see-through overlay group lets taps reach the HUD; a blocking but invisible one does not.
        var overlay = popups.transform.Find("popup")!.gameObject;
        var group = overlay.AddComponent<CanvasGroup>();
        // The group sits on the popup button itself; without raycast blocking the tap falls
        // through to the HUD button behind it.
        group.blocksRaycasts = false;
        host.Tap(Screen(300, 300));
        Assert.Equal("hud", log[^1]);
        group.blocksRaycasts = true;
        // Alpha changes what is drawn, not what is hit, so an invisible button still gets the tap.
        group.alpha = 0f;
        host.Tap(Screen(300, 300));
        Assert.Equal("popup", log[^1]);
    }

    [Fact]
    public void ButtonsClickOnlyWhenPressAndReleaseMatchAndTheyMayAct()
    {
        using var host = HeadlessHost.Start();
        var log = new List<string>();
        var canvas = UiFactory.CreateCanvas("C");
        var ok = ButtonAt(canvas.transform, "ok", new Vector2(300, 300), log);
        ok.onClick.AddListener(() => log.Add("second listener"));
        // Stands between two good listeners, to show that those after it still run.
        ok.onClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        ok.onClick.AddListener(() => log.Add("after the broken one"));
        host.Step();

        using (var capture = new LogCapture())
        {
            host.Tap(Screen(300, 300));
            // The exception must be logged once and not reach the host, or the tap itself would
            // throw.
            Assert.Single(capture.Errors);
        }

        Assert.Equal(new[] { "ok", "second listener", "after the broken one" }, log);
        log.Clear();

        // Released elsewhere: no click.
        host.Feed(new InputEvent(InputEventKind.PointerDown, Screen(300, 300)), new InputEvent(InputEventKind.PointerUp, Screen(900, 900)));
        host.Step();
        Assert.Empty(log);

        ok.interactable = false;
        host.Tap(Screen(300, 300));
        host.Step();
        // The look of a button that may not act is checked here along with the missing click.
        Assert.Equal(ColorBlock.Default.disabledColor, ok.targetGraphic!.tint);
        ok.interactable = true;
        // A CanvasGroup can switch the button off while its own interactable is still true; it is
        // set back below so that the gate is tested alone.
        ok.gameObject.AddComponent<CanvasGroup>().interactable = false;
        host.Tap(Screen(300, 300));
        Assert.Empty(log);
        ok.GetComponent<CanvasGroup>()!.interactable = true;

        // The gate is asked about each selectable and lets through only one named "other". It is
        // static and would outlive this world, so it has to be set back to null.
        Selectable.InteractionGate = s => s.name == "other";
        host.Tap(Screen(300, 300));
        Assert.Empty(log);
        Selectable.InteractionGate = null;
        host.Tap(Screen(300, 300));
        // The three listeners that write to the log ran once each; none of the refused taps was
        // saved up for later.
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void PressedLookHoldsWhileThePointerIsDownOverTheButton()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var button = ButtonAt(canvas.transform, "b", new Vector2(300, 300), new List<string>());
        // Feeds the press without a release, which keeps the pointer down over the frame.
        host.Feed(new InputEvent(InputEventKind.PointerDown, Screen(300, 300)));
        host.Step();
        Assert.Equal(ColorBlock.Default.pressedColor, button.targetGraphic!.tint);
        host.Feed(new InputEvent(InputEventKind.PointerUp, Screen(300, 300)));
        host.Step();
        Assert.NotEqual(ColorBlock.Default.pressedColor, button.targetGraphic.tint);
    }

    [Fact]
    public void TogglesFlipAndGroupsKeepOneOn()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        // The group lives on the canvas object; toggles join it by reference, not by being its
        // children.
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var changes = new List<(string, bool)>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            toggles[i] = UiFactory.CreateToggle("T" + i, canvas.transform, "Option " + i, isOn: i == 0);
            toggles[i].GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 200 + i * 150), new Vector2(400, 100), Vector2.Zero);
            // A for loop has a single i shared by all its lambdas, which would read 3 by the time
            // they run. A local declared in the body gives each listener its own name.
            var name = "T" + i;
            toggles[i].onValueChanged.AddListener(v => changes.Add((name, v)));
            toggles[i].group = group;
        }

        host.Step();
        // The second toggle starts at y = 200 + 150 and is 100 high, so + 50 hits its middle.
        host.Tap(Screen(150, 200 + 150 + 50));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        // The old toggle goes off before the new one comes on. The full list also shows that
        // joining the group raised no change.
        Assert.Equal(new[] { ("T0", false), ("T1", true) }, changes);
        Assert.True(toggles[1].graphic!.enabled);
        Assert.False(toggles[0].graphic!.enabled);

        // The last one on stays on unless the group allows none.
        host.Tap(Screen(150, 200 + 150 + 50));
        // Tapping the one that is on would leave the group with none, so the tap is refused.
        Assert.True(toggles[1].isOn);
        group.allowSwitchOff = true;
        host.Tap(Screen(150, 200 + 150 + 50));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SlidersFollowPressAndDragAndClampToTheirRange()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var slider = UiFactory.CreateSlider("Volume", canvas.transform, 0f, 10f, 0f);
        slider.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 500), new Vector2(800, 80), Vector2.Zero);
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        host.Step();

        host.Tap(Screen(310, 540));
        Assert.Equal(3f, slider.value); // 210 of 800 px → 2.625 → whole 3
        // The drag starts on the slider and ends far beyond its right edge at 900. The slider
        // keeps following and stops at its maximum.
        host.Drag(Screen(300, 540), Screen(2000, 540));
        Assert.Equal(10f, slider.value);
        Assert.Equal(10f, values[^1]);
        host.Step();
        var fill = slider.fillRect!;
        // The fill is sized by its right anchor, which is the value as a fraction of the range: 10
        // of 10 is 1.
        Assert.Equal(1f, fill.anchorMax.X);
        slider.value = 5f;
        host.Step();
        // Half the range is 400 of 800 px. The slider's middle is at canvas y = 540, so a fill 32
        // high has its top at 556.
        Assert.Equal(new RectF(100, 1920 - 500 - 56, 400, 32), fill.ScreenRect);
    }

    [Fact]
    public void ScrollViewsDragCoastSpringBackAndCancelTheButtonUnderTheFinger()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var scroll = UiFactory.CreateScrollView("List", canvas.transform);
        scroll.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 1020), Vector2.Zero);
        var log = new List<string>();
        var rows = new List<RectTransform>();
        for (var i = 0; i < 20; i++)
        {
            var b = UiFactory.CreateButton("Row" + i, scroll.content!.transform, "Row " + i);
            b.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0, 100);
            // Declared inside the loop, so each listener logs its own row.
            var n = "Row" + i;
            b.onClick.AddListener(() => log.Add(n));
            rows.Add(b.GetComponent<RectTransform>()!);
        }

        host.Step();
        // 20 rows of 100 with 16 between and 8 padding at both ends, in a 1000-unit view.
        Assert.Equal(20 * 100 + 19 * 16 + 16, scroll.content!.Size.Y, 2);

        // Drag up by 300 px: the list follows, the row under the finger gets no click.
        host.DragAndHold(Screen(400, 700), Screen(400, 1000), steps: 10);
        Assert.Equal(300f, scroll.scrollPosition.Y, 1);
        host.Feed(new InputEvent(InputEventKind.PointerUp, Screen(400, 1000)));
        host.Step();
        // The drag began on a row's button, so its press has to be cancelled once the scroll view
        // takes over.
        Assert.Empty(log);
        var released = scroll.scrollPosition.Y;
        host.StepSeconds(0.5);
        Assert.True(scroll.scrollPosition.Y > released + 50f, "a fling coasts on");
        host.StepSeconds(5);
        // The comparison is exact: the coasting has to come to a real stop, not just become slow.
        Assert.Equal(Vector2.Zero, scroll.velocity);

        // Pulled past the top it springs back to 0.
        scroll.verticalNormalizedPosition = 1f;
        host.Drag(Screen(400, 700), Screen(400, 300));
        host.StepSeconds(2);
        Assert.Equal(0f, scroll.scrollPosition.Y, 1);

        // Scrolled to a row, the row sits in the middle of the view.
        scroll.ScrollTo(rows[10]);
        host.Step();
        var view = scroll.viewport!.ScreenRect;
        Assert.Equal(view.Center.Y, rows[10].ScreenRect.Center.Y, 1);
        // Rows scrolled out of the view are clipped away from the pointer too.
        var above = EventSystem.Raycast(new Vector2(400, view.Y - 5));
        // The ray may hit nothing or something else at that point; what matters is that it does
        // not hit a row.
        Assert.False(above != null && above.transform.IsChildOf(scroll.content.transform));
    }

    [Fact]
    public void ASliderInsideAScrollViewTakesItsOwnDrag()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var scroll = UiFactory.CreateScrollView("Options", canvas.transform);
        scroll.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(800, 1000), Vector2.Zero);
        var slider = UiFactory.CreateSlider("Volume", scroll.content!.transform);
        slider.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0, 100);
        // The fillers and the slider add up to more than the 1000-unit view. Without room to
        // scroll, the unmoved position checked at the end would prove nothing.
        for (var i = 0; i < 15; i++)
        {
            UiFactory.CreateRect("Filler" + i, scroll.content.transform).sizeDelta = new Vector2(0, 100);
        }

        host.Step();
        var track = slider.GetComponent<RectTransform>()!.ScreenRect;
        // Moves 200 px upwards as well as sideways, so the scroll view would have reason to take
        // the drag if the slider did not hold it.
        host.Drag(new Vector2(track.X + 10, track.Center.Y), new Vector2(track.X + track.Width * 0.75f, track.Center.Y - 200));
        Assert.InRange(slider.value, 0.7f, 0.8f);
        Assert.Equal(0f, scroll.scrollPosition.Y);
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotLeaveThePointerHeldByTheInterface()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var image = UiFactory.CreateImage("Broken", canvas.transform, Color.White);
        image.rectTransform.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(200f, 100f), new Vector2(0.5f, 0.5f));
        image.gameObject.AddComponent<ThrowingClickHandler>();
        host.Step();

        using (var capture = new LogCapture())
        {
            host.Tap(Screen(300, 300));
            // The tap returns normally, and the handler's exception ends up in the log, once.
            Assert.Single(capture.Errors);
        }

        // Moves well away from the image. If the exception had cut the release short, the pointer
        // would still count as held by the interface.
        host.Feed(new InputEvent(InputEventKind.PointerMove, Screen(900, 1500)));
        host.Step();
        Assert.False(EventSystem.IsPointerOverGameObject(0));
    }

    [Fact]
    public void ALayoutElementThatThrowsIsLoggedAndPointerInputGoesOn()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var log = new List<string>();
        ButtonAt(canvas.transform, "ok", new Vector2(300, 300), log);
        var broken = UiFactory.CreateRect("Broken", canvas.transform);
        broken.gameObject.AddComponent<ThrowingLayoutElement>();
        // The fitter asks for the preferred width, which is what makes layout call the element
        // that throws.
        broken.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        using (var capture = new LogCapture())
        {
            // No frame is stepped before this, so the first failing layout happens while the log
            // is being captured.
            host.Tap(Screen(300, 300));
            // Looks for the message among the errors without counting them, as layout may ask the
            // element more than once.
            Assert.Contains(capture.Errors, e => e.Contains("broken layout element", StringComparison.Ordinal));
        }

        Assert.Equal(new[] { "ok" }, log);
    }

    [Fact]
    public void TextLinksTellWhichLinkWasTapped()
    {
        using var host = HeadlessHost.Start();
        var canvas = UiFactory.CreateCanvas("C");
        var text = UiFactory.CreateText("Legal", canvas.transform, "See <link=privacy>privacy</link> and <link=terms>terms</link>", 40f, alignment: HorizontalAlignment.Left, vertical: VerticalAlignment.Top);
        // A text must be a raycast target to receive the taps that TextLinks answers.
        text.raycastTarget = true;
        text.rectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(1080f, 100f));
        var links = text.gameObject.AddComponent<TextLinks>();
        var seen = new List<string>();
        links.onLinkClicked.AddListener(seen.Add);
        host.Step();

        host.Tap(new Vector2(4 * 20 + 30, 20)); // inside "privacy" (characters 4–10)
        host.Tap(new Vector2(16 * 20 + 30, 20)); // inside "terms" (characters 16–20)
        // A tap on plain text between the links must raise no event at all, not one with an empty
        // id.
        host.Tap(new Vector2(12 * 20 + 5, 20)); // in " and "
        Assert.Equal(new[] { "privacy", "terms" }, seen);
    }

    /// <summary>
    /// Fails for both axes and any width, so layout gets no size from it whatever it asks.
    /// </summary>
    private sealed class ThrowingLayoutElement : Component, ILayoutElement
    {
        public LayoutSizes GetLayoutSizes(int axis, float width) => throw new InvalidOperationException("broken layout element");
    }

    /// <summary>
    /// Fails after the pointer has been released over it, in the middle of the event handling that
    /// must still finish.
    /// </summary>
    private sealed class ThrowingClickHandler : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken click handler");
    }
}
