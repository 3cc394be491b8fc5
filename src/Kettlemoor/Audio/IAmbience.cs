namespace Kettlemoor.Audio;

/// <summary>The café's crowd sounds, as the audio manager switches them with the ambience volume.</summary>
public interface IAmbience
{
    void pauseAllAudio();

    void resumeAllAudio();
}
