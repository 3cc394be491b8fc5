using System.Collections;
using Kettlemoor.Engine.UI;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The first choice of a player who is not signed in with an account: play with an anonymous account, or open the
/// account choice. It closes itself, once, as soon as the start-up may read the cloud. Every routine here dismisses
/// at most once and ends, so the closing motion never replays its sounds.
/// </summary>
public sealed class PopupPlay : BasePopupView<NoAction>
{
    public Button? playButton;
    public Button? cloudSaveButton;

    private bool dismissing;

    /// <summary>The cloud service the popup works with; the running one unless a test gives another.</summary>
    public FirebaseService? Service { get; set; }

    private FirebaseService? Cloud => Service != null ? Service : FirebaseService.instance;

    protected override void OnEnable()
    {
        dismissing = false;
        StartCoroutine(DismissWhenSignedIn());
    }

    public void Play() => StartCoroutine(PlayAnonymously());

    public void CloudSave() => PopupManager.Show<PopupLogin>();

    private IEnumerator DismissWhenSignedIn()
    {
        yield return null;
        while (!dismissing)
        {
            var cloud = Cloud;
            if (cloud != null && (cloud.IsLoggedIn() || cloud.canReadGameState))
            {
                DismissOnce();
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator PlayAnonymously()
    {
        var cloud = Cloud;
        if (cloud == null)
        {
            yield break;
        }

        if (!cloud.IsLoggedInAnonymously())
        {
            _ = cloud.SignIn(SignInProvider.Anonymous);
        }

        while (!dismissing)
        {
            if (cloud.IsLoggedInAnonymously())
            {
                cloud.canReadGameState = true;
                DismissOnce();
                yield break;
            }

            yield return null;
        }
    }

    private void DismissOnce()
    {
        if (dismissing)
        {
            return;
        }

        dismissing = true;
        Dismiss(default);
    }
}
