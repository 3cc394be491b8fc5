using Kettlemoor.Engine;
using Kettlemoor.Meta;
using Kettlemoor.Model;

namespace Kettlemoor.Shop;

/// <summary>
/// The membership button's alert: lit while a daily box or the daily gold waits. It reads both stocks when it
/// starts (the gold only for a tier that gives gold) and follows their counts from then on.
/// </summary>
public sealed class SubscriptionNotificationMarker : MonoBehaviour
{
    public GameObject? subscriptionAlert;
    public bool isBoxCollectible;
    public bool isGoldCollectible;

    /// <summary>The corporation's card-box service, whose daily stock the alert counts.</summary>
    public Func<ICollectiblesService?> cardBoxes = () => GameController.Instance?.CollectiblesService;

    /// <summary>The corporation's daily free-gold stock.</summary>
    public Func<ICollectiblesService?> freeGold = () => GameController.Instance?.CafeCorp?.DailyFreeGoldService;

    public Func<int> dailyGold = MembershipSubscriptionHelper.GetCurrentDailyFreeGoldCount;

    private ICollectiblesService? boxes;
    private ICollectiblesService? gold;

    protected override void Start()
    {
        boxes = cardBoxes();
        gold = freeGold();
        isBoxCollectible = boxes?.GetCollectibleProgress().CanCollectAnything ?? false;
        isGoldCollectible = (gold?.GetCollectibleProgress().CanCollectAnything ?? false) && dailyGold() > 0;
        Refresh();
        if (boxes != null)
        {
            boxes.OnUnopenedPackCountChanged += BoxCountChanged;
        }

        if (gold != null)
        {
            gold.OnUnopenedPackCountChanged += GoldCountChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (boxes != null)
        {
            boxes.OnUnopenedPackCountChanged -= BoxCountChanged;
        }

        if (gold != null)
        {
            gold.OnUnopenedPackCountChanged -= GoldCountChanged;
        }
    }

    private void BoxCountChanged(int count)
    {
        isBoxCollectible = count > 0;
        Refresh();
    }

    private void GoldCountChanged(int count)
    {
        isGoldCollectible = count > 0;
        Refresh();
    }

    private void Refresh() => subscriptionAlert?.SetActive(isBoxCollectible || isGoldCollectible);
}
