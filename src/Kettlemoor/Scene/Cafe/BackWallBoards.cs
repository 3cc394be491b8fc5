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
