using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace games.quorvane.framework.ui.devices;

/// <summary>
/// Holds the device description in force and turns it into the insets for the way the device is held; it also
/// owns the preview pictures of the device's features, which developers switch on by hand.
/// </summary>
public sealed class SafeAreaLayout : MonoBehaviour
{
    public Image? corners;
    public Image? home;
    public Image? notch;
    public Image? safeArea;
    public Image? statusBar;
    public LayoutTypes LayoutType = LayoutTypes.Portrait;
    public int pixelsWidth;
    public SafeAreaHelper? safeAreaHelper;
    public int paddingLeft;
    public int paddingRight;
    public int paddingTop;
    public int paddingBottom;
    public bool orientationSwitched;
    public SafeAreaLayoutObject? safeAreaLayoutObject;

    private RectTransform? rectTransform;

    public void SetSafeAreaLayoutObject(SafeAreaLayoutObject? description, bool showLayout)
    {
        safeAreaLayoutObject = description;
        ShowCorners(false);
        ShowHome(false);
        ShowNotch(false);
        ShowSafeArea(false);
        ShowStatusBar(false);
    }

    public SafeAreaLayoutObject? GetSafeAreaLayoutObject() => safeAreaLayoutObject;

    /// <summary>The insets for how the device is held now; mirrored when <paramref name="switched"/>.</summary>
    public SafeAreaModel GetSafeAreaModel(bool switched)
    {
        var d = safeAreaLayoutObject;
        if (d == null)
        {
            return default;
        }

        int top = d.paddingTop, bottom = d.paddingBottom;
        int left = d.paddingLeft, right = d.paddingRight;
        if (Screen.deviceOrientation == DeviceOrientation.LandscapeRight)
        {
            (left, right) = (d.paddingRight, d.paddingLeft);
        }

        if (switched)
        {
            if (LayoutType == LayoutTypes.Portrait)
            {
                (top, bottom) = (d.paddingBottom, d.paddingTop);
            }
            else
            {
                (left, right) = (d.paddingRight, d.paddingLeft);
            }
        }

        return new SafeAreaModel(left, right, top, bottom);
    }

    /// <summary>Mirrors the layout (and its previews) horizontally.</summary>
    public void SetOrientationSwitched(bool flag)
    {
        orientationSwitched = flag;
        var t = (rectTransform ?? (Component)transform).transform;
        var scale = t.localScale;
        t.localScale = scale with { X = flag ? -1f : 1f };
    }

    public void ShowCorners(bool show) => ShowPreview(corners, show);

    public void ShowHome(bool show) => ShowPreview(home, show);

    public void ShowNotch(bool show) => ShowPreview(notch, show);

    public void ShowSafeArea(bool show) => ShowPreview(safeArea, show);

    public void ShowStatusBar(bool show) => ShowPreview(statusBar, show);

    /// <summary>Puts the picture on the image and shows it, or hides the image when there is no picture.</summary>
    public void ShowVisuals(string? sprite, Image? image)
    {
        if (image == null)
        {
            return;
        }

        image.spriteName = sprite;
        image.gameObject.SetActive(sprite != null);
    }

    protected override void Awake() => rectTransform = GetComponent<RectTransform>();

    private static void ShowPreview(Image? image, bool show) => image?.gameObject.SetActive(show);
}
