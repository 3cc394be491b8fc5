using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Audio;

/// <summary>
/// Plays sound effects by id through their bus: the world map's own sounds on "MapSFX", every other one on
/// "SFX". A bus can be muted; a muted bus plays nothing. An id nobody made is logged once and stays silent.
/// </summary>
public sealed class SoundGroups
{
    public const string SfxBus = "SFX";
    public const string MapSfxBus = "MapSFX";

    private readonly AudioMixer mixer;
    private readonly HashSet<string> mutedBuses = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public SoundGroups(AudioMixer mixer) => this.mixer = mixer;

    public bool IsBusMuted(string bus) => mutedBuses.Contains(bus);

    public void MuteBus(string bus) => mutedBuses.Add(bus);

    public void UnmuteBus(string bus) => mutedBuses.Remove(bus);

    /// <summary>The bus a sound plays on.</summary>
    public static string BusOf(string soundId) =>
        soundId.Contains("_MAP_", StringComparison.Ordinal) || soundId == QuorvaneGames.Kettlemoor.AudioSFX.SND_SFX_Map ? MapSfxBus : SfxBus;

    /// <summary>Plays a sound once at a share of its bus's volume.</summary>
    public void PlaySound(string soundId, float volume = 1f, float pitch = 1f)
    {
        var id = SoundBank.Resolve(soundId);
        if (id == null)
        {
            if (reportedMissing.Add(soundId))
            {
                Log.Warning($"[SoundGroups] There is no sound '{soundId}'; it stays silent.");
            }

            return;
        }

        var bus = BusOf(id);
        if (mutedBuses.Contains(bus))
        {
            return;
        }

        var gain = mixer.Gain(bus == MapSfxBus ? AudioMixer.MapSfx : AudioMixer.Sfx);
        Audio?.PlayOneShot(id, Math.Clamp(volume * gain, 0f, 1f), pitch);
    }

    private static IAudioBackend? Audio => GameHost.Current?.Backend.Audio;
}
