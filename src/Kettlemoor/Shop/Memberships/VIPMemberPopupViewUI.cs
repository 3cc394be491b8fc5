using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The membership popup the rail's membership button opens: its panel shows the tier's benefits and the daily
/// collects. The upgrade opens the shop over it at the memberships; the daily boxes close it on their way to the
/// box shop.
/// </summary>
public sealed class VIPMemberPopupViewUI : BasePopupView<NoAction>
{
    public Button? upgradeButton;
    public MembershipViewUI? membershipView;

    public override bool AllowBackButton => true;

    /// <summary>Sets the panel up for the tier and shows it.</summary>
    public void Configure(MembershipSubscriptionType tier)
    {
        if (membershipView == null)
        {
            return;
        }

        membershipView.Setup(tier);
        membershipView.gameObject.SetActive(true);
    }

    public void Upgrade() => ShopOpener.Open(ScrollToObject.SUBSCRIPTIONS);

    protected override void Awake()
    {
        base.Awake();
        upgradeButton?.onClick.AddListener(Upgrade);
        if (membershipView != null)
        {
            membershipView.OnDailyBoxCollectClick += CloseForTheBoxShop;
        }
    }

    protected override void OnDestroy()
    {
        if (membershipView != null)
        {
            membershipView.OnDailyBoxCollectClick -= CloseForTheBoxShop;
        }

        base.OnDestroy();
    }

    private void CloseForTheBoxShop()
    {
        if (IsBeingShown)
        {
            Dismiss(default);
        }
    }
}
