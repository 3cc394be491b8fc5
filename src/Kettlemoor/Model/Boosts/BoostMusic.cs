using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>The music's pitch, which the speed-up boost raises while it runs.</summary>
public interface IBoostMusic
{
    /// <summary>Sets the music's pitch, gliding there over a second with <paramref name="lerp"/>.</summary>
    void SetBackgroundMusicPitch(float pitch, bool lerp);
}

/// <summary>Where the boost controller finds the music; the audio manager registers itself here while it lives.</summary>
public static class BoostMusic
{
    static BoostMusic() => StaticReset.Register(() => Player = null);

    public static IBoostMusic? Player { get; private set; }

    public static void Register(IBoostMusic player) => Player = player ?? throw new ArgumentNullException(nameof(player));

    /// <summary>Leaves only when <paramref name="player"/> is the registered one.</summary>
    public static void Unregister(IBoostMusic player)
    {
        if (ReferenceEquals(Player, player))
        {
            Player = null;
        }
    }
}
