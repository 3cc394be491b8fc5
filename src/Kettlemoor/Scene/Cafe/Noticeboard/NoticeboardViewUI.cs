using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>
/// The café's noticeboard: the advertising-campaign tile and the turbo-manager tile. It only draws; the two
/// chalkboard boost controllers decide what it shows and handle its taps.
/// </summary>
public sealed class NoticeboardViewUI : MonoBehaviour
{
    public UnlockFlash? confetti;
    public NoticeboardAdCampaignViewUI? adCampaignViewUi;
    public NoticeboardManagerViewUI? noticeboardManagerViewUi;

    public Action? OnManagerBoostClick { get; set; }

    public Action? OnAdCampaignBoostClick { get; set; }

    public int ConfettiThrown { get; private set; }

    public void ShowBoostAdButton(long timeLeft) => adCampaignViewUi?.ShowBoostAdButton(timeLeft);

    public void ShowBoostManagerButton(long timeLeftSeconds) => noticeboardManagerViewUi?.ShowBoostManagerButton(timeLeftSeconds);

    public void ThrowConfetti()
    {
        ConfettiThrown++;
        AudioManager.Instance?.PlayUIAppear();
        confetti?.Play();
    }

    /// <summary>
    /// "1d 2h 0m 5s ": days when there are any, hours once days were written or when there are some, minutes once
    /// a larger part was written or when there are some, and always the seconds; every part ends with a blank.
    /// Empty for no time. The timer buttons write the same text (<see cref="TimeLeftText"/>).
    /// </summary>
    public static string TimeLeftAsString(long seconds) => TimeLeftText.TimeLeftAsString(seconds);

    protected override void Awake()
    {
        adCampaignViewUi?.button?.onClick.AddListener(AdTapped);
        noticeboardManagerViewUi?.button?.onClick.AddListener(ManagerTapped);
    }

    protected override void OnDestroy()
    {
        adCampaignViewUi?.button?.onClick.RemoveListener(AdTapped);
        noticeboardManagerViewUi?.button?.onClick.RemoveListener(ManagerTapped);
    }

    private void AdTapped()
    {
        var button = adCampaignViewUi?.button;
        if (button != null && button.interactable && ButtonManager.IsAllowed(button.gameObject))
        {
            OnAdCampaignBoostClick?.Invoke();
        }
    }

    private void ManagerTapped()
    {
        var button = noticeboardManagerViewUi?.button;
        if (button != null && ButtonManager.IsAllowed(button.gameObject))
        {
            OnManagerBoostClick?.Invoke();
        }
    }
}
