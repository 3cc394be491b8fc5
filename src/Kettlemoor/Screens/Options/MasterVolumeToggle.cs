using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Screens;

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
