using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// Builds the usual interface pieces in code (there is no editor): canvases, panels, images, texts and the
/// standard controls with their child objects wired up. Everything made is an ordinary object tree that the
/// caller can rearrange.
/// </summary>
public static class UiFactory
{
    public static readonly Color ButtonColor = Color.FromBytes(56, 130, 46);
    public static readonly Color TextColor = Color.FromBytes(50, 38, 30);

    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform CreateRect(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Places an element by one anchor point: size, and the pivot's offset from the anchor.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Color color, string? sprite = null, float cornerRadius = 0f)
    {
        var rt = CreateRect(name, parent);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        if (sprite != null)
        {
            image.spriteName = sprite;
        }

        return image;
    }

    public static Text CreateText(string name, Transform parent, string text, float fontSize = 40f, Color? color = null,
        HorizontalAlignment alignment = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        var rt = CreateRect(name, parent);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? TextColor;
        label.alignment = alignment;
        label.verticalAlignment = vertical;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred label (child "Label").</summary>
    public static Button CreateButton(string name, Transform parent, string label, Color? color = null, float fontSize = 44f)
    {
        var paint = color ?? ButtonColor;
        var background = CreateImage(name, parent, paint, cornerRadius: 28f);
        background.outlineColor = Color.FromBytes(30, 60, 30, 160);
        background.outlineWidth = 4f;
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        var text = CreateText("Label", background.transform, label, fontSize, InkFor(paint));
        text.bold = true;
        text.enableAutoSizing = true;
        text.fontSizeMin = Math.Min(fontSize, SmallestFontSize);
        text.fontSizeMax = fontSize;
        text.rectTransform.Stretch(12f);
        return button;
    }

    /// <summary>White or the dark text colour, whichever reads better on the given paint.</summary>
    public static Color InkFor(Color paint) =>
        ReadabilityCheck.Contrast(Color.White, paint) >= ReadabilityCheck.Contrast(TextColor, paint) ? Color.White : TextColor;

    /// <summary>
    /// The smallest size a text may shrink to, in reference units: 12 pixels in the 540-pixel-wide window, the
    /// smallest the game draws.
    /// </summary>
    public const float SmallestFontSize = 24f;

    /// <summary>Lets a text shrink from its size down to <paramref name="minSize"/> (never under the smallest readable size) to fit its box.</summary>
    public static Text ShrinkToFit(this Text text, float minSize = SmallestFontSize)
    {
        text.fontSizeMax = text.fontSize;
        text.fontSizeMin = Math.Min(text.fontSizeMax, Math.Max(minSize, SmallestFontSize));
        text.enableAutoSizing = true;
        return text;
    }

    /// <summary>A square box (child "Background") with a tick (child "Checkmark") and a label to its right.</summary>
    public static Toggle CreateToggle(string name, Transform parent, string label, bool isOn = false)
    {
        var root = CreateRect(name, parent);
        var box = CreateImage("Background", root.transform, Color.White, cornerRadius: 12f);
        box.outlineColor = TextColor;
        box.outlineWidth = 4f;
        box.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(72f, 72f));
        var tick = CreateImage("Checkmark", box.transform, Color.White, "tick");
        tick.raycastTarget = false;
        tick.rectTransform.Stretch(6f);
        var text = CreateText("Label", root.transform, label, 40f, TextColor, HorizontalAlignment.Left);
        text.rectTransform.anchorMin = new Vector2(0f, 0f);
        text.rectTransform.anchorMax = new Vector2(1f, 1f);
        text.rectTransform.offsetMin = new Vector2(90f, 0f);
        text.rectTransform.offsetMax = Vector2.Zero;
        // The whole row takes the tap.
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = tick;
        toggle.SetIsOnWithoutNotify(isOn);
        tick.enabled = isOn;
        return toggle;
    }

    /// <summary>A horizontal slider: a track ("Background"), a fill ("Fill Area/Fill") and a round handle ("Handle Slide Area/Handle").</summary>
    public static Slider CreateSlider(string name, Transform parent, float min = 0f, float max = 1f, float value = 0f, Color? fill = null)
    {
        var root = CreateRect(name, parent);
        var track = CreateImage("Background", root.transform, Color.FromBytes(220, 210, 196), cornerRadius: 14f);
        track.rectTransform.anchorMin = new Vector2(0f, 0.3f);
        track.rectTransform.anchorMax = new Vector2(1f, 0.7f);
        track.rectTransform.offsetMin = Vector2.Zero;
        track.rectTransform.offsetMax = Vector2.Zero;
        var fillArea = CreateRect("Fill Area", root.transform);
        fillArea.anchorMin = new Vector2(0f, 0.3f);
        fillArea.anchorMax = new Vector2(1f, 0.7f);
        fillArea.offsetMin = Vector2.Zero;
        fillArea.offsetMax = Vector2.Zero;
        var fillImage = CreateImage("Fill", fillArea.transform, fill ?? ButtonColor, cornerRadius: 14f);
        fillImage.raycastTarget = false;
        fillImage.rectTransform.offsetMin = Vector2.Zero;
        fillImage.rectTransform.offsetMax = Vector2.Zero;
        var handleArea = CreateRect("Handle Slide Area", root.transform);
        handleArea.Stretch();
        var handle = CreateImage("Handle", handleArea.transform, Color.White, "circle");
        handle.outlineWidth = 0f;
        handle.rectTransform.sizeDelta = new Vector2(64f, 0f);
        handle.rectTransform.offsetMin = new Vector2(-32f, 0f);
        handle.rectTransform.offsetMax = new Vector2(32f, 0f);
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var slider = root.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fillImage.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A dropdown: a rounded box with the chosen option ("Label") and an arrow ("Arrow") at its right.</summary>
    public static Dropdown CreateDropdown(string name, Transform parent, IEnumerable<string> options, float fontSize = 42f)
    {
        var box = CreateImage(name, parent, Color.White, cornerRadius: 20f);
        box.outlineColor = TextColor;
        box.outlineWidth = 4f;
        var caption = CreateText("Label", box.transform, string.Empty, fontSize, TextColor, HorizontalAlignment.Left);
        caption.enableAutoSizing = true;
        caption.fontSizeMin = 16f;
        caption.fontSizeMax = fontSize;
        caption.rectTransform.anchorMin = Vector2.Zero;
        caption.rectTransform.anchorMax = Vector2.One;
        caption.rectTransform.offsetMin = new Vector2(28f, 0f);
        caption.rectTransform.offsetMax = new Vector2(-90f, 0f);
        var arrow = CreateImage("Arrow", box.transform, TextColor, "arrow_down");
        arrow.raycastTarget = false;
        arrow.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(48f, 48f), new Vector2(1f, 0.5f));
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = box;
        dropdown.captionText = caption;
        dropdown.fontSize = fontSize;
        dropdown.SetOptions(options);
        return dropdown;
    }

    /// <summary>
    /// A scroll view: the root takes drags, a masked "Viewport" fills it, and "Content" (top-anchored, sized to its
    /// children by a content size fitter) lays its children out in a column or a row.
    /// </summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, bool vertical = true, float spacing = 16f)
    {
        var root = CreateImage(name, parent, Color.FromBytes(250, 244, 232), cornerRadius: 20f);
        var viewport = CreateImage("Viewport", root.transform, Color.White);
        viewport.rectTransform.Stretch(10f);
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = CreateRect("Content", viewport.transform);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = vertical ? new Vector2(1f, 1f) : new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 1f);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = Vector2.Zero;
        if (!vertical)
        {
            content.anchorMin = new Vector2(0f, 0f);
        }

        HorizontalOrVerticalLayoutGroup group = vertical ? content.gameObject.AddComponent<VerticalLayoutGroup>() : content.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = spacing;
        group.padding = new RectOffset(8, 8, 8, 8);
        group.childControlWidth = vertical;
        group.childControlHeight = !vertical;
        group.childForceExpandWidth = vertical;
        group.childForceExpandHeight = !vertical;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        if (vertical)
        {
            fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
        else
        {
            fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        }

        var scroll = root.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport.rectTransform;
        scroll.vertical = vertical;
        scroll.horizontal = !vertical;
        return scroll;
    }
}
