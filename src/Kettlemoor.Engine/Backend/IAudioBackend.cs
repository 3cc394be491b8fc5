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

    /// <summary>
    /// Registers a clip by its length before its samples exist, so that the samples can be made off the start-up's
    /// path: true where the backend can (it answers <see cref="ClipLength"/> at once, and a voice started meanwhile
    /// plays once <see cref="LoadClip"/> brings the samples); false where it wants the samples now.
    /// </summary>
    bool DeclareClip(string id, float seconds) => false;

    /// <summary>The length of a loaded clip in seconds; 0 for an id that was never loaded.</summary>
    float ClipLength(string id);

    /// <summary>Plays a clip once; volume 0..1, pitch 1 is normal.</summary>
    void PlayOneShot(string id, float volume, float pitch = 1f);

    /// <summary>Starts (or restarts) a looping voice playing a clip; returns a handle.</summary>
    int StartLoop(string id, float volume, float pitch = 1f);

    /// <summary>
    /// Starts a voice that plays a clip once from its start, can be read and moved in time and says when it has
    /// reached the clip's end (<see cref="IsVoiceFinished"/>); the handle works with the loop calls too.
    /// </summary>
    int StartVoice(string id, float volume, float pitch = 1f);

    /// <summary>Where a voice is in its clip, in seconds; 0 for an unknown handle.</summary>
    float GetVoicePosition(int handle);

    /// <summary>Moves a voice to a time in its clip (clamped to the clip).</summary>
    void SetVoicePosition(int handle, float seconds);

    /// <summary>True once a voice started with <see cref="StartVoice"/> has played to its clip's end.</summary>
    bool IsVoiceFinished(int handle);

    void SetLoopVolume(int handle, float volume);

    void SetLoopPitch(int handle, float pitch);

    void PauseLoop(int handle, bool paused);

    void StopLoop(int handle);

    /// <summary>Called once a frame to keep streams fed.</summary>
    void Update();
}
