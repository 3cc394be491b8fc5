using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD canvas: its four animated groups (main buttons, VIP buttons, mission display, cash panel) and the
/// offline indicator, which shows while the internet cannot be reached. It is the main interface the session
/// start talks to (<see cref="HudLink"/>) while it lives.
/// </summary>
public sealed class CanvasMainUI : MonoBehaviour, IMainInterface
{
    public const float OfflineCheckSeconds = 1f;

    public MainUIAnimation? mainUIButton;
    public MainUIAnimation? vipButtons;
    public MainUIAnimation? missionHud;
    public MainUIAnimation? cashView;
    public GameObject? offlineIndicator;

    /// <summary>The cash panel's read-out.</summary>
    public CashViewUI? cashPanel;

    public bool IsBoxOpeningActive => UIManager.instance?.boxOpeningViewUI is { activeInHierarchy: true };

    public void SetTotalCash(double cashBalance) => cashPanel?.SetTotalCash(cashBalance);

    public void SetCashPerSecond(double cash, RevenueUpdateReason updateReason) => cashPanel?.SetCashPerSecond(cash, updateReason);

    public void ShowAll()
    {
        mainUIButton?.Show();
        vipButtons?.Show();
        missionHud?.Show();
        cashView?.Show();
        Log.Info("[HUD] The HUD groups are shown.");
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

    protected override void Awake() => HudLink.TakeOver(this);

    protected override void Start()
    {
        // The café scene starts before this shared scene is in: take the cash now and ask for the read-out again.
        var cafe = GameController.Instance?.ActiveCafe;
        if (cafe != null)
        {
            SetTotalCash(cafe.Currency);
        }

        GameplayController.Instance?.UpdateUi();
        StartCoroutine(WatchInternet());
    }

    protected override void OnDestroy() => Registry.Unregister<IMainInterface>(this);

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
