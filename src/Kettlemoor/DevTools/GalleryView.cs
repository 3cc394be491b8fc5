/*
 * Builds a showcase of interface controls, text, icons and 3D features in code, then animates it
 * and switches between its pages. Awake builds the 3D scene first, since the pages take their
 * targets from it, then the header's tabs, the page objects and the full-screen transition, and
 * opens the starting page. A tab's toggle calls ShowPage, which activates one page and turns the
 * cameras on or off to match. Update drives the moving parts through fields that the build methods
 * fill, and taps on shapes end in Highlight.
 */
using System.Numerics;
using Kettlemoor.Art;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.DevTools;

/// <summary>
/// Builds the gallery: a tab bar over four pages. "Overview" shows a lit 3D corner of a café above the common
/// controls; "Text" the rich-text features, best fit and the glyphs of our currencies and languages; "Icons"
/// the whole icon atlas in a scroll view; "Scene" the 3D features (primitives, cameras, a render texture,
/// particles, billboards, taps on colliders and the transition effect).
/// </summary>
public sealed class GalleryView : MonoBehaviour
{
    /// <summary>
    /// Environment variable read once, in Awake. Its value is matched against PageNames without
    /// regard to case.
    /// </summary>
    public const string PageVariable = "KETTLEMOOR_GALLERY_PAGE";

    /// <summary>Names an icon that the icon page scrolls to the top (screenshots of the whole atlas, part by part).</summary>
    public const string IconVariable = "KETTLEMOOR_GALLERY_ICON";

    /// <summary>
    /// The order matters: an entry's index is also its index in the tab and page lists, and
    /// ShowPage uses 0 and 3 to decide when the cameras run. A new name needs a page added at the
    /// same position in Awake.
    /// </summary>
    public static readonly string[] PageNames = { "Overview", "Text", "Icons", "Scene", "Widgets" };

    private static readonly Color Panel = Color.FromBytes(255, 250, 242);
    private static readonly Color Ink = Color.FromBytes(60, 42, 30);
    private static readonly Color Brown = Color.FromBytes(120, 72, 40);
    private static readonly Color Accent = Color.FromBytes(232, 163, 60);
    private static readonly Color Teal = Color.FromBytes(47, 111, 106);

    /// <summary>
    /// Filled in the order of PageNames and parallel to the tab list, so one index serves both.
    /// </summary>
    private readonly List<GameObject> pages = new();
    private readonly List<Toggle> tabs = new();
    private Camera? mainCamera;
    private Camera? portraitCamera;
    private Image? timer;
    private Image? bar;
    private Transform? spinner;
    private Text? counter;
    private TransitionImage? transition;
    /// <summary>
    /// Set by BuildScene and read by BuildOverview, whose label follows it.
    /// </summary>
    private Transform? machineTransform;
    /// <summary>
    /// The Time.time at which the transition began. A negative value means none is running, which
    /// is why Update tests for zero or more.
    /// </summary>
    private float transitionStart = -1f;
    /// <summary>
    /// The renderer lit by the latest tap, kept so that the next tap can put its highlight out;
    /// null until a shape has been tapped.
    /// </summary>
    private MeshRenderer? lastTapped;
    private ScrollRect? atlasScroll;
    /// <summary>
    /// Each icon's cell by its exact name, filled by BuildIconPage and searched by Start. The
    /// ordinal comparer makes the lookup case-sensitive, unlike the page name.
    /// </summary>
    private readonly Dictionary<string, RectTransform> iconCells = new(StringComparer.Ordinal);

    /// <summary>The page shown, by index into <see cref="PageNames"/>.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>
    /// Raised by Highlight on each tap, so repeated taps on the same shape count again.
    /// </summary>
    public int TapsOnShapes { get; private set; }

    /// <summary>
    /// Called by the tabs and once at the end of Awake. It needs the pages and tabs built first:
    /// with no pages, the clamp's upper bound would be -1, below its lower bound, and Math.Clamp
    /// would throw.
    /// </summary>
    public void ShowPage(int index)
    {
        // An index outside the list goes to the nearest page: with five pages, 9 becomes 4 and -1
        // becomes 0.
        index = Math.Clamp(index, 0, pages.Count - 1);
        CurrentPage = index;
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
            // The tick is set without raising onValueChanged, because the tabs' listener calls
            // this method and would enter it again.
            tabs[i].SetIsOnWithoutNotify(i == index);
        }

        // The 3D view sits under the header on the overview and fills the page on the scene page.
        if (mainCamera != null)
        {
            // 0 is the overview and 3 the scene page. On the others the main camera is off, so the
            // 3D scene is not drawn behind pages that hide it.
            mainCamera.enabled = index is 0 or 3;
            // The view starts at 0.08 in both cases to leave room for the header. It ends at 0.08
            // + 0.4 = 0.48 on the overview and at 0.08 + 0.92 = 1 on the scene page.
            mainCamera.rect = index == 0 ? new RectF(0f, 0.08f, 1f, 0.4f) : new RectF(0f, 0.08f, 1f, 0.92f);
        }

