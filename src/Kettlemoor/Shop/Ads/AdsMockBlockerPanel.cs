using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Quorvane.Foundation.AdsManager;

/// <summary>
/// The development blocker: an inactive overlay above every canvas, black at 75 %, that takes every tap, with the
/// three report buttons on it.
/// </summary>
public static class AdsMockBlockerPanel
{
    public const int SortingOrder = 32767;

    public static readonly Color Shade = new(0f, 0f, 0f, 0.75f);

    public static GameObject Build(Transform parent, Action completed, Action skipped, Action failed)
    {
        var canvas = UiFactory.CreateCanvas("Blocker", SortingOrder);
        canvas.gameObject.SetActive(false);
        canvas.transform.SetParent(parent, false);
        // A plain image: the toolkit's raw image draws nothing without a texture.
        UiFactory.CreateImage("Shade", canvas.transform, Shade).rectTransform.Stretch();
        AdReportButtons.Create(canvas.transform, completed, skipped, failed);
        return canvas.gameObject;
    }
}
