using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD's prestige button with the bean counter beside it: it opens the prestige screen, and the counter is
/// where the celebration's beans fly.
/// </summary>
public sealed class PrestigeButtonView : MonoBehaviour
{
    private static readonly List<PrestigeButtonView> Shown = new();

    public Button? button;
    public Text? beansLabel;
    public RectTransform? beanCounter;

    /// <summary>The HUD's bean counter, where the celebration's icons land.</summary>
    public DooberResourceView? beanCounterView;

    /// <summary>The arrow beside the button that the prestige lessons show.</summary>
    public GameObject? tutorialArrow;

    private Action? _tutorialButtonOverride;

    static PrestigeButtonView() => StaticReset.Register(Shown.Clear);

    /// <summary>The HUD's button while one is up.</summary>
    public static PrestigeButtonView? Current => Shown.LastOrDefault(v => v != null && v.isActiveAndEnabled);

    public static void RefreshAll()
    {
        foreach (var view in Shown.ToArray())
        {
            if (view != null)
            {
                view.Refresh();
            }
        }
    }

    public void SetTutorialButtonOverride(Action? callback) => _tutorialButtonOverride = callback;

    public void OnClicked()
    {
        if (!ButtonManager.IsAllowed(gameObject))
        {
            return;
        }

        if (_tutorialButtonOverride is { } tutorial)
        {
            _tutorialButtonOverride = null;
            tutorial();
            return;
        }

        PopupManager.DismissAll();
        PopupManager.Show<PrestigeViewUI>();
    }

    public void Refresh()
    {
        if (PrestigeHooks.Current.ActiveCafe() is not { } cafe)
        {
            return;
        }

        if (beanCounterView != null)
        {
            beanCounterView.Set(cafe.cafePrestige.PrestigePoints, waitForDoobers: false);
        }
        else if (beansLabel != null)
        {
            beansLabel.text = MathExtra.ToIdleNumber(cafe.cafePrestige.PrestigePoints, 0);
        }
    }

    protected override void Awake() => button?.onClick.AddListener(OnClicked);

    protected override void OnEnable()
    {
        Shown.Add(this);
        Refresh();
    }

    protected override void OnDisable() => Shown.Remove(this);

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnClicked);
}
