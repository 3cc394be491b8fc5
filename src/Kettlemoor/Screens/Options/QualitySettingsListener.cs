using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>
/// Shows its object only while the battery-save level is at most <see cref="maxBatterySaveLevel"/>: a café
/// decoration with 1 leaves the picture at strong saving.
/// </summary>
public sealed class QualitySettingsListener : MonoBehaviour
{
    public int maxBatterySaveLevel;

    /// <summary>The app root's battery-save level, found when this wakes unless a test set its own.</summary>
    public BatterySaveLevelController? battery;

    private BatterySaveLevelController? subscribed;

    protected override void Awake()
    {
        subscribed = battery ??= Registry.Find<BatterySaveLevelController>();
        if (subscribed != null)
        {
            subscribed.OnBatterySaveModeChanged += Apply;
            Apply(subscribed.BatterySaveLevel);
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnBatterySaveModeChanged -= Apply;
            subscribed = null;
        }
    }

    private void Apply(int level) => gameObject.SetActive(maxBatterySaveLevel >= level);
}
