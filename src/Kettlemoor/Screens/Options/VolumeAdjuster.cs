using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

/// <summary>
/// A slider bound to one of the stored player volumes: it starts at the stored value and every change is handed
/// to the audio manager with storing asked for. Without an audio manager a change is skipped.
/// </summary>
public abstract class VolumeAdjuster : MonoBehaviour
{
    public Slider? slider;

    /// <summary>The audio manager the adjuster talks to, found when it wakes unless a test set its own.</summary>
    public AudioManager? audio;

    protected override void Awake()
    {
        audio ??= AudioManager.Instance;
        slider ??= GetComponent<Slider>();
        if (slider != null)
        {
            // Without notifying: opening the options must not write the volumes back.
            slider.SetValueWithoutNotify(StoredVolume());
            slider.onValueChanged.AddListener(OnSliderChanged);
        }
    }

    protected override void OnDestroy() => slider?.onValueChanged.RemoveListener(OnSliderChanged);

    protected abstract float StoredVolume();

    protected abstract void OnSliderChanged(float volume);
}
