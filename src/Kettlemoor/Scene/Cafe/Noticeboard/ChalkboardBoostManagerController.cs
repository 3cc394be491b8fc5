using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>The turbo manager "mg": its tile and offer, silent while it runs or while the golden manager is owned.</summary>
public sealed class ChalkboardBoostManagerController : ChalkboardBoostController
{
    public const string OPENER_ID = "turbo_manager_left_button";

    public Func<bool> hasGoldenManager = () => GameController.Instance?.CafeCorp?.HasGoldenManager() ?? false;

    private bool subscribedOnce;

    protected override string BoostType => ManagerSpeedupBoost.TYPE;

    public override void OnChalkboardButtonTapped()
    {
        if (hasGoldenManager() || LocalTimeLeft() > 0)
        {
            return;
        }

        // The popup grants the turbo itself: granting again here would cut a turbo a perk made longer back to 300 s.
        NoticeboardOffers.Current.ShowManagerBoost(OPENER_ID, watched =>
        {
            if (watched)
            {
                noticeboard?.ThrowConfetti();
            }
        });
    }

    /// <summary>Stops following the boosts; the session's controller calls it as it goes.</summary>
    public void Disable() => Unsubscribe();

    protected override void Awake()
    {
        if (noticeboard != null)
        {
            noticeboard.OnManagerBoostClick = OnChalkboardButtonTapped;
        }
    }

    protected override void OnEnable() => Refresh(null);

    protected override void Start()
    {
        if (!subscribedOnce)
        {
            subscribedOnce = true;
            Subscribe();
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    protected override void Draw(long timeLeft) => noticeboard?.ShowBoostManagerButton(timeLeft);
}
