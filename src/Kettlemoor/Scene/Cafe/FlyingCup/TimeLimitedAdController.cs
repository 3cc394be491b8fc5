using System.Collections;
using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Tutorials;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The flying cup's schedule in the café. Forty seconds after the café scene starts, and 56 seconds after each tap
/// or each cup left alone, a cup flies across the café for 15 seconds. A tap on a plain cup pays a minute of the
/// café's simulated income; a cup with a video offer opens the multiply popup (cash x10, gold x4, or a card box
/// that only a watched video opens). The wait and the spacing of the video offers are the corporation's, so they
/// carry over from café to café; the draw's sequence of 100 lives for the whole run. Time stops while the popup
/// is open, and the cup hides during lessons.
/// </summary>
public sealed class TimeLimitedAdController : MonoBehaviour
{
    public const float OFFER_TIME = 15.0f;
    public const int BOX_PERCENTAGE = 10;
    public const int GOLD_PERCENTAGE = 20;
    public const int UNMULTIPILED_GOLD_REWARD = 1;
    public const int VIDEO_GOLD_MULTIPLIER = TimeLimitedAdRewards.GoldMultiplier;
    public const int VIDEO_CASH_MULTIPLIER = TimeLimitedAdRewards.CashMultiplier;
    public const double CASH_REWARDS_MINUTES_EQUIVALENT = 1.0;
    public const int SEQUENCE_LENGTH = 100;
    public const float FAST_COOLDOWN_FACTOR = 12f;
    public const float DOOBER_SECONDS = 0.3f;
    public const float LABEL_SECONDS = 1f;
    public const float COOLDOWN_WITHOUT_GAME = 60f;

    /// <summary>The draw's shuffled numbers 0 to 99, made once a run; a draw below 10 is a box, below 30 gold.</summary>
    public static int[]? REWARDS_SEQUENCE;
    public static int rewardSequenceIndex;

    public TimeLimitedAdFlyingButton? flyingButton;
    public float offerTimeRemaining;
    public TimeLimitedAdRewards? offerRewards;
    public bool isShowingRewardsPopup;

    // Testing switches (development builds read them from the stored development settings).
    public bool fastCooldownForTesting;
    public bool forceWatchAd;
    public bool forceNoWatchAd;
    public bool forceBox;

    /// <summary>The corporation's shared schedule; none without a game.</summary>
    public Func<TimeLimitedAdsAcrossCafes?> acrossCafes = () => GameController.Instance?.CafeCorp?.TimeLimitedAdsAcrossCafes;

    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;

    public Func<IHardCurrencyService?> gold = () => GameController.Instance?.CafeCorp?.GoldService;

    public Func<ICardBoxService?> cardBoxes = () => GameController.Instance?.CafeCorp?.CardBoxService;

    public Func<bool> isTutorialInProgress = () => TutorialController.IsTutorialInProgress;

    public Func<bool> isFlyingCupVideoAvailable = () => AdService.Instance?.Manager?.IsRewardedAvailable(AppConstants.ADS.PLACEMENT_FLYING_CUP) ?? false;

    /// <summary>Shows the multiply popup for a reward; the action gets true when its video was watched to the end.</summary>
    public Action<TimeLimitedAdRewards, Action<bool>> showMultiplyPopup = (rewards, closed) =>
        PopupManager.ShowWithConfiguration<TimeLimitedAdMultiplyPopup, bool>(p => p.Configure(rewards), closed);

    /// <summary>Shows the card collection and, over it, the opening of the box that brought these cards.</summary>
    public Action<List<string>> showBoxOpening = ShowCollectionWithBoxOpening;

    private static Random ShuffleStream = GameRandom.NewStream();

    private double lastStepTime;

    static TimeLimitedAdController() => StaticReset.Register(() =>
    {
        REWARDS_SEQUENCE = null;
        rewardSequenceIndex = 0;
        ShuffleStream = GameRandom.NewStream();
    });

    /// <summary>Seconds until the next cup; 60 without a game, where writing changes nothing.</summary>
    public float ButtonShowCooldownSeconds
    {
        get => acrossCafes()?.buttonShowCooldownSeconds ?? COOLDOWN_WITHOUT_GAME;
        set
        {
            if (acrossCafes() is { } shared)
            {
                shared.buttonShowCooldownSeconds = value;
            }
        }
    }

    /// <summary>How many coming offers ask for no video; 0 without a game, where writing changes nothing.</summary>
    public int NoAdCounter
    {
        get => acrossCafes()?.noAdCounter ?? 0;
        set
        {
            if (acrossCafes() is { } shared)
            {
                shared.noAdCounter = value;
            }
        }
    }

    public bool IsCupShowing => flyingButton != null && flyingButton.IsShowing;

