using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace games.quorvane.framework.ui.devices;

/// <summary>
/// Picks the description of the running screen — the first known device that matches, else one built from the
/// safe rectangle the platform reports — and lays every registered panel out by it. It looks again once a
/// second: a changed size or a landscape turn is applied, a turn to portrait never (the HUD is laid out for
/// portrait once). A desktop cannot tell how it is held, so a resized window is applied within a second.
/// </summary>
public sealed class SafeAreaHelper : MonoBehaviour
{
    public const float CheckSeconds = 1f;

    public List<SafeAreaLayoutObject> safeAreaLayoutObjects = new();
    public List<SafeAreaRectTransform> safeAreaRectTransforms = new();
    public bool showLayoutInEditor = true;
    public float updateInterval = 1f;
    public SafeAreaLayout? safeAreaLayout;
    public SafeAreaLayoutObject? currentSafeAreaLayoutObject;
    public DeviceOrientation deviceOrientation;
    public bool orientationSwitched;
    public int screenWidth;
    public int screenHeight;

    /// <summary>How many times the layout was applied.</summary>
    public int Layouts { get; private set; }

    public void Add(SafeAreaRectTransform panel)
    {
        if (panel == null || safeAreaRectTransforms.Contains(panel))
        {
            return;
        }

        safeAreaRectTransforms.Add(panel);
        if (currentSafeAreaLayoutObject != null)
        {
            panel.UpdateTransform(safeAreaLayout);
        }
    }

    public void Remove(SafeAreaRectTransform panel) => safeAreaRectTransforms.Remove(panel);

    public void UpdateLayout()
    {
        screenWidth = Screen.width;
        screenHeight = Screen.height;
        deviceOrientation = Screen.deviceOrientation;
        AutoDetectLayout();
        foreach (var panel in safeAreaRectTransforms.ToArray())
        {
            if (panel != null)
            {
                panel.UpdateTransform(safeAreaLayout);
            }
        }

        Layouts++;
    }

    public void DetectChange()
    {
        var orientation = Screen.deviceOrientation;
        if (Screen.width == screenWidth && Screen.height == screenHeight && orientation == deviceOrientation)
        {
            return;
        }

        if (orientation is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown)
        {
            return;
        }

        UpdateLayout();
    }

    /// <summary>Mirrors the layout while the device is held sideways (a developers' check of the other side's notch).</summary>
    public void SwitchSides()
    {
        orientationSwitched = Screen.deviceOrientation is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight;
        safeAreaLayout?.SetOrientationSwitched(orientationSwitched);
        foreach (var panel in safeAreaRectTransforms.ToArray())
        {
            if (panel != null)
            {
                panel.SetOrientationSwitched(orientationSwitched);
                panel.UpdateTransform(safeAreaLayout);
            }
        }
    }

    /// <summary>The description of a screen built from the platform's safe rectangle (top-left origin).</summary>
    public static SafeAreaLayoutObject FromSafeRectangle(RectF safe, int width, int height) => new()
    {
        paddingLeft = (int)safe.X,
        paddingTop = (int)safe.Y,
        paddingRight = (int)(width - (safe.X + safe.Width)),
        paddingBottom = (int)(height - (safe.Y + safe.Height)),
        pixelsWidth = width,
        pixelsHeight = height,
        LayoutType = height >= width ? LayoutTypes.Portrait : LayoutTypes.Landscape,
    };

    protected override void Start()
    {
        UpdateLayout();
        StartCoroutine(WatchScreen());
    }

    protected override void Update()
    {
        if (!Application.IsDevelopmentBuild || !Input.GetKeyUp(Key.R))
        {
            return;
        }

        if (Input.GetKey(Key.LeftShift))
        {
            showLayoutInEditor = !showLayoutInEditor;
            UpdateLayout();
        }
        else
        {
            SwitchSides();
        }
    }

    private void AutoDetectLayout()
    {
        if (!Application.IsDevelopmentBuild)
        {
            showLayoutInEditor = false;
        }

        currentSafeAreaLayoutObject = null;
        foreach (var description in safeAreaLayoutObjects)
        {
            if (description != null && description.IsLayout())
            {
                currentSafeAreaLayoutObject = description;
                break;
            }
        }

        currentSafeAreaLayoutObject ??= FromSafeRectangle(Screen.safeArea, Screen.width, Screen.height);
        if (safeAreaLayout != null)
        {
            safeAreaLayout.SetSafeAreaLayoutObject(currentSafeAreaLayoutObject, false);
            safeAreaLayout.safeAreaHelper = this;
        }
    }

    private IEnumerator WatchScreen()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(CheckSeconds);
            DetectChange();
        }
    }
}
