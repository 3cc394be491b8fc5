using System.Collections;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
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

    /// <summary>Where the flying icons are drawn (the popup's own root).</summary>
    public RectTransform? flightLayer;

    private readonly List<(RectTransform Icon, Vector2 From, Vector2 To, float Delay)> flights = new();
    private bool rewardGiven;
    private float flightClock;

    /// <summary>The cash paid by the last reward (0 before one), for the screens and tests that show it.</summary>
    public double LastCashPaid { get; private set; }

    public int FlyingIcons => flights.Count;

    private static TimeMachineScreenHooks Hooks => TimeMachineScreenHooks.Current;

    public void Configure(TimeMachineStepConfig stepConfig)
    {
        cashHours = stepConfig.cashHours;
        gold = stepConfig.gold;
        cardBoxes = stepConfig.cardBoxes;
        SetJumpLabel();
    }

    /// <summary>The stamp card's "hours" reward: cash only.</summary>
    public void Configure(int hoursOfIncome)
    {
        cashHours = hoursOfIncome;
        gold = 0;
        cardBoxes = 0;
        SetJumpLabel();
    }

    public void GiveReward()
    {
        if (rewardGiven)
        {
            return;
        }

        rewardGiven = true;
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
        ClearFlights();
        if (dooberOrigin != null)
        {
            DOTween.Kill(dooberOrigin.transform);
            dooberOrigin.transform.localScale = Vector3.One;
        }

        StartCoroutine(Celebrate());
    }

    protected override void Update()
    {
        if (flights.Count == 0)
        {
            return;
        }

        flightClock += Time.unscaledDeltaTime;
        foreach (var (icon, from, to, delay) in flights)
        {
            var t = Math.Clamp((flightClock - delay) / (FlightSeconds * 0.6f), 0f, 1f);
            icon.gameObject.SetActive(t > 0f && t < 1f);

            // A little arc upward on the way, as a thrown coin flies.
            var p = Vector2.Lerp(from, to, t * t * (3f - (2f * t))) + new Vector2(0f, MathF.Sin(t * MathF.PI) * 120f);
            icon.anchoredPosition = p;
        }

        if (flightClock > FlightSeconds + 0.2f)
        {
            ClearFlights();
        }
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
            ? string.Format(ScreenTexts.Of(JumpSingularKey, "{0} hour later!"), 1)
            : string.Format(ScreenTexts.Of(JumpKey, "{0} hours later!"), cashHours);
    }

    /// <summary>Up to 20 icons of the currency from the machine to its HUD counter; they only show the way.</summary>
    private void Fly(DooberType type, double amount)
    {
        var layer = flightLayer;
        var origin = dooberOrigin;
        if (layer == null || origin == null || amount <= 0)
        {
            return;
        }

        var from = layer.ScreenPointToLocalPoint(origin.ScreenRect.Center);
        var target = DooberController.Instance?.ReceiverFor(type)?.GetComponent<RectTransform>();
        var to = target != null ? layer.ScreenPointToLocalPoint(target.ScreenRect.Center) : from + new Vector2(0f, 900f);
        var sprite = type switch
        {
            DooberType.Gold => "gold",
            DooberType.Box => "card_box",
            _ => "cash",
        };
        var count = (int)Math.Min(20, Math.Max(1, Math.Floor(amount)));
        for (var i = 0; i < count; i++)
        {
            var icon = UiFactory.CreateImage("Doober", layer.transform, Color.White, sprite);
            icon.raycastTarget = false;
            icon.rectTransform.Place(new Vector2(0.5f, 0.5f), from, new Vector2(80f, 80f));
            icon.gameObject.SetActive(false);
            var spread = new Vector2((GameRandom.Value - 0.5f) * 160f, (GameRandom.Value - 0.5f) * 160f);
            flights.Add((icon.rectTransform, from + spread, to, i * (FlightSeconds * 0.4f / count)));
        }

        flightClock = 0f;
    }

    private void ClearFlights()
    {
        foreach (var (icon, _, _, _) in flights)
        {
            if (icon != null)
            {
                Destroy(icon.gameObject);
            }
        }

        flights.Clear();
    }
}