    /// <summary>
    /// Shuffles the numbers in place: each position swaps with one drawn from the whole array. The draws come from
    /// a stream of their own, so that a shuffle leaves the game's shared sequence as it was.
    /// </summary>
    public static void Shuffle(int[] numbers)
    {
        for (var i = 0; i < numbers.Length; i++)
        {
            var j = ShuffleStream.Next(0, numbers.Length);
            (numbers[i], numbers[j]) = (numbers[j], numbers[i]);
        }
    }

    /// <summary>The next offer; every draw takes the counter and the sequence one step on.</summary>
    public TimeLimitedAdRewards DrawReward(bool canWatchAd)
    {
        if (forceBox)
        {
            return TimeLimitedAdRewards.CardBoxes(1);
        }

        var a = NoAdCounter;
        NoAdCounter = Math.Max(0, a - 1);
        var watchAd = a <= 0 && canWatchAd;
        if (forceWatchAd)
        {
            watchAd = true;
        }

        if (forceNoWatchAd)
        {
            watchAd = false;
        }

        var sequence = EnsureSequence();
        var n = sequence[rewardSequenceIndex];
        rewardSequenceIndex++;
        if (rewardSequenceIndex >= sequence.Length)
        {
            Shuffle(sequence);
            rewardSequenceIndex = 0;
        }

        var cash = (activeCafe()?.cafeSimulator.CashPerSecond() ?? 0d) * 60d * CASH_REWARDS_MINUTES_EQUIVALENT;
        if (!watchAd)
        {
            return TimeLimitedAdRewards.Cash(cash, false);
        }

        if (n < BOX_PERCENTAGE)
        {
            return TimeLimitedAdRewards.CardBoxes(1);
        }

        return n < BOX_PERCENTAGE + GOLD_PERCENTAGE ? TimeLimitedAdRewards.Gold(UNMULTIPILED_GOLD_REWARD, true) : TimeLimitedAdRewards.Cash(cash, true);
    }

    /// <summary>One look at the schedule: a lapsed cup leaves, a due one is drawn and asked to fly, a flying one is aimed.</summary>
    public void Refresh()
    {
        if (Grounded)
        {
            flyingButton?.Hide();
            return;
        }

        if (isTutorialInProgress())
        {
            flyingButton?.Hide();
            return;
        }

        var canWatchAd = isFlyingCupVideoAvailable();
        if (IsCupShowing && offerTimeRemaining <= 0f)
        {
            NoAdCounter++;
            flyingButton!.Hide();
            ButtonShowCooldownSeconds = AppConstants.COOLDOWN.FLYING_AD_SPAWN_COOLDOWN;
            offerRewards = null;
            Log.Info("[FlyingCup] The cup flew out untouched.");
        }

        if (!IsCupShowing && ButtonShowCooldownSeconds <= 0f)
        {
            offerTimeRemaining = OFFER_TIME;
            offerRewards = DrawReward(canWatchAd);
            flyingButton?.ShowVideoBadge(offerRewards.watchAd);
            flyingButton?.Show();
        }

        if (IsCupShowing)
        {
            flyingButton!.UpdateTimeRemaining(offerTimeRemaining);
        }
    }

    /// <summary>The cup was tapped: a plain offer pays at once, a video offer opens the multiply popup.</summary>
    public void OnFlyingButtonPressed()
    {
        flyingButton?.Hide();
        ButtonShowCooldownSeconds = AppConstants.COOLDOWN.FLYING_AD_SPAWN_COOLDOWN;
        var rewards = offerRewards;
        if (rewards == null)
        {
            Log.Warning("[FlyingCup] The cup was tapped without an offer.");
            return;
        }

        if (rewards.watchAd)
        {
            isShowingRewardsPopup = true;
            showMultiplyPopup(rewards, AfterMultiplyPopupDismissed);
            return;
        }

        GiveRewards(rewards, false, flyingButton != null ? flyingButton.transform : transform);
        offerRewards = null;
        Refresh();
    }

    /// <summary>The multiply popup closed: a watched video pays the multiplied reward or opens the box; closing pays the plain reward.</summary>
    public void AfterMultiplyPopupDismissed(bool finished)
    {
        isShowingRewardsPopup = false;
        NoAdCounter = finished ? 2 : 0;
        var cafe = activeCafe();
        if (cafe == null)
        {
            Log.Warning("Game controller was null in AfterMultiplyPopupDismissed");
            return;
        }

        var rewards = offerRewards;
        if (rewards == null)
        {
            Log.Error("offerRewards was null in AfterMultiplyPopupDismissed");
            return;
        }

        if (rewards.cardBoxes > 0)
        {
            if (finished && cardBoxes() is { } boxes)
            {
                var ids = boxes.OpenBoxAndGiveCardsToPlayer(cafe.CafeId, persistData: true);
                Log.Info("[FlyingCup] The video opened a box of " + ids.Count.ToString(CultureInfo.InvariantCulture) + " cards.");
                showBoxOpening(ids);
            }
            else
            {
                Log.Info("[FlyingCup] The box offer closed without its video: nothing is given.");
            }
        }
        else
        {
            GiveRewards(rewards, finished, Origin());
        }

        offerRewards = null;
        Refresh();
    }

