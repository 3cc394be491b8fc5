namespace Kettlemoor.Engine.Backend;

/// <summary>The audio of a machine without a sound device: every call is accepted and nothing is heard.</summary>
public sealed class SilentAudio : IAudioBackend
{
    private int nextHandle = 1;

    public bool HasDevice => false;

    public void LoadClip(string id, short[] samples, int sampleRate)
    {
    }

    public void PlayOneShot(string id, float volume, float pitch = 1f)
    {
    }

    public int StartLoop(string id, float volume, float pitch = 1f) => nextHandle++;

    public void SetLoopVolume(int handle, float volume)
    {
    }

    public void SetLoopPitch(int handle, float pitch)
    {
    }

    public void PauseLoop(int handle, bool paused)
    {
    }

    public void StopLoop(int handle)
    {
    }

    public void Update()
    {
    }
}
