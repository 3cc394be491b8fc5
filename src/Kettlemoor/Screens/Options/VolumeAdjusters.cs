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

public sealed class MusicVolumeAdjuster : VolumeAdjuster
{
    public void SetMusicVolume(float vol) => audio?.SetMusicVolume(vol, true);

    protected override float StoredVolume() => AudioManager.GetMusicVolume();

    protected override void OnSliderChanged(float volume) => SetMusicVolume(volume);
}

public sealed class SFXVolumeAdjuster : VolumeAdjuster
{
    public void SetSFXVolume(float vol) => audio?.SetSFXVolume(vol, true);

    protected override float StoredVolume() => AudioManager.GetSFXVolume();

    protected override void OnSliderChanged(float volume) => SetSFXVolume(volume);
}

public sealed class AmbienceVolumeAdjuster : VolumeAdjuster
{
    public void SetAmbienceVolume(float vol) => audio?.SetAmbienceVolume(vol, true);

    protected override float StoredVolume() => AudioManager.GetAmbienceVolume();

    protected override void OnSliderChanged(float volume) => SetAmbienceVolume(volume);
}

/// <summary>The master sound switch: on while the stored master volume is above the audio manager's floor.</summary>
public sealed class MasterVolumeToggle : MonoBehaviour
{
    /// <summary>The floor when there is no audio manager to ask.</summary>
    public const float DefaultMinVolume = 0.00001f;

    public Toggle? toggle;

    /// <summary>The audio manager, found when the toggle wakes unless a test set its own.</summary>
    public AudioManager? audio;

    protected override void Awake()
    {
        audio ??= AudioManager.Instance;
        toggle ??= GetComponent<Toggle>();
        if (toggle != null)
        {
            float floor = audio?.minVolume ?? DefaultMinVolume;
            toggle.SetIsOnWithoutNotify(AudioManager.GetMasterVolume() > floor);
            toggle.onValueChanged.AddListener(ToggleMasterVolume);
        }
    }

    protected override void OnDestroy() => toggle?.onValueChanged.RemoveListener(ToggleMasterVolume);

    public void ToggleMasterVolume(bool value) => audio?.ToggleMasterVolume(value);
}
