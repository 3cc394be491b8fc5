/*
 * Binds a slider to the stored sound-effects volume: the base class reads StoredVolume on waking
 * and sends changes through OnSliderChanged.
 */
using Kettlemoor.Audio;

namespace Kettlemoor.Screens;

public sealed class SFXVolumeAdjuster : VolumeAdjuster
{
    public void SetSFXVolume(float vol) => audio?.SetSFXVolume(vol, true);

    protected override float StoredVolume() => AudioManager.GetSFXVolume();

    protected override void OnSliderChanged(float volume) => SetSFXVolume(volume);
}
