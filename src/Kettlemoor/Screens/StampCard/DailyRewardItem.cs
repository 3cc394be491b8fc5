using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>
/// One slot of the stamp card: the reward's picture and amount, and its look: default (dimmed), active (the next
/// stamp's, framed and sparkling) or collected (the stamp's mark in place of the amount). A member slot shows its
/// padlock while the player is no member, and then never looks active.
/// </summary>
public sealed class DailyRewardItem : MonoBehaviour
{
    public Image? icon;
    public GameObject? lockIcon;
    public Text? amountLabel;
    public GameObject? inactive;
    public GameObject? borderWhite;
    public GameObject? stamp;
    public GameObject? buttonSparkles;

    /// <summary>Set on the three member slots.</summary>
    public bool isPremium;

    public DailyRewardConfig? config;
    public int index;

    /// <summary>The card's controller; the game's unless a test sets its own.</summary>
    public DailyRewardController? controller;

    private DailyRewardController? Controller => controller ??= GameController.Instance?.dailyRewardController;

    /// <summary>"+" and the amount: the cash of the café's current income over the hours for cash, else the catalogue's number.</summary>
    public string AmountText(DailyRewardConfig reward) => "+" + (reward.type == RewardType.cash
        ? MathExtra.ToIdleNumber(Controller?.CashOfHours(reward.value) ?? CurrencyConvertManager.GetCashFromTime(reward.value))
        : reward.value.ToString(CultureInfo.CurrentCulture));

    public void Initialize(DailyRewardConfig reward, int slot)
    {
        config = reward;
        index = slot;
        if (icon != null)
        {
            icon.spriteName = reward.icon;
        }

        if (amountLabel != null)
        {
            amountLabel.text = AmountText(reward);
        }

        lockIcon?.SetActive(!CanCollect());
    }

    public bool CanCollect() => !isPremium || Controller?.IsPremiumUnlocked() == true;

    public void SetDefault() => Look(amount: true, dimmed: true, framed: false, stamped: false);

    /// <summary>The next stamp's look; a slot that cannot be collected keeps the default one.</summary>
    public void SetActive()
    {
        if (!CanCollect())
        {
            SetDefault();
            return;
        }

        Look(amount: true, dimmed: false, framed: true, stamped: false);
    }

    public void SetCollected() => Look(amount: false, dimmed: true, framed: false, stamped: true);

    /// <summary>The stamp landed: the collected look, with the mark thumped on.</summary>
    public void Stamp()
    {
        SetCollected();
        if (stamp != null)
        {
            var mark = stamp.transform;
            DOTween.Kill(mark);
            mark.localScale = new System.Numerics.Vector3(1.35f);
            mark.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetTarget(mark);
        }
    }

    public bool IsActiveLook => borderWhite != null && borderWhite.activeSelf;

    public bool IsCollectedLook => stamp != null && stamp.activeSelf;

    private void Look(bool amount, bool dimmed, bool framed, bool stamped)
    {
        amountLabel?.gameObject.SetActive(amount);
        inactive?.SetActive(dimmed);
        borderWhite?.SetActive(framed);
        stamp?.SetActive(stamped);
        buttonSparkles?.SetActive(framed);
    }
}
