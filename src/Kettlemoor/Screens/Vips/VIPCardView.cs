/*
 * Shows one VIP as a card in one of three looks. ShowVipCard stores the entry and the fragment
 * count, fills the texts and portrait, then picks SetCardLocked, SetCardWithFragments or
 * SetCardComplete. Those read the stored fields, so the fields must be set first. Each look
 * switches the card's containers and the button on or off, and a tap on an enabled card runs
 * buttonHandler, which opens the details popup. Cards are reused between refreshes, so a look must
 * also undo what an earlier one left behind.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>One VIP of a set on the VIP screen: locked (no fragment yet), in progress (with its fragment bar) or complete (its generosity).</summary>
public sealed class VIPCardView : MonoBehaviour
{
    public enum Look
    {
        /// <summary>
        /// The default value, which CurrentLook holds until a look is first applied.
        /// </summary>
        None,
        Locked,
        WithFragments,
        Complete,
    }

    public Text? nameText;
    public Text? rarityText;
    public Text? progressLabel;
    public List<Image> generosityImages = new();
    public Button? vipButton;
    public GameObject? rareVipContainer;
    public GameObject? cardUnlockedContainer;
    public GameObject? cardLockedContainer;
    public GameObject? progressBarContainer;
    public GameObject? generosityContainer;
    public Image? cardBackImage;
    public Image? vipImage;
    public Image? cardBackground;
    public Image? rareVipBackground;
    public Image? barFill;
    public VipsViewConfig vipsConfig = VipsViewConfig.Shipped;

    public Action? buttonHandler;
    public int fragmentsOwned;
    public VipsConfig.Entry? vipConfigEntry;

    public Look CurrentLook { get; private set; }

    public void ShowVipCard(VipsConfig.Entry? entry, int owned, bool isUnlocked)
    {
        vipConfigEntry = entry;
        fragmentsOwned = owned;
        // Without an entry the card keeps its previous texts and look.
        if (entry == null)
        {
            return;
        }

        // Captures this call's values, so every refresh has to replace the handler or the popup
        // would show old fragment counts.
        buttonHandler = () => PopupManager.ShowWithConfiguration<VipDetailsPopup>(p => p.ShowVipDetailsPopup(entry, owned, isUnlocked));
        if (vipImage != null)
        {
            vipImage.spriteName = vipsConfig.SpriteForVip(entry.vipId);
        }

        if (nameText != null)
        {
            nameText.text = VipScreens.VipName(entry.vipId);
        }

        if (rarityText != null)
        {
            rarityText.text = entry.IsRare ? VipScreens.Text("vip_rare", "Rare") : string.Empty;
        }

        if (cardBackImage != null)
        {
            // Undoes the half strength left by SetLightLocked, in case the set has opened since
            // the last refresh.
            cardBackImage.color = cardBackImage.color.WithAlpha(1f);
        }

        var service = VipScreens.Service;
        // The service's answer wins; the isUnlocked argument counts only when there is no service.
        // The required count falls back to the entry in the same way.
        bool unlocked = service?.IsVipUnlocked(entry.vipId) ?? isUnlocked;
        int required = service?.GetRequiredFragmentsFor(entry.vipId) ?? entry.requiredFragments;
        // Unlocked is tested first, so the fragment count no longer matters then. With 5 required,
        // a VIP not yet unlocked is locked at 0 fragments and shows its bar at 2.
        if (unlocked)
        {
            SetCardComplete();
        }
        else if (owned == 0)
        {
            SetCardLocked(required);
        }
        else if (owned < required)
        {
            SetCardWithFragments(required);
        }
    }

    /// <summary>The card's own tap: the VIP's details.</summary>
    public void OnClicked()
    {
        // A tap also needs ButtonManager's consent for this button, besides the button being
        // there.
        if (vipButton != null && ButtonManager.IsAllowed(vipButton.gameObject))
        {
            buttonHandler?.Invoke();
        }
    }

    public void SetCardComplete()
    {
        CurrentLook = Look.Complete;
        SetInteractable(true);
        Show(cardUnlockedContainer, true);
        Show(generosityContainer, true);
        Show(rareVipContainer, vipConfigEntry?.IsRare == true);
        Show(cardLockedContainer, false);
        Show(progressBarContainer, false);
        SetGenerosity();
        SetColorForVip(vipConfigEntry?.vipId ?? string.Empty);
    }

    public void SetCardLocked(int required)
    {
        CurrentLook = Look.Locked;
        // A locked card can't be tapped, so its details stay closed until the first fragment is
        // found.
        SetInteractable(false);
        Show(cardLockedContainer, true);
        Show(rareVipContainer, false);
        Show(cardUnlockedContainer, false);
        Show(generosityContainer, false);
        // The bar stays visible on a locked card and reads zero out of the required count.
        Show(progressBarContainer, true);
        UpdateProgressBar(0, required);
    }

    public void SetCardWithFragments(int required)
    {
        CurrentLook = Look.WithFragments;
        SetInteractable(true);
        Show(cardUnlockedContainer, true);
        Show(progressBarContainer, true);
        Show(rareVipContainer, vipConfigEntry?.IsRare == true);
        Show(cardLockedContainer, false);
        Show(generosityContainer, false);
        UpdateProgressBar(fragmentsOwned, required);
        SetColorForVip(vipConfigEntry?.vipId ?? string.Empty);
    }

    public void SetColorForVip(string vipId)
    {
        // The set is found by searching for the VIP's id, as the entry is not asked for it. No
        // service or no match gives a null id for the colour lookup.
        var setId = VipScreens.Service?.GetConfig().sets.FirstOrDefault(s => s.vipIds.Contains(vipId))?.setId;
        var colour = vipsConfig.SetColorForSet(setId);
        if (cardBackground != null)
        {
            cardBackground.color = colour.Background;
            // A rare VIP's outline replaces the set's frame colour; the fill remains the set's.
            cardBackground.outlineColor = vipConfigEntry?.IsRare == true ? vipsConfig.RareColor : colour.Frame;
        }

        if (rareVipBackground != null)
        {
            rareVipBackground.color = vipsConfig.RareColor;
        }
    }

    /// <summary>A card of a set behind a locked café: its back at half strength.</summary>
    public void SetLightLocked()
    {
        // Call it after ShowVipCard, which puts the back to full strength again.
        if (cardBackImage != null)
        {
            cardBackImage.color = cardBackImage.color.WithAlpha(0.5f);
        }
    }

    public void UpdateProgressBar(int owned, int required)
    {
        if (progressLabel != null)
        {
            progressLabel.text = VipScreens.Fraction(owned, required);
        }

        if (barFill != null)
        {
            // The cast avoids integer division, which would turn 2 of 5 into 0 instead of 0.4. A
            // requirement of 0 gives an empty bar rather than a division by zero.
            barFill.fillAmount = required > 0 ? owned / (float)required : 0f;
        }
    }

    /// <summary>
    /// Without an entry the generosity shown is 0.
    /// </summary>
    public void SetGenerosity() => VipScreens.ShowGenerosity(generosityImages, vipConfigEntry?.displayGenerosity ?? 0);

    /// <summary>
    /// A container that was not assigned is skipped, so a card may lack some parts.
    /// </summary>
    private static void Show(GameObject? part, bool on) => part?.SetActive(on);

    private void SetInteractable(bool on)
    {
        if (vipButton != null)
        {
            vipButton.interactable = on;
        }
    }
}
