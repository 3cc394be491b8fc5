/*
 * Passes slider changes to the audio manager as music volume, or nowhere without one; the stored
 * level is read statically.
 */
using Kettlemoor.Audio;

namespace Kettlemoor.Screens;

public sealed class MusicVolumeAdjuster : VolumeAdjuster
{
    public void SetMusicVolume(float vol) => audio?.SetMusicVolume(vol, true);

    protected override float StoredVolume() => AudioManager.GetMusicVolume();

    protected override void OnSliderChanged(float volume) => SetMusicVolume(volume);
}
