/*
 * Displays a finished set's name and gold, with Show filling the labels and Continue closing the
 * popup; nothing is paid here.
 */
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>A complete set's reward: the set's name and the gold it paid (already added when this shows).</summary>
public sealed class PopupVipSetReward : BasePopupView<NoAction>
{
    public Text? collectionLabel;
    public Text? rewardAmountLabel;
    public Button? continueButton;

    public override bool AllowBackButton => true;

    /// <summary>
    /// A null reward returns early and leaves the labels and the button as they were.
    /// </summary>
    public void Show(string setId, VipConfig.VipSetReward? reward)
    {
        if (reward == null)
        {
            return;
        }

        // Off while the labels are written; EnableContinue switches it on again before this call
        // ends.
        SetContinue(false);
        if (rewardAmountLabel != null)
        {
            rewardAmountLabel.text = "+" + VipScreens.Number(reward.gold);
        }

        if (collectionLabel != null)
        {
            // The set id is both the text key and the fallback, so an untranslated set shows its
            // id.
            collectionLabel.text = VipScreens.Text(setId, setId);
        }

        EnableContinue();
    }

    public void EnableContinue() => SetContinue(true);

    public void Continue() => Dismiss(default);

    private void SetContinue(bool on)
    {
        if (continueButton != null)
        {
            continueButton.interactable = on;
        }
    }
}
