using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The full-screen effect that reveals the first café: the café camera draws into a render texture, which is
/// shown over the loading screen through the transition shader while its scale runs from 16 down to 0.
/// It lives on the loading camera: <see cref="Init"/>, then the routine, then <see cref="Cleanup"/>.
/// While disabled nothing of it is drawn.
/// </summary>
public sealed class CamTransition : MonoBehaviour
{
    public const float InitialScale = 20f;
    public const float StartScale = 16f;

    /// <summary>The transition shader's full-screen pass; it covers the café picture in the loading screen's colour.</summary>
    public TransitionImage? transitionMaterial;

    /// <summary>Shows the café camera's picture (the shader's second image).</summary>
    public RawImage? otherImage;

    public bool linearEase;

    private RenderTexture? _mainCamTarget;

    /// <summary>The shader's "_Scale": how far the loading screen still covers the café (16 and above: all of it).</summary>
    public float Scale { get; private set; } = InitialScale;

    /// <summary>The shader's "_ScreenAspectRatio".</summary>
    public float ScreenAspectRatio { get; private set; } = 1f;

    /// <summary>Takes the café camera's target texture as the second image and makes sure the camera draws.</summary>
    public void Init(Camera mainCamera)
    {
        _mainCamTarget = mainCamera.targetTexture;
        if (otherImage != null)
        {
            otherImage.texture = _mainCamTarget;
        }

        Scale = InitialScale;
        ScreenAspectRatio = (float)Screen.width / Screen.height;
        Apply();
        mainCamera.enabled = true;
    }

    /// <summary>
    /// Opens the view onto the café over the given seconds of real time: the café behind it may still be paused
    /// (time scale 0), and the reveal must not wait for it.
    /// </summary>
    public IEnumerator DoTheTransitionRoutine(float durationSeconds)
    {
        var elapsed = 0f;
        while (elapsed < durationSeconds)
        {
            elapsed += Time.unscaledDeltaTime;
            var t = durationSeconds > 0f ? elapsed / durationSeconds : 1f;
            var a = linearEase ? t : MathF.Sin(MathF.PI / 2f * Math.Clamp(t, 0f, 1f));
            Scale = StartScale + ((0f - StartScale) * Math.Clamp(a, 0f, 1f));
            Apply();
            yield return null;
        }
    }

    /// <summary>Lets go of the café camera's texture.</summary>
    public void Cleanup()
    {
        if (_mainCamTarget == null)
        {
            return;
        }

        if (otherImage != null)
        {
            otherImage.texture = null;
        }

        _mainCamTarget = null;
    }

    protected override void OnEnable() => SetDrawn(true);

    protected override void OnDisable() => SetDrawn(false);

    private void SetDrawn(bool drawn)
    {
        if (otherImage != null)
        {
            otherImage.gameObject.SetActive(drawn);
        }

        if (transitionMaterial != null)
        {
            transitionMaterial.gameObject.SetActive(drawn);
        }
    }

    private void Apply()
    {
        if (transitionMaterial == null)
        {
            return;
        }

        transitionMaterial.progress = Scale / StartScale;
        transitionMaterial.floats["aspect"] = ScreenAspectRatio;
    }
}
