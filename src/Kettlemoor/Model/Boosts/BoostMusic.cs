using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>The music's pitch, which the speed-up boost raises while it runs.</summary>
public interface IBoostMusic
{
    /// <summary>Sets the music's pitch, gliding there over a second with <paramref name="lerp"/>.</summary>
    void SetBackgroundMusicPitch(float pitch, bool lerp);
}

/// <summary>Where the boost controller finds the music: the world's <see cref="IBoostMusic"/>, which the audio manager registers while it lives.</summary>
public static class BoostMusic
{
    public static IBoostMusic? Player => Registry.Find<IBoostMusic>();
}
