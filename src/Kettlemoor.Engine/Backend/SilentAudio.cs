namespace Kettlemoor.Engine.Backend;

/// <summary>
/// The audio of a machine without a sound device: every call is accepted and nothing is heard. It remembers
/// each clip's length and where each voice was put, so that music can be resumed and read back the same as
/// with a device; silence does not move on, so a voice stays where it was started or moved to.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly Dictionary<string, float> lengths = new();
    private readonly Dictionary<int, (string Clip, float Position)> voices = new();
    private int nextHandle = 1;

    public bool HasDevice => false;

    public void LoadClip(string id, short[] samples, int sampleRate)
    {
        if (samples.Length > 0 && sampleRate > 0)
        {
            lengths[id] = (float)samples.Length / sampleRate;
        }
    }

    /// <summary>Nothing is heard, so a clip's length is all there is to know: its samples are never needed.</summary>
    public bool DeclareClip(string id, float seconds)
    {
        if (seconds > 0f && float.IsFinite(seconds))
        {
            lengths[id] = seconds;
        }

        return true;
    }

    public float ClipLength(string id) => lengths.GetValueOrDefault(id);

    public void PlayOneShot(string id, float volume, float pitch = 1f)
    {
    }

    public int StartLoop(string id, float volume, float pitch = 1f) => nextHandle++;

    public int StartVoice(string id, float volume, float pitch = 1f)
    {
        var handle = nextHandle++;
        voices[handle] = (id, 0f);
        return handle;
    }

    public float GetVoicePosition(int handle) => voices.TryGetValue(handle, out var v) ? v.Position : 0f;

    public void SetVoicePosition(int handle, float seconds)
    {
        if (voices.TryGetValue(handle, out var v))
        {
            voices[handle] = (v.Clip, Math.Clamp(float.IsFinite(seconds) ? seconds : 0f, 0f, ClipLength(v.Clip)));
        }
    }

    public bool IsVoiceFinished(int handle) => false;

    public void SetLoopVolume(int handle, float volume)
    {
    }

    public void SetLoopPitch(int handle, float pitch)
    {
    }

    public void PauseLoop(int handle, bool paused)
    {
    }

    public void StopLoop(int handle) => voices.Remove(handle);

    public void Update()
    {
    }
}
