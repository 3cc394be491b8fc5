/*
 * Draws the advertising tile in one of two modes, chosen anew on each ShowBoostAdButton call from
 * the membership tier. Gold and platinum members get a tile that can't be tapped, with their icon,
 * sparkles and income factor. Everyone else gets a tappable tile showing either the offer or the
 * running boost's time left. Each mode hides the other's root object, so the calls may switch
 * between them freely.
 */
using System.Globalization;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Shop;

namespace Kettlemoor.Scene;

/// <summary>The advertising tile: the "2x" offer or its time left, or for a member the membership's lasting boost.</summary>
public sealed class NoticeboardAdCampaignViewUI : MonoBehaviour
{
    public Button? button;
    public Image? adSparkles;
    public Color goldSparkles = Color.FromBytes(236, 178, 46);
    public Color platinumSparkles = Color.FromBytes(200, 214, 228);
    public Text? boostTimeLeft;
    public GameObject? noBoost;
    public GameObject? boostActive;
    public GameObject? advertisingBoost;
    public GameObject? subscriptionBoost;
    public Image? subBoostIcon;
    public string goldManagerSprite = "star";
    public string platinumManagerSprite = "lightning";
    public Text? subscriptionBoostIncomeLabel;

    /// <summary>The membership the tile shows: the world's, unless a test set its own.</summary>
    public IMembershipStatus? membership;

    public void ShowBoostAdButton(long timeLeft)
    {
        // The status object is looked up once and kept, while the tier is read from it on each
        // call.
        var status = membership ??= MembershipSubscriptionHelper.Status;
        var tier = status.CurrentMembershipSubType;
        if (tier is MembershipSubscriptionType.Gold or MembershipSubscriptionType.Platinum)
        {
            if (button != null)
            {
                // The membership's boost is lasting, so there is no offer to open.
                button.interactable = false;
            }

            Show(advertisingBoost, false);
            Show(subscriptionBoost, true);
            var gold = tier == MembershipSubscriptionType.Gold;
            if (subBoostIcon != null)
            {
                subBoostIcon.sprite = IconAtlas.Get(gold ? goldManagerSprite : platinumManagerSprite);
            }

            SetSparkles(true, gold ? goldSparkles : platinumSparkles);
            if (subscriptionBoostIncomeLabel != null)
            {
                // The membership multiplier is doubled: 1.5 gives 3, which the fallback text shows
                // as "x3 income". The invariant culture keeps a decimal point in factors such as
                // 2.5.
                var factor = (2 * status.GetRevenueMultiplierFor(MembershipSubscriptionHelper.BoostTypeOf(tier) ?? string.Empty)).ToString(CultureInfo.InvariantCulture);
                subscriptionBoostIncomeLabel.text = ("noticeboard_boost_income".Localized() ?? "x{0} income").Replace("{0}", factor, StringComparison.Ordinal);
            }

            // Leaves before timeLeft is used, so a running campaign does not change a member's
            // tile.
            return;
        }

        if (button != null)
        {
            // Undoes the lock from an earlier call, in case the membership has ended since.
            button.interactable = true;
        }

        Show(advertisingBoost, true);
        Show(subscriptionBoost, false);
        // Zero or less means no campaign: the offer shows, and the time label and sparkles are
        // hidden.
        var running = timeLeft > 0;
        Show(noBoost, !running);
        Show(boostActive, running);
        Show(boostTimeLeft?.gameObject, running);
        SetSparkles(running, goldSparkles);
        if (running && boostTimeLeft != null)
        {
            boostTimeLeft.text = NoticeboardViewUI.TimeLeftAsString(timeLeft);
        }
    }

    /// <summary>
    /// Hides the time label until a draw with time left shows it.
    /// </summary>
    protected override void Awake() => Show(boostTimeLeft?.gameObject, false);

    private void SetSparkles(bool on, Color color)
    {
        if (adSparkles != null)
        {
            adSparkles.color = color;
            Show(adSparkles.gameObject, on);
        }
    }

    internal static void Show(GameObject? go, bool shown)
    {
        // Accepts null for parts that are not assigned, and skips SetActive when the state already
        // matches, as the tile may be redrawn often.
        if (go != null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }
}
