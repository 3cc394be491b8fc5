using Kettlemoor.Audio;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Screens;

/// <summary>The map's sounds, played by the audio manager; without one (the map started alone) the map is silent.</summary>
public static class MapSounds
{
    public const string MapPanelOpen = AudioSFX.SND_UI_MAP_PanelOpen;
    public const string GlobeLocation = AudioSFX.SND_FX_MAP_Globe_Location;
    public const string Reveal = AudioSFX.SND_SFX_MAP_Reveal;
    public const string ZoomToLocation = AudioSFX.SND_SFX_zoomtolocation;
    public const string UnlockStart = AudioSFX.SND_SFX_MAP_Unlock_Start;
    public const string BoxPulseIn = AudioSFX.SND_SFX_MAP_Box_Pulse_In;
    public const string BoxPulseOut = AudioSFX.SND_SFX_MAP_Box_Pulse_Out;
    public const string Cheer = AudioSFX.SND_SFX_MAP_Cheer;
    public const string UnlockReveal = AudioSFX.SND_SFX_MAP_Unlock_Reveal;

    /// <summary>The globe's turning loop; the sound bank has no clip of it yet, so it stays silent.</summary>
    public const string GlobeRotation = "SND_FX_MAP_Globe_Rotation";

    public static void Play(string id) => AudioManager.Instance?.PlaySFX(id);

    public static void PlayMap() => AudioManager.Instance?.PlayMap();

    public static void PlayLocationUnlock() => AudioManager.Instance?.PlayLocationUnlock();

    public static void PanelOpen() => AudioManager.Instance?.PlayPanelOpenAudio();

    public static void PanelClose() => AudioManager.Instance?.PlayPanelCloseAudio();

    /// <summary>Ducks the café's music, effects and ambience while the map is loaded.</summary>
    public static void MapActive() => AudioManager.Instance?.MapActive();

    public static void MapInactive() => AudioManager.Instance?.MapInactive();
}
