namespace Kettlemoor.Engine.Backend;

/// <summary>
/// Sound output. Clips are mono 16-bit PCM that the game synthesises; a backend without a device
/// accepts every call and stays silent.
/// </summary>
public interface IAudioBackend
{
    bool HasDevice { get; }

    /// <summary>Registers a clip under an id (replacing an earlier one).</summary>
    void LoadClip(string id, short[] samples, int sampleRate);

    /// <summary>Plays a clip once; volume 0..1, pitch 1 is normal.</summary>
    void PlayOneShot(string id, float volume, float pitch = 1f);

    /// <summary>Starts (or restarts) a looping voice playing a clip; returns a handle.</summary>
    int StartLoop(string id, float volume, float pitch = 1f);

    void SetLoopVolume(int handle, float volume);

    void SetLoopPitch(int handle, float pitch);

    void PauseLoop(int handle, bool paused);

    void StopLoop(int handle);

    /// <summary>Called once a frame to keep streams fed.</summary>
    void Update();
}
