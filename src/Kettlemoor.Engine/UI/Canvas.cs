using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>
/// The root of an interface: it scales a layout made for the reference resolution (1080 × 1920 portrait) to the
/// window, matching width and height in the proportion <see cref="matchWidthOrHeight"/> (0 width, 1 height), so
/// its own size in canvas units follows the window's shape. Canvases draw in ascending
/// <see cref="sortingOrder"/> (the HUD below the popups, the loading overlay on top) and are hit-tested the other
/// way round. A canvas under another canvas is part of that one.
/// </summary>
public sealed class Canvas : Component
{
    private int order;

    public int sortingOrder
    {
        get => order;
        set
        {
            order = value;
            UiSystem.SortCanvases();
        }
    }

    public Vector2 referenceResolution { get; set; } = new(1080f, 1920f);

    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float scaleFactor { get; internal set; } = 1f;

    /// <summary>Width and height in canvas units, as of the last layout.</summary>
    public Vector2 size { get; internal set; }

    internal int ScreenHeight { get; set; }

    internal int RegistrationIndex { get; set; }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Every enabled canvas in drawing order (what the interface draws this frame, if active).</summary>
    public static IReadOnlyList<Canvas> enabledCanvases => UiSystem.ActiveCanvases;

    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The scale that fits the reference resolution to a screen.</summary>
    public static float ScaleFor(Vector2 reference, float match, float screenWidth, float screenHeight)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable() => UiSystem.Register(this);

    protected override void OnDisable() => UiSystem.Unregister(this);
}
