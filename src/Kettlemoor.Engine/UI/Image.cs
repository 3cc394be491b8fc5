using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// A coloured rect, rounded rect or sprite, optionally outlined, drawn simple, sliced or filled
/// (horizontal, vertical or radial). Without a sprite it draws its colour: a rounded rect when
/// <see cref="cornerRadius"/> is set.
/// </summary>
public sealed class Image : Graphic
{
    private string? iconName;

    public Sprite? sprite { get; set; }

    /// <summary>An icon of the atlas by name; an unknown name leaves the image without a sprite (and logs once).</summary>
    public string? spriteName
    {
        get => iconName;
        set
        {
            iconName = value;
            sprite = IconAtlas.Get(value);
        }
    }

    public ImageType type { get; set; }

    /// <summary>Corner radius in canvas units, for images without a sprite.</summary>
    public float cornerRadius { get; set; }

    public Color outlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float outlineWidth { get; set; }

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    private float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's shape inside the rect (letterboxed) instead of stretching it.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>How large the sliced borders are drawn, relative to their size in the sprite.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    internal override void Populate(UiDrawContext context, RectTransform node)
    {
        var c = FinalColor(context.Alpha);
        var rect = node.ScreenRect;
        var scale = context.ScaleFactor;
        var rotation = node.CanvasRotation;
        if (c.A > 0f)
        {
            if (type == ImageType.Filled)
            {
                context.Add(new UiCommand(UiCommandKind.FilledImage, rect, c, Radius: cornerRadius * scale, Texture: sprite?.Texture, Source: sprite?.Region ?? default,
                    Fill: fillMethod, FillAmount: fillAmount, FillOrigin: fillOrigin, FillClockwise: fillClockwise, Rotation: rotation));
            }
            else if (sprite == null)
            {
                context.Add(cornerRadius > 0f
                    ? new UiCommand(UiCommandKind.RoundedRect, rect, c, Radius: cornerRadius * scale, Rotation: rotation)
                    : new UiCommand(UiCommandKind.Rect, rect, c, Rotation: rotation));
            }
            else if (type == ImageType.Sliced && sprite.HasBorder)
            {
                context.Add(new UiCommand(UiCommandKind.SlicedImage, rect, c, Texture: sprite.Texture, Source: sprite.Region, Border: sprite.Border,
                    BorderScale: scale * pixelsPerUnitMultiplier * AverageScale(node), Rotation: rotation));
            }
            else
            {
                context.Add(new UiCommand(UiCommandKind.Image, preserveAspect ? Fit(rect, sprite.Width, sprite.Height) : rect, c, Texture: sprite.Texture, Source: sprite.Region, Rotation: rotation));
            }
        }

        if (outlineWidth > 0f)
        {
            var oc = outlineColor.WithAlpha(outlineColor.A * context.Alpha * tint.A);
            if (oc.A > 0f)
            {
                context.Add(new UiCommand(UiCommandKind.RectOutline, rect, oc, Radius: cornerRadius * scale, Thickness: outlineWidth * scale));
            }
        }
    }

    internal static RectF Fit(RectF rect, float width, float height)
    {
        if (width <= 0 || height <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        var s = Math.Min(rect.Width / width, rect.Height / height);
        var w = width * s;
        var h = height * s;
        return new RectF(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    private static float AverageScale(RectTransform node) => (Math.Abs(node.CanvasScale.X) + Math.Abs(node.CanvasScale.Y)) / 2f;
}
