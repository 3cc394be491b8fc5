using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>Where the boost controller finds the music: the world's <see cref="IBoostMusic"/>, which the audio manager registers while it lives.</summary>
public static class BoostMusic
{
    public static IBoostMusic? Player => Registry.Find<IBoostMusic>();
}
