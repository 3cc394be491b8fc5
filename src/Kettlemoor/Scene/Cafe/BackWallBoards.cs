using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The boards on the café's back wall: the menu chalkboard, the noticeboard and the performance gauge. Each is
/// an interface panel that follows its anchor in the scene, on one canvas below the HUD.
/// </summary>
public static class BackWallBoards
{
    /// <summary>Below the café's own labels' chips and the HUD, above nothing.</summary>
    public const int CanvasSortingOrder = 5;

    public const string ChalkboardAnchorName = "ChalkboardAnchor";
    public const string NoticeboardAnchorName = "NoticeboardAnchor";
    public const string GaugeAnchorName = "GaugeAnchor";

    /// <summary>
    /// Builds the boards; <paramref name="sceneRoot"/> stops their taps and hides them while the café is covered,
    /// and the gauge's alert opens the manager screen of <paramref name="safe"/>.
    /// </summary>
    public static ChalkboardController AddTo(Transform root, Transform chalkboardAnchor, Transform noticeboardAnchor, Transform gaugeAnchor, CafeSceneRoot? sceneRoot = null, ManagerSafeView? safe = null)
    {
        var canvas = UiFactory.CreateCanvas("BackWallCanvas", CanvasSortingOrder);
        canvas.transform.SetParent(root, false);
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        canvas.gameObject.AddComponent<BackWallCover>(c => c.group = group);
        sceneRoot?.raycastersToDisableOnSuspend.Add(group);
        var coffees = Math.Max(6, GameController.Instance?.ActiveCafe?.cafeConfig.coffee?.Count ?? 8);
        var noticeboard = NoticeboardBuilder.Build(canvas.transform, noticeboardAnchor);
        GaugeBuilder.Build(canvas.transform, gaugeAnchor, safe);
        return ChalkboardBuilder.Build(canvas.transform, chalkboardAnchor, coffees, noticeboard);
    }

    /// <summary>
    /// A board panel that stands over a point of the scene. <paramref name="scale"/> is its size at the café's
    /// opening view; it grows and shrinks with the camera's zoom, as if painted on the wall.
    /// </summary>
    public static RectTransform Board(string name, Transform parent, Transform anchor, Vector2 size, Color colour, float scale = 1f)
    {
        var board = UiFactory.CreateImage(name, parent, colour, cornerRadius: 22f);
        board.outlineColor = Palette.Walnut;
        board.outlineWidth = 8f;
        var rt = board.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        board.gameObject.AddComponent<WorldAnchor>().target = anchor;
        board.transform.localScale = new Vector3(scale, scale, 1f);
        board.gameObject.AddComponent<WallBoardScale>(w => w.openingScale = scale);
        return rt;
    }

    /// <summary>The back-wall points of a café scene that has no anchors of its own.</summary>
    public static (Transform Chalkboard, Transform Noticeboard, Transform Gauge) MakeAnchors(Transform root, Vector3 chalkboard, Vector3 noticeboard, Vector3 gauge)
    {
        Transform Make(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.transform.SetParent(root, false);
            go.transform.position = at;
            return go.transform;
        }

        return (Make(ChalkboardAnchorName, chalkboard), Make(NoticeboardAnchorName, noticeboard), Make(GaugeAnchorName, gauge));
    }
}

/// <summary>
/// Hides the boards while the café is covered (the map over it), without switching them off, so that the research
/// timer and the noticeboard keep counting.
/// </summary>
public sealed class BackWallCover : MonoBehaviour
{
    public CanvasGroup? group;

    protected override void LateUpdate()
    {
        if (group != null)
        {
            group.alpha = group.blocksRaycasts ? 1f : 0f;
        }
    }
}

/// <summary>
/// Keeps a back-wall board at the size the wall has on the screen: <see cref="openingScale"/> at the café's opening
/// view, larger as the camera zooms in, smaller as it zooms out, whatever the window's size.
/// </summary>
public sealed class WallBoardScale : MonoBehaviour
{
    /// <summary>The interface's reference units per world unit at the opening view (1920 units over its height).</summary>
    public const float ReferenceUnitsPerWorldUnit = 1920f / (2f * CafeLayout.OpeningSize);

    public float openingScale = 1f;

    public Camera? worldCamera;

    /// <summary>The scale for a camera of orthographic size <paramref name="size"/> on a screen <paramref name="screenHeight"/> pixels high, whose canvas scales the reference by <paramref name="canvasFactor"/>.</summary>
    public static float ScaleFor(float openingScale, float size, float screenHeight, float canvasFactor)
    {
        if (size <= 0f || screenHeight <= 0f || canvasFactor <= 0f)
        {
            return openingScale;
        }

        var unitsPerWorldUnit = screenHeight / (2f * size) / canvasFactor;
        return openingScale * unitsPerWorldUnit / ReferenceUnitsPerWorldUnit;
    }

    protected override void LateUpdate()
    {
        var camera = worldCamera ?? Camera.main;
        var canvas = GetComponentInParent<Canvas>();
        var scale = camera is { orthographic: true }
            ? ScaleFor(openingScale, camera.orthographicSize, Screen.height, canvas?.scaleFactor ?? 1f)
            : openingScale;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
