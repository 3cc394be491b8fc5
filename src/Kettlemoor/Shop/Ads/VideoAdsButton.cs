using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Shop;

/// <summary>
/// The watch-a-video button of an offer: it asks once a second whether its placement has a video and is
/// interactable only while one is there; a press disables it and tells the owning screen. Before the ad service
/// has built its manager the answer is "no video".
/// </summary>
public sealed class VideoAdsButton : MonoBehaviour
{
    public const float INTERVAL = 1.0f;

    public Button? button;
    public string placement = string.Empty;

    private double lastPollTime;

    public event Action<bool>? videoAvailabilityChanged;

    public event Action? buttonPressedAction;

    public void SetAdPlacement(string adPlacement) => placement = adPlacement ?? string.Empty;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();

        // Disabled before the first poll, so the poll of OnEnable (which comes first) is the answer that stays.
        if (button != null)
        {
            button.interactable = false;
            button.onClick.AddListener(OnClick);
        }
    }

    protected override void OnEnable() => Poll();

    protected override void Update()
    {
        if (Time.realtimeSinceStartupAsDouble - lastPollTime > INTERVAL)
        {
            Poll();
        }
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnClick);

    private void Poll()
    {
        lastPollTime = Time.realtimeSinceStartupAsDouble;
        var available = AdService.Instance?.Manager?.IsRewardedAvailable(placement) ?? false;
        if (button != null)
        {
            button.interactable = available;
        }

        videoAvailabilityChanged?.Invoke(available);
    }

    private void OnClick()
    {
        if (button != null)
        {
            button.interactable = false;
        }

        buttonPressedAction?.Invoke();
    }
}
