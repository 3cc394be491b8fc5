using System.Collections;
using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD canvas: its four animated groups (main buttons, VIP buttons, mission display, cash panel) and the
/// offline indicator, which shows while the internet cannot be reached.
/// </summary>
public sealed class CanvasMainUI : MonoBehaviour
{
    public const float OfflineCheckSeconds = 1f;

    public MainUIAnimation? mainUIButton;
    public MainUIAnimation? vipButtons;
    public MainUIAnimation? missionHud;
    public MainUIAnimation? cashView;
    public GameObject? offlineIndicator;

    public void ShowAll()
    {
        mainUIButton?.Show();
        vipButtons?.Show();
        missionHud?.Show();
        cashView?.Show();
    }

    /// <summary>Hides the groups around the cash panel; the panel itself stays.</summary>
    public void HideAll()
    {
        mainUIButton?.Hide();
        vipButtons?.Hide();
        missionHud?.Hide();
    }

    public void ShowVIP() => vipButtons?.Show();

    public void HideVIP() => vipButtons?.Hide();

    public void ShowMainButtons() => mainUIButton?.Show();

    public void HideMainButtons() => mainUIButton?.Hide();

    public void ShowCashView() => cashView?.Show();

    public void HideCashView() => cashView?.Hide();

    protected override void Start() => StartCoroutine(WatchInternet());

    private IEnumerator WatchInternet()
    {
        offlineIndicator?.SetActive(false);
        while (true)
        {
            offlineIndicator?.SetActive(Application.InternetReachability == NetworkReachability.NotReachable);
            yield return new WaitForSecondsRealtime(OfflineCheckSeconds);
        }
    }
}
