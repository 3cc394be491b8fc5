using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The beans a prestige earned: the bean picture bounces, then up to twenty bean icons fly to the HUD's bean
/// counter, and after two seconds the HUD comes back with every button enabled. The back key cannot cut it short.
/// </summary>
public sealed class PrestigeCelebrationViewUI : BasePopupView<NoAction>
{
    public const float IconsAt = 1.2f;
    public const float IconFlightSeconds = 1f;
    public const float DismissAt = 2.0f;

    public RectTransform? dooberOrigin;
    public Text? goldenBeansLabel;

    private double _numberOfGoldenBeans;
    private Coroutine? routine;

    public int NumberOfGoldenBeans => (int)_numberOfGoldenBeans;

    /// <summary>How many bean icons the last run sent off.</summary>
    public int SpawnedIcons { get; private set; }

    /// <summary>Shows the celebration for a number of beans, unless one is up already.</summary>
    public static void ShowCelebration(double beans)
    {
        if (PopupManager.GetActivePopupOfType<PrestigeCelebrationViewUI>() != null)
        {
            return;
        }

        PopupManager.ShowWithConfiguration<PrestigeCelebrationViewUI>(view => view.Configure(beans));
    }

    public void Configure(double ppEarnableTotalEarnings)
    {
        _numberOfGoldenBeans = PrestigeRules.CelebratedBeans(ppEarnableTotalEarnings);
        if (goldenBeansLabel != null)
        {
            goldenBeansLabel.text = "x" + MathExtra.ToIdleNumber(_numberOfGoldenBeans, 0);
        }
    }

    protected override void BeforeShow()
    {
        PrestigeHooks.Current.ShowMainUI(false);
        SpawnedIcons = 0;
        if (dooberOrigin != null)
        {
            dooberOrigin.transform.DOKill();
            dooberOrigin.transform.localScale = Vector3.One;
        }

        if (routine != null)
        {
            StopCoroutine(routine);
        }

        routine = StartCoroutine(Celebrate());
    }

    protected override void OnDisable() => routine = null;

    private IEnumerator Celebrate()
    {
        if (dooberOrigin != null)
        {
            var origin = dooberOrigin.transform;
            origin.DOScale(0.95f, 0.6f).SetEase(Ease.OutBack).SetDelay(0.3f);
            origin.DOScale(1.3f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.9f);
            origin.DOScale(1f, 0.8f).SetEase(Ease.OutBack).SetDelay(1.3f);
        }

        yield return new WaitForSeconds(IconsAt);
        SpawnIcons(PrestigeRules.BeanIcons(NumberOfGoldenBeans));
        yield return new WaitForSeconds(DismissAt - IconsAt);
        routine = null;
        Dismiss(default);
        PrestigeHooks.Current.ShowMainUI(true);
        ButtonManager.Instance?.EnableAll();
        PrestigeButtonView.RefreshAll();
    }

    // The counter already shows the beans; the icons only show where they went.
    private void SpawnIcons(int count)
    {
        SpawnedIcons = count;
        if (dooberOrigin != null && count > 0)
        {
            DooberController.Spawn(NumberOfGoldenBeans, DooberType.GoldenBean, dooberOrigin.transform, IconFlightSeconds);
        }
    }
}
