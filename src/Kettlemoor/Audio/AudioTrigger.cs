using Kettlemoor.Engine;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Audio;

/// <summary>Plays a sound chosen from the catalogue when an event it is wired to fires.</summary>
public sealed class AudioTrigger : MonoBehaviour
{
    public void PlayAudio(AudioSFX.SoundEffectName sound) => AudioManager.Instance?.PlaySFX(sound.ToString());
}
