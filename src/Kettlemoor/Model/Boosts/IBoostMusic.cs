
namespace Kettlemoor.Model;

/// <summary>The music's pitch, which the speed-up boost raises while it runs.</summary>
public interface IBoostMusic
{
    /// <summary>Sets the music's pitch, gliding there over a second with <paramref name="lerp"/>.</summary>
    void SetBackgroundMusicPitch(float pitch, bool lerp);
}
