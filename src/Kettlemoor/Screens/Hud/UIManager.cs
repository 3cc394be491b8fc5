using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD's root. It hides the whole HUD for full-screen flows and restores it as it was, shows or hides single
/// panels for tutorial steps, and asks the player to confirm spending gold.
/// </summary>
public sealed class UIManager : MonoBehaviour
{
    public CanvasMainUI? mainCanvas;

    /// <summary>The canvas whose direct children are tracked.</summary>
    public Canvas? canvas;

    /// <summary>Children of the canvas that are never tracked.</summary>
    public List<CanvasGroup> ignoreViews = new();

    public List<CanvasGroup> uiViews = new();

    /// <summary>Each tracked view's interactable flag when last recorded, parallel to <see cref="uiViews"/>.</summary>
    public List<bool> viewStates = new();

    /// <summary>The view the card flows show drawn cards in.</summary>
    public GameObject? boxOpeningViewUI;

    public static UIManager? instance => Registry.Find<UIManager>();

    public void HideAll()
    {
        mainCanvas?.HideAll();
        viewStates.Clear();
        foreach (var view in uiViews)
        {
            viewStates.Add(view != null && view.interactable);
            if (view != null)
            {
                HudGroups.SwitchOff(view);
            }
        }
    }

    public void ShowAll()
    {
        mainCanvas?.ShowAll();
        if (uiViews.Count != viewStates.Count)
        {
            Log.Warning("[UIManager] uiViews or viewStates null or differ in .Count");
        }

        for (var i = 0; i < uiViews.Count && i < viewStates.Count; i++)
        {
            if (uiViews[i] != null)
            {
                // A view that was already off when recorded comes back off.
                HudGroups.Set(uiViews[i], viewStates[i]);
            }
        }
    }

    public void Show(GameObject? panel)
    {
        if (panel == null)
        {
            Log.Warning("[UIManager] Asked to show a panel that does not exist.");
            return;
        }

        var opener = panel.GetComponent<PanelOpener>();
        if (opener != null)
        {
            opener.Show();
            return;
        }

        var group = panel.GetComponent<CanvasGroup>();
        if (group != null)
        {
            HudGroups.SwitchOn(group);
        }

        panel.SetActive(true);
    }

    public void Hide(GameObject? panel, bool disable)
    {
        if (panel == null)
        {
            return;
        }

        var opener = panel.GetComponent<PanelOpener>();
        if (opener != null)
        {
            opener.disableOnHide = disable;
            opener.Hide();
            return;
        }

        var group = panel.GetComponent<CanvasGroup>();
        if (group != null)
        {
            HudGroups.SwitchOff(group);
        }

        if (disable)
        {
            panel.SetActive(false);
        }
    }

    public void ShowVIP() => mainCanvas?.ShowVIP();

    public void HideVIP() => mainCanvas?.HideVIP();

    public void ShowCashView() => mainCanvas?.ShowCashView();

    public void HideCashView() => mainCanvas?.HideCashView();

    public void ShowMainButtons() => mainCanvas?.ShowMainButtons();

    /// <summary>
    /// Asks the player to confirm spending gold; the caller polls <paramref name="context"/> and spends the gold
    /// itself. A player short of gold who says yes is taken to the shop's gold packs, and the context is cancelled.
    /// </summary>
    public void ShowGoldConfirmationPopup(string dialogText, bool hasEnoughGold, ConfirmationContext context) =>
        AskToSpendGold(dialogText, hasEnoughGold, context);

    /// <summary>The gold confirmation itself, also for callers outside a café scene.</summary>
    public static void AskToSpendGold(string dialogText, bool hasEnoughGold, ConfirmationContext context)
    {
        var yes = Text(hasEnoughGold ? "confirm_gold_purchase" : "go_to_shop_for_more_gold");
        var no = Text("reject_gold_purchase");
        PopupManager.ShowWithConfiguration<GenericConfirmViewUI, bool>(
            p => p.Configure(dialogText, yes, no, showIllustration: false),
            confirmed =>
            {
                if (!confirmed)
                {
                    context.Cancel();
                    return;
                }

                if (hasEnoughGold)
                {
                    context.Confirm();
                    return;
                }

                context.Cancel();
                ShopOpener.Open(ScrollToObject.BUY_GOLD);
            });
    }

    protected override void Awake()
    {
        if (!Registry.RegisterFirst(this))
        {
            Destroy(gameObject);
            return;
        }

        Track();
    }

    protected override void OnDestroy()
    {
        Registry.Unregister(this);
    }

    private void Track()
    {
        uiViews.Clear();
        viewStates.Clear();
        if (canvas == null)
        {
            return;
        }

        foreach (var child in canvas.transform)
        {
            var group = child.gameObject.GetComponent<CanvasGroup>();
            if (group != null && !ignoreViews.Contains(group))
            {
                uiViews.Add(group);
                viewStates.Add(group.interactable);
            }
        }
    }

    private static string Text(string key) => key.Localized() ?? "<" + key + ">";
}
