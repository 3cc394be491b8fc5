using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Services;

namespace Kettlemoor.Screens;

/// <summary>
/// The cross-promotion icon: it stays while openings from it are left and the other game is not installed
/// (checked when it starts and on every resume), and a tap opens the popup unless a tutorial runs.
/// </summary>
public sealed class CrossPromoButton : MonoBehaviour
{
    public Button? button;

    private bool wired;

    public AppService? Service { get; set; }

    private AppService? App => Service != null ? Service : AppService.Instance;

    protected override void Start()
    {
        if (!wired)
        {
            wired = true;
            button?.onClick.AddListener(OnCrossPromoClicked);
        }

        CheckForAppInstalled();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus)
        {
            CheckForAppInstalled();
        }
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnCrossPromoClicked);

    public void CheckForAppInstalled()
    {
        if (App is not { } app || !app.CrossPromoIconStays())
        {
            gameObject.SetActive(false);
        }
    }

    public void OnCrossPromoClicked() => App?.OpenCrossPromoFromIcon(OnlineServices.Events.TrackCrossPromoIconClicked);
}
