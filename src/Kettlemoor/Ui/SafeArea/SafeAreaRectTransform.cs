/*
 * Insets one panel's edges from its anchors whenever the helper lays the screen out. Awake
 * registers the panel with its helper, which calls UpdateTransform on every layout pass until
 * OnDestroy takes the panel off the list. Each setter changes one edge, and only while its conform
 * flag is on and a rect is known.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace games.quorvane.framework.ui.devices;

/// <summary>
/// Keeps one interface panel clear of the screen's cut-outs by moving its edges in. The left and bottom edges
/// follow the device's insets (converted to canvas units); the top and right edges always keep a fixed margin.
/// </summary>
public sealed class SafeAreaRectTransform : MonoBehaviour
{
    public bool conformLeft = true;
    public bool conformRight = true;
    public bool conformTop = true;
    public bool conformBottom = true;
    public RectTransform? rectTransform;
    public SafeAreaHelper? safeAreaHelper;
    public Canvas? parentCanvasScaler;
    public bool orientationSwitched;
    public int FixedPaddingTop = 30;
    public int FixedPaddingRight = 30;

    /// <summary>
    /// The helper Awake registered with, kept so that OnDestroy leaves that same one even if
    /// safeAreaHelper is reassigned.
    /// </summary>
    private SafeAreaHelper? registeredWith;

    public void UpdateTransform(SafeAreaLayout? layout)
    {
        if (layout == null)
        {
            return;
        }

        // In a mirrored portrait layout model.bottom holds the description's paddingTop.
        var model = layout.GetSafeAreaModel(orientationSwitched);
        float sx = 1f, sy = 1f;
        var description = layout.GetSafeAreaLayoutObject();
        // A 2160-pixel-wide screen on a 1080-unit canvas gives sx 0.5, so a 100-pixel left inset
        // becomes 50 units. Without a canvas or a positive size the scale stays 1, which also
        // avoids dividing by zero.
        if (parentCanvasScaler != null && description is { pixelsWidth: > 0, pixelsHeight: > 0 })
        {
            sx = parentCanvasScaler.referenceResolution.X / description.pixelsWidth;
            sy = parentCanvasScaler.referenceResolution.Y / description.pixelsHeight;
        }

        SetLeft((int)(model.left * sx));
        SetRight(FixedPaddingRight);
        SetTop(FixedPaddingTop);
        SetBottom((int)(model.bottom * sy));
    }

    public void SetLeft(float inset)
    {
        if (conformLeft && Rect is { } rt)
        {
            rt.offsetMin = rt.offsetMin with { X = inset };
        }
    }

    public void SetRight(float inset)
    {
        if (conformRight && Rect is { } rt)
        {
            // Inward from the right is negative: an inset of 30 stores -30, and Y keeps SetTop's
            // value.
            rt.offsetMax = rt.offsetMax with { X = -inset };
        }
    }

    public void SetTop(float inset)
    {
        if (conformTop && Rect is { } rt)
        {
            rt.offsetMax = rt.offsetMax with { Y = -inset };
        }
    }

    public void SetBottom(float inset)
    {
        if (conformBottom && Rect is { } rt)
        {
            rt.offsetMin = rt.offsetMin with { Y = inset };
        }
    }

    public void SetOrientationSwitched(bool flag) => orientationSwitched = flag;

    protected override void Awake()
    {
        // Needed before Add, which may call UpdateTransform at once; without a rect the setters do
        // nothing.
        rectTransform ??= GetComponent<RectTransform>();
        registeredWith = safeAreaHelper;
        registeredWith?.Add(this);
    }

    protected override void OnDestroy()
    {
        if (registeredWith != null)
        {
            registeredWith.Remove(this);
        }
    }

    private RectTransform? Rect => rectTransform;
}
