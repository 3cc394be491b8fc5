using System.Collections;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The rail's membership button: the medal of the player's tier, on the rail while the game sells memberships. It
/// waits for the corporation's subscription service, then shows the tier and follows each change; a tap opens the
/// membership popup for the tier it shows.
/// </summary>
public sealed class SubscriptionLeftButton : LeftButton
{
    public Image? currentMembershipImage;
    public string basicMembershipSprite = "membership_basic";
    public string goldMembershipSprite = "membership_gold";
    public string platinumMembershipSprite = "membership_platinum";

    /// <summary>The corporation's subscription service, looked for once a frame until there is one.</summary>
    public Func<ISubscriptionService?> findSubscriptionService = () => GameController.Instance?.SubscriptionService;

    public Func<bool> isEnabled = SubscriptionService.IsEnabled;

    private ISubscriptionService? subscriptionService;

    /// <summary>The tier the button shows; Basic until the subscription service is found.</summary>
    public MembershipSubscriptionType ShownTier { get; private set; } = MembershipSubscriptionType.Basic;

    public override bool IsIAP => true;

    public override Group Slot => Group.Subscription;

    public override bool CanShow() => isEnabled();

    public override void OnClick()
    {
        var tier = ShownTier;
        PopupManager.ShowWithConfiguration<VIPMemberPopupViewUI>(p => p.Configure(tier));
    }

    protected override void Start() => StartCoroutine(WaitForSubscriptionService());

    protected override void OnEnable()
    {
        if (subscriptionService != null)
        {
            ShowTier(MembershipSubscriptionHelper.currentMembershipSubType);
        }
    }

    protected override void OnDestroy()
    {
        if (subscriptionService != null)
        {
            MembershipSubscriptionHelper.OnMembershipSubscriptionChanged -= HandleChange;
        }

        base.OnDestroy();
    }

    private IEnumerator WaitForSubscriptionService()
    {
        while ((subscriptionService = findSubscriptionService()) == null)
        {
            yield return null;
        }

        ShowTier(MembershipSubscriptionHelper.currentMembershipSubType);
        MembershipSubscriptionHelper.OnMembershipSubscriptionChanged -= HandleChange;
        MembershipSubscriptionHelper.OnMembershipSubscriptionChanged += HandleChange;
    }

    private void HandleChange(MembershipSubscriptionChange change) => ShowTier(change.GetCurrent());

    private void ShowTier(MembershipSubscriptionType tier)
    {
        ShownTier = tier;
        if (currentMembershipImage != null)
        {
            currentMembershipImage.spriteName = tier switch
            {
                MembershipSubscriptionType.Gold => goldMembershipSprite,
                MembershipSubscriptionType.Platinum => platinumMembershipSprite,
                _ => basicMembershipSprite,
            };
        }
    }
}
