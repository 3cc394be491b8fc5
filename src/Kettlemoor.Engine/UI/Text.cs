using System.Numerics;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// A text in the interface font, laid out in its rect: alignment, word wrapping, best-fit sizing between
/// <see cref="fontSizeMin"/> and <see cref="fontSizeMax"/>, and rich-text tags (colour, bold, size, superscript,
/// inline icons, links). Sizes are in canvas units. The layout is kept until the text, a setting or the rect's
/// size changes, so a still screen lays nothing out again.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string value = string.Empty;
    private List<RichTextRun>? runs;
    private TextLayoutResult? cached;
    private TextSettings cachedSettings;
    private readonly Dictionary<(int Axis, float Width), LayoutSizes> sizeCache = new();
    private float fontSizeValue = 36f;
    private bool boldValue;
    private HorizontalAlignment horizontal = HorizontalAlignment.Left;
    private VerticalAlignment vertical = VerticalAlignment.Top;
    private bool wrap = true;
    private bool autoSize;
    private float minSize = 10f;
    private float maxSize = 72f;
    private float spacing = 1.15f;
    private bool rich = true;
    private int versionValue;
    private IReadOnlyList<GlyphPlacement>? placements;

    public string text
    {
        get => value;
        set => Change(ref this.value, value ?? string.Empty);
    }

    public float fontSize
    {
        get => fontSizeValue;
        set => Change(ref fontSizeValue, Math.Max(1f, value));
    }

    /// <summary>The whole text in the bold face.</summary>
    public bool bold
    {
        get => boldValue;
        set => Change(ref boldValue, value);
    }

    public HorizontalAlignment alignment
    {
        get => horizontal;
        set => Change(ref horizontal, value);
    }

    public VerticalAlignment verticalAlignment
    {
        get => vertical;
        set => Change(ref vertical, value);
    }

    public bool enableWordWrapping
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    public bool enableAutoSizing
    {
        get => autoSize;
        set => Change(ref autoSize, value);
    }

    public float fontSizeMin
    {
        get => minSize;
        set => Change(ref minSize, value);
    }

    public float fontSizeMax
    {
        get => maxSize;
        set => Change(ref maxSize, value);
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    /// <summary>When off, tags are shown as typed.</summary>
    public bool richText
    {
        get => rich;
        set => Change(ref rich, value);
    }

    /// <summary>Grows with every change of the text or a setting; lets effects over the glyphs tell when to redo their work.</summary>
    public int version => versionValue;

    /// <summary>
    /// Per-glyph placements in the order of <see cref="GetGlyphs"/>; glyphs past the end keep their place. Null
    /// (the default) draws the text by runs as laid out.
    /// </summary>
    public IReadOnlyList<GlyphPlacement>? glyphPlacements
    {
        get => placements;
        set => placements = value;
    }

    /// <summary>The visible characters (not blanks) at the current rect size, in reading order.</summary>
    public IReadOnlyList<TextGlyph> GetGlyphs()
    {
        var local = rectTransform.rect;
        var glyphs = new List<TextGlyph>();
        foreach (var item in textInfo.Items)
        {
            ForEachGlyph(item, (character, x, width) =>
            {
                var top = local.YMax - item.Y;
                var bottom = top - item.Height;
                var baseline = top - (item.Height + item.FontSize * 0.6f) / 2f;
                glyphs.Add(new TextGlyph(character, local.X + x, local.X + x + width, bottom, top, baseline));
            });
        }

        return glyphs;
    }

    /// <summary>The text without its tags.</summary>
    public string parsedText => string.Concat(Runs.Select(r => r.Text));

    /// <summary>The layout at the current rect size (after at least one layout pass placed the element).</summary>
    public TextLayoutResult textInfo => LayoutFor(rectTransform.Size.X, rectTransform.Size.Y);

    /// <summary>The size best-fit chose (or the font size).</summary>
    public float fontSizeUsed => textInfo.FontSize;

    public float preferredWidth => GetLayoutSizes(0, 0).Preferred;

    public float preferredHeight => GetLayoutSizes(1, rectTransform.Size.X).Preferred;

    /// <summary>The link under a screen point, or null.</summary>
    public string? GetLinkAt(Vector2 screenPoint)
    {
        var node = rectTransform;
        var local = node.ScreenPointToLocalPoint(screenPoint);
        var r = node.rect;
        var fromTopLeft = new Vector2(local.X - r.X, r.YMax - local.Y);
        return textInfo.LinkAt(fromTopLeft);
    }

    public LayoutSizes GetLayoutSizes(int axis, float width)
    {
        var key = (axis, axis == 0 ? 0f : width);
        if (sizeCache.TryGetValue(key, out var sizes))
        {
            return sizes;
        }

        TextLayoutResult layout;
        if (axis == 0)
        {
            layout = TextLayout.Layout(Runs, Settings(float.MaxValue / 4f, float.MaxValue / 4f) with { Wrap = false, AutoSize = false }, Measure);
            sizes = new LayoutSizes(0f, layout.Width, 0f);
        }
        else
        {
            layout = TextLayout.Layout(Runs, Settings(wrap ? width : float.MaxValue / 4f, float.MaxValue / 4f) with { AutoSize = false }, Measure);
            sizes = new LayoutSizes(0f, layout.Height, 0f);
        }

        if (sizeCache.Count > 32)
        {
            sizeCache.Clear();
        }

        sizeCache[key] = sizes;
        return sizes;
    }

    internal override void Populate(UiDrawContext context, RectTransform node)
    {
        var baseColor = FinalColor(context.Alpha);
        if (baseColor.A <= 0f || value.Length == 0)
        {
            return;
        }

        var layout = LayoutFor(node.Size.X, node.Size.Y);
        var scale = context.ScaleFactor;
        var local = node.rect;
        if (placements is { Count: > 0 })
        {
            PopulateGlyphs(context, node, layout, baseColor);
            return;
        }

        foreach (var item in layout.Items)
        {
            // Items are placed from the rect's top-left, y down; the element's own space has y up.
            var topLeft = node.LocalPointToScreenPoint(new Vector2(local.X + item.X, local.YMax - item.Y));
            var itemScale = scale * Math.Abs(node.CanvasScale.Y);
            var rect = new RectF(topLeft.X, topLeft.Y, item.Width * scale * Math.Abs(node.CanvasScale.X), item.Height * itemScale);
            var c = item.Color is { } tagged ? new Color(tagged.R * tint.R, tagged.G * tint.G, tagged.B * tint.B, tagged.A * baseColor.A) : baseColor;
            if (item.SpriteName != null)
            {
                var sprite = IconAtlas.Get(item.SpriteName);
                if (sprite != null)
                {
                    var iconColor = Color.White.WithAlpha(baseColor.A) * tint.WithAlpha(1f);
                    context.Add(new UiCommand(UiCommandKind.Image, rect, iconColor, Texture: sprite.Texture, Source: sprite.Region));
                }

                continue;
            }

            context.Add(new UiCommand(UiCommandKind.Text, rect, c, Text: item.Text, FontSize: item.FontSize * itemScale, Bold: item.Bold || boldValue));
        }
    }

    private void PopulateGlyphs(UiDrawContext context, RectTransform node, TextLayoutResult layout, Color baseColor)
    {
        var scaleX = context.ScaleFactor * Math.Abs(node.CanvasScale.X);
        var scaleY = context.ScaleFactor * Math.Abs(node.CanvasScale.Y);
        var local = node.rect;
        var index = 0;
        foreach (var item in layout.Items)
        {
            if (item.SpriteName != null)
            {
                continue;
            }

            var c = item.Color is { } tagged ? new Color(tagged.R * tint.R, tagged.G * tint.G, tagged.B * tint.B, tagged.A * baseColor.A) : baseColor;
            ForEachGlyph(item, (character, x, width) =>
            {
                var placement = index < placements!.Count ? placements[index] : default;
                index++;
                var topLeft = node.LocalPointToScreenPoint(new Vector2(local.X + x + placement.Offset.X, local.YMax - item.Y + placement.Offset.Y));
                var rect = new RectF(topLeft.X, topLeft.Y, width * scaleX, item.Height * scaleY);
                context.Add(new UiCommand(UiCommandKind.Text, rect, c, Text: character.ToString(), FontSize: item.FontSize * scaleY,
                    Bold: item.Bold || boldValue, Rotation: placement.RotationDegrees));
            });
        }
    }

    // Calls back with each visible character of a text item: the character, its left edge from the box's left and its width.
    private void ForEachGlyph(TextLayoutItem item, Action<char, float, float> glyph)
    {
        if (item.SpriteName != null)
        {
            return;
        }

        for (var i = 0; i < item.Text.Length; i++)
        {
            var character = item.Text[i];
            if (char.IsWhiteSpace(character))
            {
                continue;
            }

            var before = i == 0 ? 0f : Measure(item.Text[..i], item.FontSize, item.Bold).X;
            var width = Measure(item.Text.Substring(i, 1), item.FontSize, item.Bold).X;
            glyph(character, item.X + before, width);
        }
    }

    private IReadOnlyList<RichTextRun> Runs => runs ??= rich ? RichText.Parse(value) : new List<RichTextRun> { new(value, default) };

    private TextLayoutResult LayoutFor(float width, float height)
    {
        var settings = Settings(width, height);
        if (cached != null && cachedSettings == settings)
        {
            return cached;
        }

        cached = TextLayout.Layout(Runs, settings, Measure);
        cachedSettings = settings;
        return cached;
    }

    private TextSettings Settings(float width, float height) =>
        new(width, height, fontSizeValue, horizontal, vertical, wrap, autoSize, minSize, maxSize, spacing);

    private Vector2 Measure(string s, float size, bool isBold)
    {
        var backend = GameHost.Current?.Backend;
        return backend == null ? HeadlessBackend.FixedMetric(s, size) : backend.MeasureText(s, size, isBold || boldValue);
    }

    private void Change<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue))
        {
            return;
        }

        field = newValue;
        versionValue++;
        runs = null;
        cached = null;
        sizeCache.Clear();
    }
}
