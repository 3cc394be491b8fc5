using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The time jump after a watched video: the machine pulses, "N hours" of income are announced, and at 2.2 s the
/// reward is paid (cash of the café's income over those hours, gold, card boxes) with icons flying to the HUD; at
/// 3.0 s it closes by itself. The back key is refused. Whatever closes it, the reward is paid exactly once and
/// before the close is reported, so a step can never be recorded unpaid.
/// </summary>
public sealed class TimeMachineCelebrationViewUI : BasePopupView<NoAction>
{
    public const float RewardAt = 2.2f;
    public const float DismissAt = 3.0f;
    public const float FlightSeconds = 1.25f;
    public const string JumpKey = "time_machine_jump";
    public const string JumpSingularKey = "time_machine_jump_singular";

    public RectTransform? dooberOrigin;
    public Text? jumpingLabel;
    public int cashHours;
    public int gold;
    public int cardBoxes;

    private bool rewardGiven;

    // Set when the stamp card has paid the cash already: the celebration then only flies it to the counter.
    private double? cashAlreadyPaid;

    /// <summary>The cash paid by the last reward (0 before one), for the screens and tests that show it.</summary>
    public double LastCashPaid { get; private set; }

    private static TimeMachineScreenHooks Hooks => TimeMachineScreenHooks.Current;

    public void Configure(TimeMachineStepConfig stepConfig)
    {
        cashAlreadyPaid = null;
        cashHours = stepConfig.cashHours;
        gold = stepConfig.gold;
        cardBoxes = stepConfig.cardBoxes;
        SetJumpLabel();
    }

    /// <summary>The stamp card's "hours" reward: cash only.</summary>
    public void Configure(int hoursOfIncome)
    {
        cashAlreadyPaid = null;
        cashHours = hoursOfIncome;
        gold = 0;
        cardBoxes = 0;
        SetJumpLabel();
    }

    /// <summary>
    /// The stamp card's "hours" reward that its stamp has paid already: the jump is announced and the paid cash,
    /// which the HUD's counter holds back, flies there; nothing is paid a second time.
    /// </summary>
    public void Configure(int hoursOfIncome, double paidCash)
    {
        Configure(hoursOfIncome);
        cashAlreadyPaid = paidCash;
    }

    public void GiveReward()
    {
        if (rewardGiven)
        {
            return;
        }

        rewardGiven = true;
        if (cashAlreadyPaid is { } paid)
        {
            Fly(DooberType.Cash, paid);
            Log.Info($"[TimeMachine] Showed {cashHours} h of income ({paid:0.##}) paid by the stamp card.");
            return;
        }

        if (cashHours > 0)
        {
            var cash = Hooks.CashFromTime(cashHours);
            LastCashPaid = cash;
            Fly(DooberType.Cash, cash);
            Hooks.ActiveCafe()?.AddCurrency(cash, BoostApplicationContext.DontApply);
        }

        if (gold > 0)
        {
            Fly(DooberType.Gold, gold);
            Hooks.Gold()?.AddHardCurrency(gold, true);
        }

        if (cardBoxes > 0)
        {
            Fly(DooberType.Box, cardBoxes);
            Hooks.CardBoxes()?.AddPurchasedBox(null, cardBoxes);
        }

        Log.Info($"[TimeMachine] Paid {cashHours} h of income ({LastCashPaid:0.##}), {gold} gold, {cardBoxes} box(es).");
    }

    public override void Dismiss(NoAction result)
    {
        // Closed before the reward's moment (another flow dismissed every popup): pay now, then report the close.
        GiveReward();
        StopAllCoroutines();
        base.Dismiss(result);
    }

    protected override void BeforeShow()
    {
        rewardGiven = false;
        LastCashPaid = 0;
        if (dooberOrigin != null)
        {
            DOTween.Kill(dooberOrigin.transform);
            dooberOrigin.transform.localScale = Vector3.One;
        }

        StartCoroutine(Celebrate());
    }

    private IEnumerator Celebrate()
    {
        if (dooberOrigin != null)
        {
            var pulse = dooberOrigin.transform;
            DOTween.Sequence()
                .AppendInterval(0.3f)
                .Append(pulse.DOScale(0.95f, 0.6f))
                .Append(pulse.DOScale(1.3f, 0.4f))
                .Append(pulse.DOScale(1f, 0.8f).SetEase(Ease.OutBack))
                .SetTarget(pulse);
        }

        yield return new WaitForSeconds(RewardAt);
        GiveReward();
        yield return new WaitForSeconds(DismissAt - RewardAt);
        Dismiss(default);
    }

    private void SetJumpLabel()
    {
        if (jumpingLabel == null)
        {
            return;
        }

        jumpingLabel.text = cashHours == 1
            ? string.Format(System.Globalization.CultureInfo.CurrentCulture, ScreenTexts.Of(JumpSingularKey, "{0} hour later!"), 1)
            : string.Format(System.Globalization.CultureInfo.CurrentCulture, ScreenTexts.Of(JumpKey, "{0} hours later!"), cashHours);
    }

    // The icons only show the way: the HUD's gold counter waits for them, the cash counter already shows the new cash.
    private void Fly(DooberType type, double amount) =>
        DooberController.Spawn(amount, type, dooberOrigin != null ? dooberOrigin.transform : transform, FlightSeconds);
}
