using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>The advertising campaign "2x": its tile, its offer, and the campaign offer of the left rail.</summary>
public sealed class ChalkboardBoostAdController : ChalkboardBoostController
{
    public const string OPENER_ID = "ad_boost_left_button";

    protected override string BoostType => DoubleRevenueBoost.TYPE;

    public override void OnChalkboardButtonTapped()
    {
        // The offer shows with a campaign running too, so that it can be extended.
        NoticeboardOffers.Current.ShowAdBoost(LocalTimeLeft(), OPENER_ID, watched =>
        {
            if (watched)
            {
                Granted();
            }
        });
    }

    protected override void Awake()
    {
        if (noticeboard != null)
        {
            noticeboard.OnAdCampaignBoostClick = OnChalkboardButtonTapped;
        }
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy() => Unsubscribe();

    protected override void Draw(long timeLeft) => noticeboard?.ShowBoostAdButton(timeLeft);

    protected override void OnTick(long timeLeft) => NoticeboardOffers.Current.UpdateAdBoostTimeLeft(timeLeft);
}
