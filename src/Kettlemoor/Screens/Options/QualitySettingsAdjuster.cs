using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Screens;

/// <summary>
/// A slider from 0 to 2 that sets the battery-save level. Inverted, the slider's right end is full quality
/// (level 0), which is how the options show it: "more" to the right means a finer picture.
/// </summary>
public sealed class QualitySettingsAdjuster : MonoBehaviour
{
    public const int MaxLevel = 2;

    public Slider? slider;
    public bool treatAsInverted;

    /// <summary>Shows the level's name under the slider when set.</summary>
    public Text? levelLabel;

    /// <summary>The app root's battery-save level, found when this wakes unless a test set its own.</summary>
    public BatterySaveLevelController? battery;

    protected override void Awake()
    {
        battery ??= Registry.Find<BatterySaveLevelController>();
        slider ??= GetComponent<Slider>();
        slider?.onValueChanged.AddListener(SetBatterySaveMode);
    }

    protected override void OnDestroy() => slider?.onValueChanged.RemoveListener(SetBatterySaveMode);

    public void Setup(int currentBatterySaveIntensity)
    {
        slider?.SetValueWithoutNotify(treatAsInverted ? MaxLevel - currentBatterySaveIntensity : currentBatterySaveIntensity);
        ShowLevel(currentBatterySaveIntensity);
    }

    public void SetBatterySaveMode(float batterySaveIntensity)
    {
        int whole = (int)batterySaveIntensity;
        int level = Math.Clamp(treatAsInverted ? MaxLevel - whole : whole, 0, MaxLevel);
        var controller = battery;
        if (controller != null)
        {
            controller.BatterySaveLevel = level;
        }

        ShowLevel(level);
    }

    private void ShowLevel(int level)
    {
        if (levelLabel != null)
        {
            levelLabel.text = LevelName(level);
        }
    }

    public static string LevelName(int level) => level switch
    {
        0 => ScreenTexts.Of("battery_level_0", "Full quality"),
        1 => ScreenTexts.Of("battery_level_1", "Battery saving"),
        _ => ScreenTexts.Of("battery_level_2", "Strong saving"),
    };
}
