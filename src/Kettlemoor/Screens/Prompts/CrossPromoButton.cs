using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The cross-promotion icon: it stays while openings from it are left and the other game is not installed
/// (checked when it starts, on every resume and after each opening), and a tap the button gate allows opens the
/// popup unless a tutorial runs.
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

    public void OnCrossPromoClicked()
    {
        if (!ButtonManager.IsAllowed(gameObject) || App is not { } app)
        {
            return;
        }

        // The third opening is the last: the icon goes as its popup opens.
        if (app.OpenCrossPromoFromIcon(OnlineServices.Events.TrackCrossPromoIconClicked))
        {
            CheckForAppInstalled();
        }
    }
}
