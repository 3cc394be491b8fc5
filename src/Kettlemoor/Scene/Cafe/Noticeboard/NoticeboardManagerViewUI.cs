/*
 * Draws the turbo manager's tile from the seconds of boost left and the answer of
 * hasGoldenManager. It keeps no countdown of its own, so ShowBoostManagerButton has to be called
 * again for the time to move.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;

namespace Kettlemoor.Scene;

/// <summary>The turbo-manager tile: the "mg" offer or its time left, or the golden manager for good.</summary>
public sealed class NoticeboardManagerViewUI : MonoBehaviour
{
    public Button? button;
    public GameObject? managerBoost;
    public GameObject? permanentGoldenManager;
    public GameObject? managerBoostButton;
    public GameObject? managerBoostButtonDisabled;
    public Text? managerBoostTimeLeft;
    public Image? sparkles;

    /// <summary>
    /// Answers false while there is no game controller or corp. Being a field, it can be replaced
    /// by another source.
    /// </summary>
    public Func<bool> hasGoldenManager = () => GameController.Instance?.CafeCorp?.HasGoldenManager() ?? false;

    public void ShowBoostManagerButton(long timeLeftSeconds)
    {
        var golden = hasGoldenManager();
        NoticeboardAdCampaignViewUI.Show(permanentGoldenManager, golden);
        NoticeboardAdCampaignViewUI.Show(managerBoost, !golden);
        // The sparkles mark either state that is in force: the golden manager, or a boost with
        // more than zero seconds left.
        NoticeboardAdCampaignViewUI.Show(sparkles?.gameObject, golden || timeLeftSeconds > 0);
        var running = timeLeftSeconds > 0;
        NoticeboardAdCampaignViewUI.Show(managerBoostTimeLeft?.gameObject, running);
        NoticeboardAdCampaignViewUI.Show(managerBoostButtonDisabled, running);
        NoticeboardAdCampaignViewUI.Show(managerBoostButton, !running);
        if (running && managerBoostTimeLeft != null)
        {
            managerBoostTimeLeft.text = NoticeboardViewUI.TimeLeftAsString(timeLeftSeconds);
        }
    }

    /// <summary>
    /// Hides the empty time label until the first ShowBoostManagerButton.
    /// </summary>
    protected override void Awake() => NoticeboardAdCampaignViewUI.Show(managerBoostTimeLeft?.gameObject, false);
}
