/*
 * Passes slider changes to the audio manager as ambience volume, dropping them without one; the
 * stored level is read statically.
 */
using Kettlemoor.Audio;

namespace Kettlemoor.Screens;

public sealed class AmbienceVolumeAdjuster : VolumeAdjuster
{
    public void SetAmbienceVolume(float vol) => audio?.SetAmbienceVolume(vol, true);

    protected override float StoredVolume() => AudioManager.GetAmbienceVolume();

    protected override void OnSliderChanged(float volume) => SetAmbienceVolume(volume);
}
