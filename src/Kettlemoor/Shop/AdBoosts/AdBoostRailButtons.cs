using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The two video offers' buttons on the left rail, each a picture with its word under it, and the watcher that
/// asks the rail again when their answer changes (a rest or a boost that ran out while nothing else moved).
/// </summary>
public sealed class AdBoostRailButtons : MonoBehaviour
{
    public const string AdBoostName = "AdBoostLeftButton";
    public const string ManagerBoostName = "ManagerBoostLeftButton";
    public const float WATCH_SECONDS = 1f;

    public LeftButton[] watched = Array.Empty<LeftButton>();

    private bool[] answers = Array.Empty<bool>();

    public static AdBoostLeftButton AdBoost(Transform rail)
    {
        var (button, _) = ShopRailButtons.Build(AdBoostName, rail, "cash", ScreenTexts.Of("ad_boost_button", "2x income"), Palette.Leaf);
        return button.gameObject.AddComponent<AdBoostLeftButton>(b => b.button = button);
    }

    public static ManagerBoostLeftButton ManagerBoost(Transform rail)
    {
        var (button, _) = ShopRailButtons.Build(ManagerBoostName, rail, "lightning", ScreenTexts.Of("turbo_manager_button", "Turbo"), Palette.Sky);
        return button.gameObject.AddComponent<ManagerBoostLeftButton>(b => b.button = button);
    }

    /// <summary>Watches both buttons from the rail's own object, which stays active while they are hidden.</summary>
    public static void Watch(LeftButtonController rail, params LeftButton[] buttons) =>
        rail.gameObject.AddComponent<AdBoostRailButtons>(w => w.watched = buttons);

    protected override void OnEnable() => StartCoroutine(WatchAnswers());

    private IEnumerator WatchAnswers()
    {
        answers = new bool[watched.Length];
        for (var i = 0; i < watched.Length; i++)
        {
            answers[i] = watched[i] != null && watched[i].gameObject.activeSelf;
        }

        while (true)
        {
            yield return new WaitForSeconds(WATCH_SECONDS);
            var changed = false;
            for (var i = 0; i < watched.Length; i++)
            {
                var answer = watched[i] != null && watched[i].CanShow();
                changed |= answer != answers[i];
                answers[i] = answer;
            }

            if (changed)
            {
                GetComponent<LeftButtonController>()?.Refresh();
            }
        }
    }
}
