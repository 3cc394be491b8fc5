using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// A progress bar made of a sliced image whose width follows the progress (a filled image would squash its
/// rounded ends). The full width is the container's, measured once the layout has placed it.
/// </summary>
public sealed class SlicedImageFillbar : MonoBehaviour
{
    public RectTransform? fillContainer;
    public RectTransform? fillBar;

    private float _fullWidth = -1f;
    private float _barInsetFromLeftEdge;
    private float pendingRate;
    private Coroutine? measuring;

    /// <summary>The measured full width; −1 until measured.</summary>
    public float FullWidth => _fullWidth;

    /// <summary>0 is empty, 1 full. Before the bar is laid out, the last rate asked for is applied once it is.</summary>
    public void SetProgress(float progressRate)
    {
        if (_fullWidth >= 0f)
        {
            Apply(progressRate);
            return;
        }

        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        pendingRate = progressRate;
        measuring ??= StartCoroutine(MeasureThenApply());
    }

    protected override void OnDisable() => measuring = null;

    private IEnumerator MeasureThenApply()
    {
        while (true)
        {
            yield return null;
            var width = fillContainer == null ? 0f : fillContainer.rect.Width;
            if (width > 0f)
            {
                _fullWidth = width;
                _barInsetFromLeftEdge = fillBar == null ? 0f : fillBar.offsetMin.X;
                break;
            }
        }

        measuring = null;
        Apply(pendingRate);
    }

    private void Apply(float rate)
    {
        if (fillBar == null)
        {
            return;
        }

        var clamped = float.IsFinite(rate) ? Math.Clamp(rate, 0f, 1f) : 0f;
        fillBar.SetInsetAndSizeFromParentEdge(RectEdge.Left, _barInsetFromLeftEdge, _fullWidth * clamped);
    }
}
