/*
 * Shows one set of VIPs and pays its reward. ConfigureSet is the entry point and runs on every
 * refresh: it makes the cards once, resets the header to its unlocked look, pays a reward that is
 * due, refreshes the cards and finally applies the locked or complete look. That order matters,
 * because the later steps change only parts of what the earlier ones set. ShowToolTip runs apart
 * from this, on a tween that OnDisable stops.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// One VIP set on the VIP screen: its name, its reward (paid on the first refresh after its last VIP is found),
/// its cards, and the lock of a set whose café is not open yet.
/// </summary>
public sealed class VipCollectionSetView : MonoBehaviour
{
    public Transform? vipsContent;
    public Text? collectionNameLabel;
    public GameObject? rewardContainer;
    public GameObject? rewardImage;
    public GameObject? rewardCollectedImage;
    public Image? headerImage;
    public GameObject? lockImage;
    public Text? rewardsLabel;
    public Text? rewardAmountLabel;
    public Button? rewardTipButton;
    public CanvasGroup? rewardTip;
    public Text? rewardTipLabel;
    public VipsViewConfig vipsConfig = VipsViewConfig.Shipped;
    public List<VIPCardView> cardViews = new();
    public VipConfig.VipSet? vipSet;

    /// <summary>Makes one card under the cards' parent (the panel builder's template).</summary>
    public Func<Transform, VIPCardView>? cardTemplate;

    private Tween? tipFade;

    /// <summary>
    /// Settled only when ConfigureSet ends, since each refresh clears it before the café is
    /// checked.
    /// </summary>
    public bool IsLocked { get; private set; }

    public void ConfigureSet(VipConfig.VipSet set)
    {
        var service = VipScreens.Service;
        // Stored before SetColor and SetUnlocked, which read the set from this field.
        vipSet = set;
        SetColor();
        // Cards are made once and reused, so their number comes from the first set configured.
        if (cardViews.Count == 0)
        {
            InstantiateCards(set.vipIds.Count);
        }

        // Starts from the unlocked look so that a set whose café has opened since the last refresh
        // loses its lock.
        SetUnlocked();
        if (service == null)
        {
            return;
        }

        bool collected = service.AreSetRewardsCollected(set.setId);
        if (rewardsLabel != null)
        {
            rewardsLabel.text = collected ? VipScreens.Text("ach_completed", "Completed") : VipScreens.Text("vip_reward", "Reward") + ": ";
        }

        var reward = service.GetSetRewards(set.setId);
        if (rewardAmountLabel != null)
        {
            rewardAmountLabel.text = collected ? string.Empty : VipScreens.Number(reward?.gold ?? 0);
        }

        // Paid only if the set is unlocked, not yet collected and has a reward.
        if (service.IsSetUnlocked(set.setId) && !collected && reward != null)
        {
            // Marked before the gold is added and the popup opens, so a refresh set off by either
            // finds the reward already collected and doesn't pay twice.
            service.MarkSetRewardAsCollected(set.setId);
            GameController.Instance?.HardCurrencyService?.AddHardCurrency(reward.gold, true);
            PopupManager.ShowWithConfiguration<PopupVipSetReward>(p => p.Show(set.setId, reward));
        }

        for (int i = 0; i < cardViews.Count; i++)
        {
            // Cards beyond the set's ids get an empty id and are hidden: with 6 cards and 4 ids,
            // the last two disappear.
            var id = i < set.vipIds.Count ? set.vipIds[i] : string.Empty;
            cardViews[i].gameObject.SetActive(id.Length > 0);
            if (id.Length > 0)
            {
                cardViews[i].ShowVipCard(service.GetVip(id), service.GetFragmentsOwned(id), service.IsVipUnlocked(id));
            }
        }

        // Must follow the card loop, because ShowVipCard restores the card backs that SetLocked
        // fades. A set without a requirement is never locked here; if the café can't be checked,
        // the set counts as locked.
        if (!string.IsNullOrEmpty(set.requirementId) && GameController.Instance?.CafeCorp?.CafeUnlocked(set.requirementId) != true)
        {
            SetLocked();
        }
        else if (set.vipIds.All(service.IsVipUnlocked))
        {
            // Reached only for a set that is not locked, so the lock hides completion. A set with
            // no ids would also count as complete.
            SetComplete();
        }
    }

    public void InstantiateCards(int numVips)
    {
        // Without a template or parent the list stays empty, so the next ConfigureSet tries again.
        if (cardTemplate == null || vipsContent == null)
        {
            return;
        }

        for (int i = 0; i < numVips; i++)
        {
            cardViews.Add(cardTemplate(vipsContent));
        }
    }

    public void SetColor()
    {
        if (headerImage != null)
        {
            headerImage.color = vipsConfig.SetColorForSet(vipSet?.setId).Frame;
        }
    }

    public void SetUnlocked()
    {
        IsLocked = false;
        lockImage?.SetActive(false);
        rewardContainer?.SetActive(true);
        rewardImage?.SetActive(true);
        rewardCollectedImage?.SetActive(false);
        if (collectionNameLabel != null && vipSet != null)
        {
            // The set id serves as the text key and also as the default text.
            collectionNameLabel.text = VipScreens.Text(vipSet.setId, vipSet.setId);
        }
    }

    public void SetLocked()
    {
        IsLocked = true;
        lockImage?.SetActive(true);
        // Hides the whole reward area, so the images inside it need no change.
        rewardContainer?.SetActive(false);
        if (collectionNameLabel != null && vipSet != null)
        {
            collectionNameLabel.text = VipScreens.Format("vip_unlock_cafe", "{0}: open its café", VipScreens.Text(vipSet.setId, vipSet.setId));
        }

        foreach (var card in cardViews)
        {
            card.SetLightLocked();
        }
    }

    public void SetComplete()
    {
        lockImage?.SetActive(false);
        if (rewardsLabel != null)
        {
            rewardsLabel.gameObject.SetActive(true);
        }

        rewardImage?.SetActive(false);
        rewardCollectedImage?.SetActive(true);
    }

    /// <summary>The reward's tip: in over 0.2 s, 1 s shown, out over 0.2 s; a tap while it fades is ignored.</summary>
    public void ShowToolTip()
    {
        // The sequence lasts 0.2 + 1 + 0.2 = 1.4 seconds, and taps during that time don't restart
        // it.
        if (rewardTip == null || (tipFade != null && tipFade.IsActive))
        {
            return;
        }

        if (rewardTipLabel != null && vipSet != null)
        {
            rewardTipLabel.text = VipScreens.Format("vip_set_reward_tip", "Find all of them for {0} gold", vipSet.reward?.gold ?? 0);
        }

        rewardTip.alpha = 0f;
        tipFade = DOTween.Sequence()
            .Append(rewardTip.DOFade(1f, 0.2f))
            .AppendInterval(1f)
            .Append(rewardTip.DOFade(0f, 0.2f));
    }

    protected override void OnDisable()
    {
        // Stopping the tween midway would leave the tip partly visible, so its alpha is reset as
        // well.
        tipFade?.Kill();
        tipFade = null;
        if (rewardTip != null)
        {
            rewardTip.alpha = 0f;
        }
    }
}
