using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// A choice of one text among several. The closed control shows the chosen option in <see cref="captionText"/>;
/// a tap opens the list of every option over <see cref="listParent"/> (by default the control's canvas), below the
/// control when it fits there and above it otherwise. The list scrolls when it holds more than
/// <see cref="visibleItems"/> options; a tap on an option chooses it and closes the list, a tap beside the list
/// closes it. <see cref="onValueChanged"/> is raised only when the chosen position really changes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const string ListName = "Dropdown List";

    private readonly List<string> optionTexts = new();
    private int current;
    private GameObject? list;

    public UiEvent<int> onValueChanged { get; } = new();

    /// <summary>The text that shows the chosen option.</summary>
    public Text? captionText { get; set; }

    /// <summary>Where the open list is placed, as that element's last child; the canvas root when unset.</summary>
    public RectTransform? listParent { get; set; }

    public float itemHeight { get; set; } = 96f;

    public int visibleItems { get; set; } = 5;

    public float fontSize { get; set; } = 42f;

    public IReadOnlyList<string> options => optionTexts;

    public bool IsExpanded => list != null;

    /// <summary>The option rows of the open list, in option order (empty while closed).</summary>
    public IReadOnlyList<Button> Items { get; private set; } = Array.Empty<Button>();

    public int value
    {
        get => current;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, false);

    /// <summary>Replaces the options; the chosen position is kept inside the new list, without a change event.</summary>
    public void SetOptions(IEnumerable<string> texts)
    {
        optionTexts.Clear();
        optionTexts.AddRange(texts);
        Hide();
        Set(current, false);
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Opens the list as a tap would; false when the control may not act or is already open.</summary>
    public bool Press()
    {
        if (!MayAct() || IsExpanded)
        {
            return false;
        }

        Show();
        return true;
    }

    /// <summary>Chooses an option as a tap on its row would, and closes the list.</summary>
    public void Choose(int index)
    {
        Hide();
        Set(index, true);
    }

    public void Hide()
    {
        if (list != null)
        {
            Destroy(list);
            list = null;
        }

        Items = Array.Empty<Button>();
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy() => Hide();

    private void Show()
    {
        var own = GetComponent<RectTransform>();
        var parent = listParent ?? RootOf(own);
        if (own == null || parent == null || optionTexts.Count == 0)
        {
            return;
        }

        // A full-cover blocker takes every tap beside the list and closes it.
        var blocker = UiFactory.CreateImage(ListName, parent.transform, Color.Clear);
        blocker.rectTransform.Stretch();
        var close = blocker.gameObject.AddComponent<Button>();
        close.onClick.AddListener(Hide);
        list = blocker.gameObject;

        var shownRows = Math.Clamp(optionTexts.Count, 1, Math.Max(1, visibleItems));
        const float spacing = 8f;
        const float padding = 18f + 8f;
        var height = (shownRows * (itemHeight + spacing)) - spacing + (2 * padding);
        var scroll = UiFactory.CreateScrollView("List", blocker.transform, vertical: true, spacing: spacing);
        var panel = scroll.GetComponent<RectTransform>()!;
        var image = scroll.GetComponent<Image>()!;
        image.outlineColor = UiFactory.TextColor;
        image.outlineWidth = 4f;

        // Below the control when the list fits there, else above it; both in the parent's own space.
        var me = own.CanvasRect;
        var area = parent.CanvasRect;
        var fitsBelow = me.Y - height >= area.Y;
        var left = me.X - area.X;
        var y = fitsBelow ? me.Y - area.Y : me.YMax - area.Y;
        panel.Place(Vector2.Zero, new Vector2(left, y), new Vector2(me.Width, height), new Vector2(0f, fitsBelow ? 1f : 0f));

        var items = new List<Button>();
        for (var i = 0; i < optionTexts.Count; i++)
        {
            var index = i;
            var chosen = i == current;
            var row = UiFactory.CreateButton("Item " + i, scroll.content!.transform, optionTexts[i],
                chosen ? UiFactory.ButtonColor : Color.FromBytes(120, 96, 78), fontSize);
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = itemHeight;
            row.onClick.AddListener(() => Choose(index));
            items.Add(row);
        }

        Items = items;
        var chosenRow = items[Math.Clamp(current, 0, items.Count - 1)].GetComponent<RectTransform>();
        if (chosenRow != null && optionTexts.Count > shownRows)
        {
            scroll.ScrollTo(chosenRow);
        }
    }

    private static RectTransform? RootOf(RectTransform? rt)
    {
        var top = rt;
        while (top?.parentRect is { } up)
        {
            top = up;
        }

        return top;
    }

    private void Set(int index, bool notify)
    {
        var clamped = optionTexts.Count == 0 ? 0 : Math.Clamp(index, 0, optionTexts.Count - 1);
        var changed = clamped != current;
        current = clamped;
        if (captionText != null)
        {
            captionText.text = optionTexts.Count == 0 ? string.Empty : optionTexts[current];
        }

        if (changed && notify)
        {
            onValueChanged.Invoke(current);
        }
    }
}
