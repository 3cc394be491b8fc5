using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD's shop button, beside the gold: it opens the shop at the free gold, and its marker lights up once a
/// second while free gold is ready. A tutorial may take over one tap.
/// </summary>
public sealed class ShopUIButtonView : GatedHudButton
{
    public const float MARKER_SECONDS = 1f;

    public GameObject? collectibleHCmarker;

    /// <summary>The free gold's progress; the game controller's, none without one.</summary>
    public Func<IHardCurrencyService?> gold = () => GameController.Instance?.HardCurrencyService;

    private Action? tutorialOverride;
    private Coroutine? marking;

    public void SetTutorialButtonOverride(Action? action) => tutorialOverride = action;

    /// <summary>Lights the marker exactly while free gold is ready; leaves it as it is without a game.</summary>
    public void RefreshMarker()
    {
        if (gold() is { } service)
        {
            collectibleHCmarker?.SetActive(service.GetCollectibleHCProgress().completionRate >= 1f);
        }
    }

    protected override void Act()
    {
        if (tutorialOverride is { } action)
        {
            tutorialOverride = null;
            action();
            return;
        }

        PopupManager.DismissAll();
        ShopOpener.Open(ScrollToObject.FREE_GOLD);
    }

    protected override void OnEnable() => marking = StartCoroutine(MarkEverySecond());

    protected override void OnDisable()
    {
        if (marking != null)
        {
            StopCoroutine(marking);
            marking = null;
        }
    }

    private IEnumerator MarkEverySecond()
    {
        while (true)
        {
            RefreshMarker();
            yield return new WaitForSeconds(MARKER_SECONDS);
        }
    }
}