        if (portraitCamera != null)
        {
            // The portrait is shown on the scene page alone, so its camera need not draw at other
            // times.
            portraitCamera.enabled = index == 3;
        }
    }

    protected override void Awake()
    {
        // The icon page shows the whole atlas, the content's pictures among them.
        CatalogueArt.Register();
        // Must come before the pages: BuildOverview reads the machine's transform and
        // BuildScenePage the portrait camera's texture. Built later, the label would get no target
        // and the picture would stay empty.
        BuildScene();
        var canvas = UiFactory.CreateCanvas("Gallery Canvas");
        canvas.transform.SetParent(transform, false);
        BuildHeader(canvas.transform);
        var body = UiFactory.CreateRect("Pages", canvas.transform);
        body.Stretch();
        // Leaves the top 150 units to the header, whose height is set to the same number in
        // BuildHeader; change the two together.
        body.offsetMax = new Vector2(0f, -150f);
        pages.Add(BuildOverview(body.transform));
        pages.Add(BuildTextPage(body.transform));
        pages.Add(BuildIconPage(body.transform));
        pages.Add(BuildScenePage(body.transform));
        // The widgets page is built by another class, which is handed Backdrop so that it can
        // paint its background like the pages here.
        pages.Add(GalleryWidgetsPage.Build(body.transform, Backdrop));
        // Added last, so that the transition is the canvas's last child, after the header and the
        // pages.
        BuildTransition(canvas.transform);

        // Screenshots of the other pages: KETTLEMOOR_GALLERY_PAGE names the page to open on.
        var wanted = Environment.GetEnvironmentVariable(PageVariable);
        // An unset variable gives 0. An unknown name gives -1 from FindIndex, which the next line
        // raises to 0, so both open the overview; "icons" gives 2.
        var start = wanted == null ? 0 : Array.FindIndex(PageNames, n => string.Equals(n, wanted, StringComparison.OrdinalIgnoreCase));
        ShowPage(Math.Max(0, start));
    }

    /// <summary>
    /// Scrolls the atlas to the icon named in the environment, once Awake has built the cells. An
    /// unknown name leaves the view where it is. The page is not switched here, so a screenshot of
    /// an icon also needs the page variable set to "Icons".
    /// </summary>
    protected override void Start()
    {
        var icon = Environment.GetEnvironmentVariable(IconVariable);
        if (icon != null && atlasScroll != null && iconCells.TryGetValue(icon, out var cell))
        {
            atlasScroll.ScrollTo(cell, 0f);
        }
    }

    /// <summary>
    /// Runs whichever page is shown, because this component sits above the pages and stays active
    /// when they are hidden. The values are computed from the clock rather than added up frame by
    /// frame, so a slow frame causes no drift.
    /// </summary>
    protected override void Update()
    {
        var t = Time.time;
        if (timer != null)
        {
            // One sweep takes four seconds: at t = 5 the product is 1.25 and the remainder 0.25, a
            // quarter of the way round.
            timer.fillAmount = t * 0.25f % 1f;
        }

        if (bar != null)
        {
            // Swings between 0.05 and 0.95, so the bar never looks quite empty or quite full.
            bar.fillAmount = 0.5f + 0.45f * MathF.Sin(t * 0.8f);
        }

        if (spinner != null)
        {
            // One turn in six seconds, with a fixed tilt of 20 degrees. The whole local rotation
            // is replaced each frame, so one set elsewhere would be lost.
            spinner.localEulerAngles = new Vector3(20f, t * 60f, 0f);
        }

        if (counter != null)
        {
            // Climbs by 3300 a second, so the amount reads 1,283,000 after ten seconds. The cast
            // to long drops fractions, and N0 adds the group separators of the current culture.
            counter.text = $"<sprite name=cash> <b>{1_250_000 + (long)(t * 3300):N0}</b>";
        }

        if (transition != null && transitionStart >= 0f)
        {
            // Close the iris over 0.6 s, hold, then open it again.
            var e = t - transitionStart;
            // The three parts cover 0 to 0.6, 0.6 to 0.9 and 0.9 to 1.5 seconds. At 0.3 progress
            // is 0.5, at 0.7 it is 1, and at 1.2 it is back at 0.5.
            var progress = e < 0.6f ? e / 0.6f : e < 0.9f ? 1f : 1f - (e - 0.9f) / 0.6f;
            if (e >= 1.5f)
            {
                // Past 1.5 seconds the formula would go below zero, so progress is pinned to 0,
                // and the negative start time stops the animation until the button is pressed
                // again.
                progress = 0f;
                transitionStart = -1f;
            }

            transition.progress = progress;
        }
    }

    /// <summary>
    /// Builds one toggle for each entry of PageNames and adds it to the tab list in the same order,
    /// which ShowPage relies on. The bar is anchored to the top edge and spans the full width.
    /// </summary>
    private void BuildHeader(Transform parent)
    {
        var header = UiFactory.CreateImage("Header", parent, Brown);
        header.rectTransform.anchorMin = new Vector2(0f, 1f);
        header.rectTransform.anchorMax = new Vector2(1f, 1f);
        header.rectTransform.pivot = new Vector2(0.5f, 1f);
        header.rectTransform.sizeDelta = new Vector2(0f, 150f);
        var row = UiFactory.CreateRect("Tabs", header.transform);
        row.Stretch(14f);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12f;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        // Shared by the tabs so that choosing one releases the one chosen before.
        var group = row.gameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < PageNames.Length; i++)
        {
            var tab = UiFactory.CreateImage("Tab " + PageNames[i], row.transform, Palette.Paper, cornerRadius: 22f);
            var label = UiFactory.CreateText("Label", tab.transform, PageNames[i], 40f, Ink);
            label.bold = true;
            label.rectTransform.Stretch(6f);
            var marker = UiFactory.CreateImage("Marker", tab.transform, Accent, cornerRadius: 6f);
            // The marker lies over the tab, so it must not catch taps meant for the tab itself.
            marker.raycastTarget = false;
            marker.rectTransform.anchorMin = new Vector2(0.15f, 0f);
            marker.rectTransform.anchorMax = new Vector2(0.85f, 0f);
            marker.rectTransform.pivot = new Vector2(0.5f, 0f);
            marker.rectTransform.anchoredPosition = new Vector2(0f, 8f);
            marker.rectTransform.sizeDelta = new Vector2(0f, 10f);
            var toggle = tab.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = tab;
            toggle.graphic = marker;
            toggle.group = group;
            // A copy for the listener below. A for loop has a single variable, so without the copy
            // the listeners would all see its final value, 5, and ShowPage would clamp it to the
            // last page.
            var page = i;
            // Changing tabs also raises this event on the tab being released, with false; only the
            // one switched on may choose the page.
            toggle.onValueChanged.AddListener(on =>
            {
                if (on)
                {
                    ShowPage(page);
                }
            });
            tabs.Add(toggle);
        }
    }

    /// <summary>
    /// Needs BuildScene to have run, for the machine label at the end. Only the lower 57% of the
    /// page is painted; the rest stays clear so that the main camera's picture shows there. The
    /// timer, bar and counter fields are filled here for Update.
    /// </summary>
    private GameObject BuildOverview(Transform parent)
    {
        var page = UiFactory.CreateRect("Overview", parent);
        page.Stretch();
        var lower = UiFactory.CreateImage("Backdrop", page.transform, Palette.Paper);
        lower.raycastTarget = false;
        lower.rectTransform.anchorMin = Vector2.Zero;
        lower.rectTransform.anchorMax = new Vector2(1f, 0.57f);
        lower.rectTransform.offsetMin = Vector2.Zero;
        // Reaches 10 units above the controls panel, so that paper shows behind the panel's
        // rounded upper corners.
        lower.rectTransform.offsetMax = new Vector2(0f, 10f);

        // The 3D view shows through a see-through window in the page.
        var panel = UiFactory.CreateImage("Controls", page.transform, Panel, "rounded");
        panel.type = ImageType.Sliced;
        panel.rectTransform.anchorMin = Vector2.Zero;
        panel.rectTransform.anchorMax = new Vector2(1f, 0.57f);
        panel.rectTransform.offsetMin = new Vector2(20f, 20f);
        panel.rectTransform.offsetMax = new Vector2(-20f, 0f);
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(30, 30, 30, 30);
        column.spacing = 22f;
        column.childControlWidth = true;
        column.childControlHeight = true;
        // Keeps the rows at their preferred heights instead of stretching them over the spare
        // height of the panel.
        column.childForceExpandHeight = false;

        // Buttons.
        var buttons = Row(panel.transform, "Buttons", 120f);
        var upgrade = UiFactory.CreateButton("Upgrade", buttons, "Upgrade");
        var label = upgrade.GetComponentInChildren<Text>()!;
        // The button is created with a plain caption, which is then replaced by rich text carrying
        // an icon. The same is done for the two buttons below.
        label.text = "<sprite name=arrow_up> Upgrade";
        var disabled = UiFactory.CreateButton("Disabled", buttons, "Locked", Color.FromBytes(150, 150, 150));
        disabled.interactable = false;
        disabled.GetComponentInChildren<Text>()!.text = "<sprite name=lock> Locked";
        var gold = UiFactory.CreateButton("Buy", buttons, "250", Color.FromBytes(70, 140, 230));
        gold.GetComponentInChildren<Text>()!.text = "<sprite name=gold> 250";

        // Toggles and a slider.
        var settings = Row(panel.transform, "Settings", 90f);
        UiFactory.CreateToggle("Music", settings, "Music", isOn: true);
        UiFactory.CreateToggle("Sound", settings, "Sound");
        UiFactory.CreateSlider("Volume", settings, 0f, 1f, 0.7f);

        // Fills: a sliced progress bar, a radial timer over a clock, a vertical gauge.
        var fills = Row(panel.transform, "Fills", 130f);
        var barBack = UiFactory.CreateImage("Bar", fills, Color.FromBytes(226, 214, 196), cornerRadius: 20f);
        var barLayout = barBack.gameObject.AddComponent<LayoutElement>();
        // Gives the bar a claim on the row's spare width, as the clock and the gauge beside it
        // need far less.
        barLayout.flexibleWidth = 3f;
        // Kept in a field because Update moves its fill; the 0.65 set below lasts only until the
        // first Update.
        bar = UiFactory.CreateImage("Fill", barBack.transform, Accent, cornerRadius: 16f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.65f;
        bar.rectTransform.Stretch(6f);
        var barText = UiFactory.CreateText("Caption", barBack.transform, "Research 65%", 38f, Ink);
        barText.rectTransform.Stretch();
        var timerBack = UiFactory.CreateImage("Timer", fills, Color.White, "clock");
        timerBack.preserveAspect = true;
        // Partly see-through, so the clock face stays visible under the sweep.
        timer = UiFactory.CreateImage("Sweep", timerBack.transform, Teal.WithAlpha(0.55f), "circle");
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.rectTransform.Stretch(14f);
        var gauge = UiFactory.CreateImage("Gauge", fills, Color.FromBytes(226, 214, 196), cornerRadius: 10f);
        // A fixed example at 40%: unlike the bar and the timer it is held in no field, so Update
        // leaves it alone.
        var gaugeFill = UiFactory.CreateImage("Level", gauge.transform, Color.FromBytes(90, 190, 80));
        gaugeFill.type = ImageType.Filled;
        gaugeFill.fillMethod = FillMethod.Vertical;
        gaugeFill.fillAmount = 0.4f;
        gaugeFill.rectTransform.Stretch(8f);

        // Rich text with icons, sizes, colours, superscript and a link.
        var rich = UiFactory.CreateText("Rich", panel.transform,
            "Earn <b>×2</b> <color=#E8A33C>cash</color> for <size=130%>4h</size> <sprite name=cash> and 10<sup>3</sup> <sprite name=golden_bean> — <link=terms><color=#2F6F6A><b>terms</b></color></link>",
            40f, Ink, HorizontalAlignment.Left);
        // The text must receive taps for TextLinks to report them. The listener gets the id
        // written in the tag, here "terms".
        rich.raycastTarget = true;
        rich.gameObject.AddComponent<TextLinks>().onLinkClicked.AddListener(id => Log.Info($"[Gallery] link \"{id}\" tapped"));
        // Starts empty; Update writes its text each frame.
        counter = UiFactory.CreateText("Counter", panel.transform, string.Empty, 56f, Ink);

        // A horizontal scroll view of reward cards.
        var scroll = UiFactory.CreateScrollView("Rewards", panel.transform, vertical: false, spacing: 18f);
        // Gives the scroll view a height of its own in the column, which does not stretch its
        // rows.
        scroll.gameObject.AddComponent<LayoutElement>().preferredHeight = 230f;
        string[] rewards = { "cash", "gold", "golden_bean", "ticket", "card_box", "cup", "star", "coffee", "play_video", "shop_bag" };
        foreach (var icon in rewards)
        {
            var card = UiFactory.CreateImage("Card " + icon, scroll.content!.transform, Color.White, "rounded");
            card.type = ImageType.Sliced;
            card.outlineColor = Color.FromBytes(200, 180, 150);
            card.outlineWidth = 0f;
            card.rectTransform.sizeDelta = new Vector2(180f, 0f);
            var image = UiFactory.CreateImage("Icon", card.transform, Color.White, icon);
            image.preserveAspect = true;
            image.raycastTarget = false;
            // The icon takes the upper 70% of the card and the caption the lower 30%; both use 0.3
            // as the border, so move them together.
            image.rectTransform.anchorMin = new Vector2(0f, 0.3f);
            image.rectTransform.anchorMax = new Vector2(1f, 1f);
            image.rectTransform.offsetMin = new Vector2(20f, 0f);
            image.rectTransform.offsetMax = new Vector2(-20f, -14f);
            // The icon's name doubles as the caption, so "golden_bean" reads "golden bean".
            var caption = UiFactory.CreateText("Caption", card.transform, icon.Replace('_', ' '), 28f, Ink);
            caption.rectTransform.anchorMin = Vector2.Zero;
            caption.rectTransform.anchorMax = new Vector2(1f, 0.3f);
            caption.rectTransform.offsetMin = Vector2.Zero;
            caption.rectTransform.offsetMax = Vector2.Zero;
        }

        // A label that follows the machine in the 3D view.
        var tag = UiFactory.CreateImage("Machine Label", page.transform, Ink.WithAlpha(0.8f), cornerRadius: 18f);
        tag.rectTransform.sizeDelta = new Vector2(260f, 64f);
        tag.raycastTarget = false;
        var tagText = UiFactory.CreateText("Text", tag.transform, "<sprite name=coffee> Espresso", 34f, Color.White);
        tagText.rectTransform.Stretch();
        var anchor = tag.gameObject.AddComponent<WorldAnchor>();
        anchor.target = machineTransform;
        // Lifts the label clear of the machine, whose highest part, the cup tray, ends 0.87 above
        // the machine's origin.
        anchor.worldOffset = new Vector3(0f, 1.5f, 0f);
        return page.gameObject;
    }

    /// <summary>
    /// Stacks text samples in a column of fixed-height rows. The strings are the test material:
    /// their tags, symbols and lengths each exercise a case, so rewording one can remove what it
    /// shows.
    /// </summary>
    private GameObject BuildTextPage(Transform parent)
    {
        var page = UiFactory.CreateRect("Text", parent);
        page.Stretch();
        Backdrop(page);
        var column = page.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(40, 40, 30, 30);
        column.spacing = 24f;
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandHeight = false;

        Box(page.transform, "Sizes", "<size=60%>small</size> normal <size=150%>large</size> <b>bold</b> <color=#C0392B>red</color> <color=#2F6F6A>teal</color> H<sub>2</sub>O 5<sup>th</sup>", 46f, 150f);
        Box(page.transform, "Icons", "Collect <sprite name=cash> cash, <sprite name=gold> gold, <sprite name=golden_bean> beans, <sprite name=ticket> tickets and <sprite name=cup> cups.", 44f, 150f);
        Box(page.transform, "Glyphs", "€ £ ¥ ₩ ₹ ₽ $ ¢ — Crème brûlée, Ça va, Müller, Straße, Łódź, Año, Øresund, Ærø, Ğ İ Ş", 42f, 150f);
        Box(page.transform, "Wrapping", "A long sentence wraps at the spaces between its words and breaks inside a word only when the word alone is wider than the box: Superkalifragilistischexpialigetisch.", 40f, 220f);
        var fits = Row(page.transform, "Best fit", 170f);
        // The loop variable holds the caption, not a measure. Three captions of growing length go
        // into boxes of one row, so the longer ones have to shrink, between 60 and 14 units, to
        // fit.
        foreach (var width in new[] { "Upgrade", "Upgrade all stations", "Upgrade every station of the café now" })
        {
            var box = UiFactory.CreateImage("Fit box", fits, Color.White, cornerRadius: 14f);
            box.outlineColor = Accent;
            box.outlineWidth = 3f;
            var t = UiFactory.CreateText("Fit", box.transform, width, 60f, Ink);
            t.enableAutoSizing = true;
            t.fontSizeMin = 14f;
            t.fontSizeMax = 60f;
            t.rectTransform.Stretch(10f);
        }

        var aligned = Row(page.transform, "Alignment", 160f);
        // Three pairs along the diagonal, which between them use each horizontal and each vertical
        // setting once. The label prints the pair it was given.
        foreach (var (h, v) in new[] { (HorizontalAlignment.Left, VerticalAlignment.Top), (HorizontalAlignment.Center, VerticalAlignment.Middle), (HorizontalAlignment.Right, VerticalAlignment.Bottom) })
        {
            var box = UiFactory.CreateImage("Align box", aligned, Color.White, cornerRadius: 14f);
            box.outlineColor = Teal;
            box.outlineWidth = 3f;
            var t = UiFactory.CreateText("Aligned", box.transform, $"{h}\n{v}", 34f, Ink, h, v);
            t.rectTransform.Stretch(12f);
        }

        // Holds an unclosed bold tag, a misspelt colour tag, a bare "<" and a sprite tag without a
        // name. These mistakes are the point of the sample and must not be tidied up.
        Box(page.transform, "Malformed", "Broken tags stay visible: <b>bold <colour=red>not a tag</colour> 3 < 4 <sprite>", 38f, 120f, richColor: Color.FromBytes(150, 60, 40));
        return page.gameObject;
    }

    /// <summary>
    /// Makes one captioned cell for each name in the atlas. The names are read once, here, so
    /// pictures have to be registered before this runs; Awake does that first.
    /// </summary>
    private GameObject BuildIconPage(Transform parent)
    {
        var page = UiFactory.CreateRect("Icons", parent);
        page.Stretch();
        Backdrop(page);
        // Kept in the field as well, because Start scrolls this view to the icon asked for.
        var scroll = atlasScroll = UiFactory.CreateScrollView("Atlas", page.transform);
        scroll.GetComponent<RectTransform>()!.Stretch(20f);
        var content = scroll.content!;
        UseGrid(content);
        foreach (var name in IconAtlas.Names)
        {
            var cell = UiFactory.CreateImage("Cell " + name, content.transform, Color.White, "rounded");
            cell.type = ImageType.Sliced;
            // Remembered under the icon's own name so that Start can find the cell.
            iconCells[name] = cell.rectTransform;
            // These shapes are tinted teal and the others get a white tint. The cells are white,
            // so a new icon that is itself white needs its name here or it would not stand out.
            var dark = name is "arrow_up" or "arrow_down" or "arrow_left" or "arrow_right" or "plus" or "home" or "speaker" or "person" or "chevron_right" or "square" or "circle" or "rounded" or "rounded_outline" or "ring" or "gradient" or "glow";
            var icon = UiFactory.CreateImage("Icon", cell.transform, dark ? Teal : Color.White, name);
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            icon.rectTransform.anchorMin = new Vector2(0f, 0.28f);
            icon.rectTransform.anchorMax = Vector2.One;
            icon.rectTransform.offsetMin = new Vector2(18f, 0f);
            icon.rectTransform.offsetMax = new Vector2(-18f, -12f);
            var caption = UiFactory.CreateText("Name", cell.transform, name, 24f, Ink);
            caption.rectTransform.anchorMin = Vector2.Zero;
            caption.rectTransform.anchorMax = new Vector2(1f, 0.28f);
            caption.rectTransform.offsetMin = Vector2.Zero;
            caption.rectTransform.offsetMax = Vector2.Zero;
        }

        return page.gameObject;
    }

    /// <summary>
    /// Has no backdrop, unlike the text and icon pages, because the main camera's picture fills the
    /// space behind it. Depends on BuildScene for the portrait camera.
    /// </summary>
    private GameObject BuildScenePage(Transform parent)
    {
        var page = UiFactory.CreateRect("Scene", parent);
        page.Stretch();

        // The picture of the second camera, drawn into a texture and shown by an image.
        var frame = UiFactory.CreateImage("Portrait Frame", page.transform, Color.White, cornerRadius: 16f);
        frame.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(300f, 300f));
        var picture = UiFactory.CreateRect("Portrait", frame.transform);
        picture.Stretch(10f);
        var raw = picture.gameObject.AddComponent<RawImage>();
        // Takes the texture that the camera holds at this moment. If the camera were given another
        // one later, the image would have to be told too.
        raw.texture = portraitCamera?.targetTexture;
        raw.raycastTarget = false;

        var hint = UiFactory.CreateText("Hint", page.transform, "Tap a shape to highlight it", 40f, Color.White);
        hint.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 60f), new Vector2(0.5f, 0f));
        var play = UiFactory.CreateButton("Transition", page.transform, "Play transition", Teal);
        // The button starts 30 units up and is 110 tall, so it ends at 140, just under the hint
        // that starts at 150.
        play.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(520f, 110f), new Vector2(0.5f, 0f));
        // Only notes the time; Update does the animation. Pressing again while it runs starts it
        // over from the open state.
        play.onClick.AddListener(() => transitionStart = Time.time);
        return page.gameObject;
    }

    /// <summary>
    /// Creates the iris that Update opens and closes through its progress value.
    /// </summary>
    private void BuildTransition(Transform parent)
    {
        var go = new GameObject("Transition");
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        transition = go.AddComponent<TransitionImage>();
        transition.shader = "transition_circle";
        transition.color = Ink;
        // The image covers the whole canvas and stays there while idle, so it would otherwise take
        // the taps meant for the controls beneath it.
        transition.raycastTarget = false;
    }

    /// <summary>
    /// Builds the 3D corner under one root, itself a child of this object, and fills the camera,
    /// machine and spinner fields. It uses none of the interface objects, so it can run before the
    /// canvas exists.
    /// </summary>
    private void BuildScene()
    {
        var root = new GameObject("Gallery Scene");
        root.transform.SetParent(transform, false);

        var cameraGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraGo.transform.SetParent(root.transform, false);
        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, MathF.PI / 6f, 0f);
        var target = new Vector3(0f, 0.8f, 0f);
        cameraGo.transform.rotation = rotation;
        // Steps back 14 units from the target along the viewing direction, which keeps the target
        // in the centre whatever the angles. With a yaw of 45 and a pitch of 30 degrees the camera
        // stands near (-8.6, 7.8, -8.6) and looks towards the two walls.
        cameraGo.transform.position = target - Vector3.Transform(Vector3.UnitZ, rotation) * 14f;
        mainCamera = cameraGo.AddComponent<Camera>();
        mainCamera.orthographic = true;
        mainCamera.orthographicSize = 2.6f;
        mainCamera.backgroundColor = Color.FromBytes(43, 29, 23);

        var lightGo = new GameObject("Sun");
        lightGo.transform.SetParent(root.transform, false);
        lightGo.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI * 0.8f, MathF.PI / 3.2f, 0f);
        lightGo.AddComponent<Light>().intensity = 0.7f;

        var wood = new Material(Color.FromBytes(0x8A, 0x5E, 0x3C), "floor");
        var counter = new Material(Color.FromBytes(0x6B, 0x3F, 0x25), "counter");
        var top = new Material(Color.FromBytes(0xEE, 0xE6, 0xDA), "counter top");
        var red = new Material(Color.FromBytes(0xB0, 0x30, 0x28), "machine");
        var steel = new Material(Color.FromBytes(0xC9, 0xCD, 0xD1), "steel");
        var porcelain = new Material(Color.FromBytes(0xFA, 0xF7, 0xF0), "porcelain");

        Primitives.Part(root.transform, PrimitiveMesh.Plane, wood, new Vector3(0f, 0f, 0f), new Vector3(8f, 1f, 8f), name: "Floor");
        Primitives.Part(root.transform, PrimitiveMesh.Box, new Material(Color.FromBytes(0xF1, 0xE2, 0xC6)), new Vector3(0f, 1.5f, 2.5f), new Vector3(8f, 3f, 0.2f), name: "Wall");
        Primitives.Part(root.transform, PrimitiveMesh.Box, new Material(Color.FromBytes(0xF1, 0xE2, 0xC6)), new Vector3(2.5f, 1.5f, 0f), new Vector3(0.2f, 3f, 8f), name: "Side wall");
        Primitives.Part(root.transform, PrimitiveMesh.Box, counter, new Vector3(0f, 0.5f, 1.2f), new Vector3(3.6f, 1f, 0.9f), name: "Counter");
        // The counter is 1 high, so the slab, 0.08 thick and centred at 1.04, lies exactly on it
        // and ends at 1.08. The machine below is placed at that height; moving one means moving
        // the other.
        Primitives.Part(root.transform, PrimitiveMesh.Box, top, new Vector3(0f, 1.04f, 1.2f), new Vector3(3.8f, 0.08f, 1f), name: "Counter top");

        // The espresso machine: a model composed from primitives, tappable as one box.
        var machine = new GameObject("Espresso Machine");
        machine.transform.SetParent(root.transform, false);
        machine.transform.localPosition = new Vector3(-0.7f, 1.08f, 1.3f);
        machineTransform = machine.transform;
        Primitives.Part(machine.transform, PrimitiveMesh.Box, red, new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 0.6f), name: "Body");
        // Turned 90 degrees about X so that the cylinder lies on its side and points out of the
        // machine's front.
        Primitives.Part(machine.transform, PrimitiveMesh.Cylinder, steel, new Vector3(-0.22f, 0.75f, -0.32f), new Vector3(0.12f, 0.2f, 0.12f), new Vector3(90f, 0f, 0f), "Group head");
        Primitives.Part(machine.transform, PrimitiveMesh.Cylinder, steel, new Vector3(0.22f, 0.75f, -0.32f), new Vector3(0.12f, 0.2f, 0.12f), new Vector3(90f, 0f, 0f), "Group head");
        Primitives.Part(machine.transform, PrimitiveMesh.Box, steel, new Vector3(0f, 0.84f, 0f), new Vector3(1.02f, 0.06f, 0.62f), name: "Cup tray");
        // The machine object has no mesh, so the box is given by hand and repeats the centre and
        // size of the body; resize both together.
        var collider = machine.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 0.4f, 0f);
        collider.size = new Vector3(1f, 0.8f, 0.6f);
        // Highlight finds no renderer on the machine object itself and falls back to one among its
        // children, so a tap lights a single part, not the whole model.
        machine.AddComponent<ClickableCollider>().onClick.AddListener(() => Highlight(machine));
        var steam = new GameObject("Steam");
        steam.transform.SetParent(machine.transform, false);
        steam.transform.localPosition = new Vector3(0.3f, 0.95f, 0f);
        var particles = steam.AddComponent<ParticleSystem>();
        // With lifetimes of 1.2 to 1.8 seconds, 14 a second keeps about 17 to 25 puffs in the air.
        particles.settings.RatePerSecond = 14f;
        particles.settings.LifetimeMin = 1.2f;
        particles.settings.LifetimeMax = 1.8f;
        particles.settings.SpeedMin = 0.3f;
        particles.settings.SpeedMax = 0.5f;
        particles.settings.SpreadDegrees = 15f;
        particles.settings.StartSize = 0.18f;
        particles.settings.EndSize = 0.5f;
        particles.settings.StartColor = Color.White.WithAlpha(0.7f);
        // Ends fully transparent, so a puff fades out instead of vanishing at the end of its life.
        particles.settings.EndColor = Color.White.WithAlpha(0f);
        particles.Play();

        // Cups, a sphere, a cone, a capsule customer with a head, a spinning torus.
        Primitives.Part(root.transform, PrimitiveMesh.Cylinder, porcelain, new Vector3(0.55f, 1.2f, 1.0f), new Vector3(0.22f, 0.26f, 0.22f), name: "Cup");
        Primitives.Part(root.transform, PrimitiveMesh.Cylinder, new Material(Color.FromBytes(0x4A, 0x2A, 0x18)), new Vector3(0.55f, 1.335f, 1.0f), new Vector3(0.18f, 0.01f, 0.18f), name: "Coffee");
        // An alpha of 0.45 makes this the see-through sample among the solid shapes. It gets no
        // collider here and does not react to taps.
        var glass = Primitives.Part(root.transform, PrimitiveMesh.Cylinder, new Material(new Color(0.7f, 0.85f, 1f, 0.45f), "glass"), new Vector3(1.05f, 1.25f, 1.15f), new Vector3(0.26f, 0.36f, 0.26f), name: "Glass");
        _ = glass;
        Tappable(Primitives.Part(root.transform, PrimitiveMesh.Sphere, new Material(Color.FromBytes(0xE0, 0xA4, 0x52), "pastry"), new Vector3(1.4f, 1.2f, 1.3f), new Vector3(0.3f), name: "Pastry"));
        Tappable(Primitives.Part(root.transform, PrimitiveMesh.Cone, new Material(Color.FromBytes(90, 150, 90), "plant"), new Vector3(-1.9f, 0.5f, 1.9f), new Vector3(0.6f, 1f, 0.6f), name: "Plant"));
        var customer = new GameObject("Customer");
        customer.transform.SetParent(root.transform, false);
        customer.transform.localPosition = new Vector3(0.2f, 0f, -0.4f);
        Primitives.Part(customer.transform, PrimitiveMesh.Capsule, new Material(Color.FromBytes(70, 120, 200), "coat"), new Vector3(0f, 0.55f, 0f), new Vector3(1.2f, 1.1f, 1.2f), name: "Body");
        Primitives.Part(customer.transform, PrimitiveMesh.Sphere, new Material(Color.FromBytes(240, 200, 160), "skin"), new Vector3(0f, 1.3f, 0f), new Vector3(0.38f), name: "Head");
        // One sphere serves body and head together: its centre at 0.8 lies between the body's at
        // 0.55 and the head's at 1.3.
        customer.AddComponent<SphereCollider>().center = new Vector3(0f, 0.8f, 0f);
        customer.AddComponent<MeshOutline>(o =>
        {
            o.color = Accent;
            o.width = 3f;
        });
        customer.AddComponent<ClickableCollider>().onClick.AddListener(() => Highlight(customer));
        var torus = Primitives.Part(root.transform, PrimitiveMesh.Torus, new Material(Accent, "ring"), new Vector3(-1.4f, 0.35f, -0.6f), new Vector3(0.7f), name: "Ring");
        // Update turns this transform. The tap collider added next sits on the same object and so
        // turns with it.
        spinner = torus.transform;
        Tappable(torus);

        var markerGo = new GameObject("Star marker");
        markerGo.transform.SetParent(root.transform, false);
        // Shares the pastry's x and z and lies 0.55 above its centre, so the star hovers over it.
        markerGo.transform.localPosition = new Vector3(1.4f, 1.75f, 1.3f);
        var marker = markerGo.AddComponent<Billboard>();
        marker.spriteName = "star";
        marker.size = new Vector2(0.45f, 0.45f);

        // A second camera draws a close-up of the customer into a texture.
        var portraitGo = new GameObject("Portrait Camera");
        portraitGo.transform.SetParent(root.transform, false);
        // Left unrotated, the camera looks along +Z. It shares the customer's x of 0.2 and stands
        // 2.6 in front of it, at a height of 1.2, near the head's centre at 1.3.
        portraitGo.transform.position = new Vector3(0.2f, 1.2f, -3f);
        portraitCamera = portraitGo.AddComponent<Camera>();
        portraitCamera.orthographic = false;
        portraitCamera.fieldOfView = 30f;
        portraitCamera.depth = 10f;
        portraitCamera.backgroundColor = Color.FromBytes(232, 195, 143);
        // Square like the 280 by 280 area left inside the portrait frame, so the picture is not
        // distorted. BuildScenePage hands this texture to its image.
        portraitCamera.targetTexture = new RenderTexture(256, 256, "portrait");
    }

    /// <summary>
    /// Makes a single mesh object react to taps by adding a collider and then a click handler. An
    /// object without a renderer of its own is left unchanged, so models built from several parts
    /// set up their colliders themselves.
    /// </summary>
    private void Tappable(GameObject go)
    {
        var renderer = go.GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            return;
        }

        // The mesh decides the collider: a sphere for the pastry, a box for the cone and the
        // torus, whose shapes it only roughly follows.
        if (renderer.mesh == PrimitiveMesh.Sphere)
        {
            go.AddComponent<SphereCollider>();
        }
        else
        {
            go.AddComponent<BoxCollider>();
        }

        go.AddComponent<ClickableCollider>().onClick.AddListener(() => Highlight(go));
    }

    /// <summary>
    /// Moves the highlight to the tapped object, so that one renderer at most is lit by taps.
    /// </summary>
    private void Highlight(GameObject go)
    {
        TapsOnShapes++;
        if (lastTapped != null)
        {
            // The old highlight goes out before the new one is set. In the other order, a second
            // tap on the same shape would switch its light off.
            lastTapped.material.SetFloat(Material.Highlight, 0f);
        }

        // Single shapes carry their renderer themselves; the machine and the customer are empty
        // parents, so one of their children is used. If neither search finds one, the tap is still
        // counted but nothing lights up.
        var renderer = go.GetComponent<MeshRenderer>() ?? go.GetComponentInChildren<MeshRenderer>();
        if (renderer != null)
        {
            renderer.material.SetFloat(Material.Highlight, 0.45f);
            lastTapped = renderer;
        }
    }

    /// <summary>
    /// Paints the page by putting an image on the page object itself, so it lies behind the page's
    /// children and needs no stretching of its own. It takes no taps.
    /// </summary>
    private static void Backdrop(RectTransform page)
    {
        var image = page.gameObject.AddComponent<Image>();
        image.color = Palette.Paper;
        image.raycastTarget = false;
    }

    /// <summary>
    /// Creates a row for a vertical column. The LayoutElement tells the column how tall the row
    /// wants to be, while the horizontal group sizes the children inside it. Callers parent their
    /// controls to the returned transform.
    /// </summary>
    private static Transform Row(Transform parent, string name, float height)
    {
        var row = UiFactory.CreateRect(name, parent);
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 20f;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        return row.transform;
    }

    /// <summary>
    /// A white rounded card with left-aligned text inset by 20 units. Despite its name, richColor
    /// is the base colour of the whole label, with Ink used when it is null; colour tags in the
    /// text apply on top.
    /// </summary>
    private static void Box(Transform parent, string name, string text, float size, float height, Color? richColor = null)
    {
        var box = UiFactory.CreateImage(name, parent, Color.White, "rounded");
        box.type = ImageType.Sliced;
        box.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        var label = UiFactory.CreateText("Text", box.transform, text, size, richColor ?? Ink, HorizontalAlignment.Left);
        label.rectTransform.Stretch(20f);
    }

    /// <summary>
    /// Turns a scroll view's content from a list into a grid of four columns.
    /// </summary>
    private static void UseGrid(RectTransform content)
    {
        var old = content.GetComponent<VerticalLayoutGroup>();
        if (old != null)
        {
            // Two active layout groups on one object would both position the same cells, so the
            // list layout is switched off before the grid is added.
            old.enabled = false;
        }

        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Four cells of 220, three gaps of 16 and 16 of padding on each side come to 960 units
        // across. A wider cell or a fifth column has to fit the scroll view's width.
        grid.cellSize = new Vector2(220f, 250f);
        grid.spacing = new Vector2(16f, 16f);
        grid.padding = new RectOffset(16, 16, 16, 16);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.UpperCenter;
    }
}
