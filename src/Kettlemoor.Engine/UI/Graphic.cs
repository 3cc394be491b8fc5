namespace Kettlemoor.Engine.UI;

/// <summary>
/// Something an interface element draws. Its <see cref="color"/> is multiplied by the control tint of the
/// selectable driving it and by the alpha of the groups above; with <see cref="raycastTarget"/> it also takes
/// the pointer (even where it is fully transparent, as an invisible blocker does).
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public Color color { get; set; } = Color.White;

    public bool raycastTarget { get; set; } = true;

    /// <summary>The multiplier a selectable sets for its normal, pressed and disabled looks.</summary>
    public Color tint { get; set; } = Color.White;

    public RectTransform rectTransform => rect is { IsDestroyed: false } ? rect : rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The colour drawn: colour × tint × the groups' alpha.</summary>
    protected Color FinalColor(float groupAlpha)
    {
        var c = color * tint;
        return c.WithAlpha(c.A * groupAlpha);
    }

    protected override void Awake() => _ = rectTransform;

    /// <summary>Adds this graphic's draw commands for its current rect.</summary>
    internal abstract void Populate(UiDrawContext context, RectTransform node);

    /// <summary>Whether a screen point hits this graphic (inside its rect by default).</summary>
    internal virtual bool Hit(System.Numerics.Vector2 screenPoint, RectTransform node) => node.ScreenRect.Contains(screenPoint);
}