    /// <summary>Pays an offer, multiplied or not: cash through the café's boosts and gold, each flying from the origin, and a rising label.</summary>
    public void GiveRewards(TimeLimitedAdRewards rewards, bool multiplied, Transform origin)
    {
        var cash = multiplied ? rewards.cash * VIDEO_CASH_MULTIPLIER : rewards.cash;
        var goldAmount = multiplied ? rewards.gold * VIDEO_GOLD_MULTIPLIER : rewards.gold;
        if (cash > 0 && activeCafe() is { } cafe)
        {
            var before = cafe.Currency;
            cafe.AddCurrency(cash, BoostApplicationContext.NormalGameplay);

            // The boosts decide what the café was credited; that is what the icons bring to the counter.
            var credited = cafe.Currency - before;
            if (credited > 0 && DooberController.IS_ENABLED && DooberController.Instance is { } doobers && !origin.IsDestroyed)
            {
                doobers.AddPendingDelta(credited);
            }

            DooberController.Spawn(credited, DooberType.Cash, origin, DOOBER_SECONDS);
            Log.Info("[FlyingCup] Paid " + MathExtra.ToIdleNumber(credited, 0) + " cash" + (multiplied ? " (x10)." : "."));
        }

        if (goldAmount > 0 && gold() is { } service)
        {
            service.AddHardCurrency(goldAmount, expectDoobers: true);
            DooberController.Spawn(goldAmount, DooberType.Gold, origin, DOOBER_SECONDS);
            Log.Info("[FlyingCup] Paid " + goldAmount.ToString(CultureInfo.InvariantCulture) + " gold.");
        }

        DooberController.SpawnLabel(rewards.CashAndGoldAsString(multiplied), WorldPointOf(origin), LABEL_SECONDS);
    }

    protected override void Start()
    {
        if (Application.IsDevelopmentBuild)
        {
            fastCooldownForTesting |= FlyingCupDevSettings.Fast;
            switch (FlyingCupDevSettings.Force)
            {
                case "box": forceBox = true; break;
                case "watch": forceWatchAd = true; break;
                case "nowatch": forceNoWatchAd = true; break;
            }
        }

        if (flyingButton != null)
        {
            flyingButton.OnButtonPressed = OnFlyingButtonPressed;
        }

        ButtonShowCooldownSeconds = AppConstants.COOLDOWN.FLYING_AD_SPAWN_INITIAL_SPAWN_DELAY;
        flyingButton?.Hide();
        EnsureSequence();
        if (Grounded)
        {
            Log.Info("[FlyingCup] No cup flies in this run (--no-flying-cup).");
        }

        StartCoroutine(UpdateRoutine());
    }

    private static bool Grounded => FlyingCupDevSettings.Grounded;

    private static int[] EnsureSequence()
    {
        if (REWARDS_SEQUENCE is not { Length: > 0 })
        {
            REWARDS_SEQUENCE = Enumerable.Range(0, SEQUENCE_LENGTH).ToArray();
            Shuffle(REWARDS_SEQUENCE);
            rewardSequenceIndex = 0;
        }

        return REWARDS_SEQUENCE;
    }

    private IEnumerator UpdateRoutine()
    {
        lastStepTime = Time.timeAsDouble;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            var now = Time.timeAsDouble;
            var elapsed = (float)(now - lastStepTime);
            lastStepTime = now;
            if (isShowingRewardsPopup)
            {
                continue;
            }

            ButtonShowCooldownSeconds -= elapsed * (fastCooldownForTesting ? FAST_COOLDOWN_FACTOR : 1f);
            offerTimeRemaining -= elapsed;
            Refresh();
        }
    }

    // Where the popup's reward flies from: the middle of the screen, where the café camera looks.
    private Transform Origin() => flyingButton != null && flyingButton.transform.parent is { } canvas ? canvas : transform;

    // A point of the scene that shows where the origin shows on the screen, for the rising label.
    private static Vector3 WorldPointOf(Transform origin)
    {
        var screen = DooberController.ScreenPointOf(origin);
        return Camera.main is { } camera ? camera.ScreenToWorldPoint(new Vector3(screen, 10f)) : new Vector3(screen, 0f);
    }

    private static void ShowCollectionWithBoxOpening(List<string> ids)
    {
        var collectables = GameController.Instance?.CafeCorp?.Collectables as Collectables;
        PopupManager.Show<PopupCollectionViewUI>();
        var popup = PopupManager.GetActivePopupOfType<PopupCollectionViewUI>();
        if (popup == null || collectables == null)
        {
            Log.Warning("[FlyingCup] No card collection to show the box's cards in.");
            return;
        }

        popup.PlayCollectCardsAnimation(collectables.GetCardsForIDs(ids));
    }
}
