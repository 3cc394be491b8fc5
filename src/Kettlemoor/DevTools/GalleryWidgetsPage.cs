/*
 * Builds a page of sample widgets under a given parent and returns its root object. Build
 * stretches the root, passes it to the caller's backdrop action, then adds the widgets one after
 * another at hand-set offsets, with BuildTabs making the tab strip. Components get their fields in
 * the AddComponent callback; those that need a starting state then get it from a call such as
 * StartTyping, Setup or SetProgress. The layout is fixed numbers, so resizing one widget means
 * checking the offsets of those below it.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>The gallery's page of interface widgets, each at work: typing, a bent title, a timer, bars, markers, tabs and a hovering card.</summary>
internal static class GalleryWidgetsPage
{
    private static readonly Color Ink = Color.FromBytes(60, 42, 30);
    private static readonly Color Accent = Color.FromBytes(232, 163, 60);
    private static readonly Color Teal = Color.FromBytes(47, 111, 106);
    private static readonly Color Faint = Color.FromBytes(214, 200, 180);
    /// <summary>
    /// Half the width and the top edge: offsets placed from this anchor go further down the page as
    /// Y gets more negative.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static GameObject Build(Transform parent, Action<RectTransform> backdrop)
    {
        var page = UiFactory.CreateRect("Widgets", parent);
        page.Stretch();
        // Runs before any widget exists, so whatever it adds under the page comes ahead of the
        // widgets in child order.
        backdrop(page);

        var title = UiFactory.CreateText("Warped title", page.transform, "KETTLEMOOR WIDGETS", 64f, Teal, HorizontalAlignment.Center);
        title.bold = true;
        title.enableWordWrapping = false;
        title.rectTransform.Place(TopCentre, new Vector2(0f, -40f), new Vector2(860f, 150f));
        title.gameObject.AddComponent<TextWarper>(w => w.CurveScale = 70f);

        var typed = UiFactory.CreateText("Typewriter", page.transform, string.Empty, 44f, Ink);
        typed.rectTransform.Place(TopCentre, new Vector2(0f, -210f), new Vector2(900f, 130f));
        // The config must be in place before StartTyping below. The braces after pauseChar add an
        // entry to the collection the config already holds; they don't assign a new one, so that
        // collection must not be null.
        var typewriter = typed.gameObject.AddComponent<TypeWriter>(t => t.config = new TypeWriterConfig
        {
            typingSpeed = 0.03f,
            pauseChar = { new CharTypeProperty('.', 0.4f) },
        });
        // The text has two full stops, so the pause entry for '.' is met once midway and once at
        // the end.
        typewriter.StartTyping("Fresh beans today. The barista types, pausing after each full stop.");

        var timerButton = UiFactory.CreateButton("Timer button", page.transform, string.Empty, Teal);
        timerButton.GetComponent<RectTransform>()!.Place(TopCentre, new Vector2(-230f, -380f), new Vector2(400f, 120f));
        var timer = timerButton.gameObject.AddComponent<ButtonWithTimer>(t =>
        {
            t.button = timerButton;
            t.label = timerButton.GetComponentInChildren<Text>();

            // Counting from the start: the countdown runs from the moment the button is enabled.
            t.shouldHandleTimer = true;
            // 3725 seconds is 1 hour, 2 minutes and 5 seconds (3600 + 120 + 5), so every part of
            // the time left is non-zero. Setup is passed the same number; change both together.
            t.secondsRemaining = 3725;
        });
        timer.Setup("Collect", interactableWhileTimerTicking: false, secondsLeft: 3725, autoHandleTimer: true, null);

        var container = UiFactory.CreateImage("Fill bar", page.transform, Faint, cornerRadius: 24f);
        container.rectTransform.Place(TopCentre, new Vector2(230f, -400f), new Vector2(400f, 60f));
        var fill = UiFactory.CreateImage("Fill", container.transform, Accent, cornerRadius: 24f);
        // Anchors in opposite corners tie the fill to the container's size, and the offsets keep
        // it 6 units in on each side: 388 by 48 inside 400 by 60, before any progress is applied.
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = Vector2.One;
        fill.rectTransform.offsetMin = new Vector2(6f, 6f);
        fill.rectTransform.offsetMax = new Vector2(-6f, -6f);
        container.gameObject.AddComponent<SlicedImageFillbar>(b =>
        {
            b.fillContainer = container.rectTransform;
            b.fillBar = fill.rectTransform;
        }).SetProgress(0.6f);

        var segments = UiFactory.CreateRect("Bar segments", page.transform).Place(TopCentre, new Vector2(0f, -560f), new Vector2(900f, 50f));
        // A step of 114 and a width of 100 leave gaps of 14. Eight segments span 7 * 114 + 100 =
        // 898 units, just within the row's 900, so a ninth would not fit.
        for (var i = 0; i < 8; i++)
        {
            var image = UiFactory.CreateImage("Segment", segments.transform, Faint, cornerRadius: 10f);
            image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(i * 114f, 0f), new Vector2(100f, 40f));
            // The image is declared inside the loop, so each callback holds its own segment.
            // Indices 0 to 4 are filled and 5 to 7 stay empty.
            image.gameObject.AddComponent<BarFill>(b =>
            {
                b.image = image;
                b.colorFilled = Accent;
                b.colorEmpty = Faint;
            }).SetFilled(i < 5);
        }

        var dots = UiFactory.CreateRect("Page dots", page.transform).Place(TopCentre, new Vector2(-250f, -660f), new Vector2(300f, 50f));
        for (var i = 0; i < 4; i++)
        {
            var image = UiFactory.CreateImage("Dot", dots.transform, Faint, "circle");
            image.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(i * 70f, 0f), new Vector2(40f, 40f));
            var dot = image.gameObject.AddComponent<PageDot>(d =>
            {
                d.image = image;
                d.activeColor = Teal;
                d.inactiveColor = Faint;
            });
            // Each dot is told its state separately, as nothing here links them; index 1 lights
            // the second of the four.
            if (i == 1)
            {
                dot.SetActive();
            }
            else
            {
                dot.SetInactive();
            }
        }

        var toggleBackground = UiFactory.CreateImage("Toggle background", page.transform, Faint, cornerRadius: 30f);
        toggleBackground.rectTransform.Place(TopCentre, new Vector2(230f, -650f), new Vector2(240f, 70f));
        UiFactory.CreateText("Label", toggleBackground.transform, "ON", 38f, Color.White, HorizontalAlignment.Center).rectTransform.Stretch();
        toggleBackground.gameObject.AddComponent<ToggleButtonUI>(t =>
        {
            t.buttonBackground = toggleBackground;
            t.activeColor = Teal;
        }).Setup(true);

        BuildTabs(page.transform);

        var card = UiFactory.CreateImage("Hovering card", page.transform, Color.White, cornerRadius: 20f);
        card.outlineColor = Accent;
        card.outlineWidth = 5f;
        card.rectTransform.Place(TopCentre, new Vector2(0f, -1180f), new Vector2(220f, 300f));
        // A child of the card, so it moves along when the card hovers.
        var cup = UiFactory.CreateImage("Cup", card.transform, Color.White, "cup");
        cup.rectTransform.Stretch(40f);
        card.gameObject.AddComponent<CardHover>(h =>
        {
            h.amplitudeUnits = 18f;
            h.periodSeconds = 1.6f;
        });
        return page.gameObject;
    }

    /// <summary>
    /// Makes one toggle and one content panel per name, stored at the same index in two arrays.
    /// That shared index is what pairs a tab with its content, so a new name needs no other change
    /// than room in the bar.
    /// </summary>
    private static void BuildTabs(Transform page)
    {
        var bar = UiFactory.CreateRect("Tab bar", page).Place(TopCentre, new Vector2(0f, -760f), new Vector2(900f, 360f));
        var group = bar.gameObject.AddComponent<ToggleGroup>();
        var names = new[] { "Coffees", "Baristas" };
        var toggles = new Toggle[names.Length];
        var contents = new GameObject[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Just the first toggle starts on, so the group begins with a single choice.
            toggles[i] = UiFactory.CreateToggle("Tab " + names[i], bar.transform, names[i], isOn: i == 0);
            toggles[i].GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(i * 320f, 0f), new Vector2(300f, 80f));
            toggles[i].group = group;
            var panel = UiFactory.CreateImage("Tab content " + names[i], bar.transform, Color.White, cornerRadius: 16f);
            panel.outlineColor = Teal;
            panel.outlineWidth = 3f;
            // The panels all take the same place at the bottom of the bar, so they overlap and
            // which one shows is left to PopupTabBar. Heights of 250 for the panel and 80 for the
            // toggles leave 30 of the bar's 360 between them.
            panel.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900f, 250f), new Vector2(0.5f, 0f));
            var text = UiFactory.CreateText("Label", panel.transform, $"The {names[i].ToLowerInvariant()} tab's content", 42f, Ink, HorizontalAlignment.Center);
            text.rectTransform.Stretch(20f);
            contents[i] = panel.gameObject;
        }

        // Added after the loop, when both arrays are full, so the component is never handed empty
        // slots.
        bar.gameObject.AddComponent<PopupTabBar>(t =>
        {
            t.toggles = toggles;
            t.contents = contents;
        });
    }
}
