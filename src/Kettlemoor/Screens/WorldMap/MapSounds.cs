using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>What the map asks of the audio manager.</summary>
public interface IMapSounds
{
    /// <summary>Ducks the café's music, effects and ambience while the map is loaded.</summary>
    void MapActive();

    /// <summary>Brings the café's volumes back.</summary>
    void MapInactive();

    void PlaySFX(string id);
}

/// <summary>
/// Where the map finds the audio manager. Until one registers, the map is silent; the panel sounds go through the
/// interface sounds every popup uses.
/// </summary>
public static class MapSounds
{
    public const string Map = "SND_SFX_Map";
    public const string MapPanelOpen = "SND_UI_MAP_PanelOpen";
    public const string GlobeLocation = "SND_FX_MAP_Globe_Location";
    public const string Reveal = "SND_SFX_MAP_Reveal";
    public const string ZoomToLocation = "SND_SFX_zoomtolocation";
    public const string UnlockStart = "SND_SFX_MAP_Unlock_Start";
    public const string BoxPulseIn = "SND_SFX_MAP_Box_Pulse_In";
    public const string BoxPulseOut = "SND_SFX_MAP_Box_Pulse_Out";
    public const string Cheer = "SND_SFX_MAP_Cheer";
    public const string UnlockReveal = "SND_SFX_MAP_Unlock_Reveal";
    public const string LocationUnlock = "SND_SFX_Cheer";
    public const string GlobeRotation = "SND_FX_MAP_Globe_Rotation";

    static MapSounds() => StaticReset.Register(() => Player = null);

    public static IMapSounds? Player { get; private set; }

    public static void Register(IMapSounds player) => Player = player ?? throw new ArgumentNullException(nameof(player));

    /// <summary>Leaves only when <paramref name="player"/> is the registered one.</summary>
    public static void Unregister(IMapSounds player)
    {
        if (ReferenceEquals(Player, player))
        {
            Player = null;
        }
    }

    public static void Play(string id) => Player?.PlaySFX(id);

    public static void PanelOpen() => InterfaceSounds.Player?.PlayPanelOpenAudio();

    public static void PanelClose() => InterfaceSounds.Player?.PlayPanelCloseAudio();
}
