using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;

namespace Kettlemoor.Ui;

/// <summary>
/// The overlay of the very first launch. It is up from the first scene on, starts its waiting animation once the
/// privacy notice is accepted and the cloud may be read, shows the app version and the player's cloud id, and
/// ends with the camera transition into the first café, after which it destroys itself. The scene flow keeps it
/// alive across the first café load and runs <see cref="DoTheScreenTransitionRoutine"/>.
/// </summary>
public sealed class InitialLoadingScreen : MonoBehaviour
{
    public const float TransitionSeconds = 0.75f;

    /// <summary>The overlay's own camera; destroyed at the end.</summary>
    public Camera? tempCamera;

    public CamTransition? camTransition;

    /// <summary>The waiting animation; off until consent and cloud are through.</summary>
    public Animator? peepsAnimator;

    public Text? version;
    public Text? playerId;

    private Camera? _mainCamera;
    private RenderTexture? cafePicture;

    /// <summary>True once the start-up gates are passed and the waiting animation runs.</summary>
    public bool IsWaitingAnimationOn => peepsAnimator != null && peepsAnimator.enabled;

    /// <summary>The café camera's picture while the transition runs.</summary>
    public RenderTexture? CafePicture => cafePicture;

    /// <summary>Reveals the café seen by the given camera, then removes the overlay for good.</summary>
    public IEnumerator DoTheScreenTransitionRoutine(Camera mainCamera)
    {
        _mainCamera = mainCamera;
        cafePicture = new RenderTexture(Screen.width, Screen.height, "initial transition");
        _mainCamera.targetTexture = cafePicture;
        if (camTransition != null)
        {
            camTransition.Init(_mainCamera);
            camTransition.enabled = true;
            yield return StartCoroutine(camTransition.DoTheTransitionRoutine(TransitionSeconds));
            camTransition.Cleanup();
            camTransition.enabled = false;
        }

        if (_mainCamera != null)
        {
            _mainCamera.targetTexture = null;
            _mainCamera.enabled = true;
        }

        cafePicture = null;
        if (tempCamera != null)
        {
            Destroy(tempCamera.gameObject);
        }

        Destroy(gameObject);
    }

    protected override void Awake()
    {
        if (camTransition != null)
        {
            camTransition.enabled = false;
        }

        if (peepsAnimator != null)
        {
            peepsAnimator.enabled = false;
        }

        StartCoroutine(WaitForStartUp());
    }

    private IEnumerator WaitForStartUp()
    {
        if (playerId != null)
        {
            playerId.text = string.Empty;
        }

        yield return new WaitForEndOfFrame();
        while (!StartupGates.Consent.GDPRAccepted)
        {
            yield return new WaitForEndOfFrame();
        }

        while (!StartupGates.Cloud.canReadGameState)
        {
            yield return new WaitForEndOfFrame();
        }

        var id = StartupGates.Cloud.GetUserId();
        if (!string.IsNullOrEmpty(id))
        {
            if (version != null)
            {
                version.text = Application.Version;
            }

            if (playerId != null)
            {
                playerId.text = id;
            }
        }

        if (peepsAnimator != null)
        {
            peepsAnimator.enabled = true;
        }
    }
}
