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

    private readonly List<RectTransform> flyingIcons = new();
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

    protected override void OnDisable()
    {
        ClearIcons();
        routine = null;
    }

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

    private void SpawnIcons(int count)
    {
        SpawnedIcons = count;
        var root = GetComponent<RectTransform>();
        if (root == null || dooberOrigin == null || count <= 0)
        {
            return;
        }

        var start = ToLocal(root, dooberOrigin.ScreenRect.Center);
        var end = ToLocal(root, PrestigeHooks.Current.BeanCounterScreenPoint());
        for (var i = 0; i < count; i++)
        {
            var icon = UiFactory.CreateImage("FlyingBean", root.transform, Color.White, "golden_bean");
            icon.raycastTarget = false;
            var rect = icon.rectTransform;
            rect.Place(Vector2.Zero, start, new Vector2(90f, 90f));
            flyingIcons.Add(rect);

            // A small fan around the picture, each icon leaving a little after the one before.
            var angle = i * 2.4f;
            var spread = start + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (60f + (i % 4 * 25f)));
            var delay = i * (IconFlightSeconds * 0.4f / Math.Max(1, count));
            DOVirtual.Float(0f, 1f, IconFlightSeconds * 0.6f, t =>
            {
                rect.anchoredPosition = t < 0.3f
                    ? Vector2.Lerp(start, spread, t / 0.3f)
                    : Vector2.Lerp(spread, end, (t - 0.3f) / 0.7f);
            }).SetDelay(delay).SetEase(Ease.InQuad);
        }
    }

    private static Vector2 ToLocal(RectTransform root, Vector2 screenPoint)
    {
        var frame = root.ScreenRect;
        if (frame.Width <= 0 || frame.Height <= 0)
        {
            return Vector2.Zero;
        }

        var fx = (screenPoint.X - frame.X) / frame.Width;
        var fy = 1f - ((screenPoint.Y - frame.Y) / frame.Height);
        return new Vector2(fx * root.Size.X, fy * root.Size.Y);
    }

    private void ClearIcons()
    {
        foreach (var icon in flyingIcons)
        {
            if (icon != null)
            {
                DOTween.Kill(icon.transform);
                Destroy(icon.gameObject);
            }
        }

        flyingIcons.Clear();
    }
}
